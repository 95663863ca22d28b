namespace PupHouse.Services.Consent;

/// <summary>The privacy-consent form of the ad partners. Main thread; callbacks come on the main thread.</summary>
public interface IConsentForm
{
    ConsentStatus status { get; }

    /// <summary>Asks whether consent is needed here; <paramref name="onUpdated"/> gets the answer.</summary>
    void RequestUpdate(Action<ConsentStatus> onUpdated);

    /// <summary>Shows the form; <paramref name="onDismissed"/> runs when it is closed (at once when there is none to show).</summary>
    void Show(Action onDismissed);
}
