// This build has no ad network: nothing is shown, no reward is granted, and each request says so in the log.
using PupHouse.Engine;

namespace PupHouse.Services.Ads;

public sealed class OfflineAds : IAdNetwork
{
    public bool ShowInterstitial()
    {
        Debug.Log("Interstitial requested");
        return false;
    }

    public void ShowRewarded(Action onRewarded) => Debug.Log("Rewarded clip requested: no ad network, no reward");
}
