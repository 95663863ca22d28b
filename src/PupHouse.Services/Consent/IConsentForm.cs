namespace PupHouse.Services.Consent;

/// <summary>The privacy-consent form of the ad partners. Main thread; callbacks come on the main thread.</summary>
public interface IConsentForm
{
    ConsentStatus status { get; }

    /// <summary>True once the player allowed the data use the form asks about; false before an answer and after a refusal.</summary>
    bool granted { get; }

    /// <summary>Whether there is a form to load (after <see cref="RequestUpdate"/>).</summary>
    bool formAvailable { get; }

    /// <summary>Asks whether consent is needed here; <paramref name="onUpdated"/> gets the status, or an error text.</summary>
    void RequestUpdate(Action<ConsentStatus, string?> onUpdated);

    /// <summary>Loads the form; <paramref name="onLoaded"/> gets null, or an error text.</summary>
    void LoadForm(Action<string?> onLoaded);

    /// <summary>Shows the loaded form; <paramref name="onDismissed"/> runs when it is closed, with null or an error text.</summary>
    void Show(Action<string?> onDismissed);
}
