// A form that is never needed: for hosts that set up no consent form (tests, sandboxes). It asks nothing and
// leaves the decision to the game's own welcome panel.
namespace PupHouse.Services.Consent;

public sealed class OfflineConsentForm : IConsentForm
{
    public ConsentStatus status => ConsentStatus.NotRequired;

    public bool granted => true;

    public bool formAvailable => false;

    public void RequestUpdate(Action<ConsentStatus, string?> onUpdated) => onUpdated(ConsentStatus.NotRequired, null);

    public void LoadForm(Action<string?> onLoaded) => onLoaded("No consent form is needed here.");

    public void Show(Action<string?> onDismissed) => onDismissed(null);
}
