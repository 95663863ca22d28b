// Without ad partners there is no one to consent to: the form is never needed and closes at once.
namespace PupHouse.Services.Consent;

public sealed class OfflineConsentForm : IConsentForm
{
    public ConsentStatus status => ConsentStatus.NotRequired;

    public void RequestUpdate(Action<ConsentStatus> onUpdated) => onUpdated(ConsentStatus.NotRequired);

    public void Show(Action onDismissed) => onDismissed();
}
