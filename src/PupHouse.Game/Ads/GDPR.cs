// The privacy-consent flow: update the consent information, load the form and, while consent is required, show
// it; after each dismissal the form is loaded again, so it comes back until it is answered. Errors are logged
// and end the flow for this run; the game goes on. The answer decides, with the welcome panel's, whether
// analytics are recorded.
using PupHouse.Engine;
using PupHouse.Services;
using PupHouse.Services.Consent;

namespace PupHouse.Game.Ads;

public sealed class GDPR : Behaviour
{
    protected override void Start() => GameServices.consent.RequestUpdate(OnUpdated);

    void OnUpdated(ConsentStatus status, string? error)
    {
        if (error is not null)
        {
            Debug.LogError("Consent information update failed: " + error);
            return;
        }
        if (GameServices.consent.formAvailable) GameServices.consent.LoadForm(OnFormLoaded);
    }

    void OnFormLoaded(string? error)
    {
        if (error is not null)
        {
            Debug.LogError("Consent form failed to load: " + error);
            return;
        }
        if (GameServices.consent.status == ConsentStatus.Required) GameServices.consent.Show(OnDismissed);
    }

    void OnDismissed(string? error)
    {
        if (error is not null)
        {
            Debug.LogError("Consent form failed to show: " + error);
            return;
        }
        UserConsent.ApplyStoredAnswer();
        GameServices.consent.LoadForm(OnFormLoaded);
    }
}
