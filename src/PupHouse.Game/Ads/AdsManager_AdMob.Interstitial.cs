// The interstitial: held back until 30 s of game time have passed since the last one (or an app-open
// impression); a request that finds none loaded only loads one. Reloaded when closed.
using PupHouse.Engine;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Ads;

public sealed partial class AdsManager_AdMob
{
    public void LoadInterstitialAds()
    {
        PrintStatus("Requesting Interstitial ad.");
        interstitialAds?.Destroy();
        interstitialAds = null;
        network.Load(AdFormat.Interstitial, interstitialIDs, (ad, error) =>
        {
            if (ad is null)
            {
                PrintStatus(error is null ? "Interstitial ad failed to load." : "Interstitial ad failed to load with error: " + error);
                return;
            }
            PrintStatus("Interstitial ad loaded.");
            ad.opened += () => PrintStatus("Interstitial ad opening.");
            ad.closed += () =>
            {
                PrintStatus("Interstitial ad closed.");
                network.RunOnMainThread(LoadInterstitialAds);
            };
            ad.impression += () => network.RunOnMainThread(() => PrintStatus("Interstitial ad recorded an impression."));
            ad.clicked += () => PrintStatus("Interstitial ad recorded a click.");
            ad.failedToShow += e => PrintStatus("Interstitial ad failed to show with error: " + e);
            OnPaid(ad, "INTERSTITIAL", interstitialIDs, AdType.Interstitial, "Interstitial ad received a paid event.");
            network.RunOnMainThread(() => interstitialAds = ad);
        });
    }

    /// <summary>Shows a loaded interstitial once the spacing has passed; otherwise nothing, or a load. Main thread.</summary>
    public void ShowInterstitial()
    {
        if (timer <= interstitialSpacing) return;
        if (IsInterstitialReady())
        {
            interstitialAds!.Show();
            timer = 0f;
            Debug.Log("Showing interstitial");
            return;
        }
        LoadInterstitialAds();
        Debug.Log("Else: Inter failed to show");
    }

    public bool IsInterstitialReady() => interstitialAds is { } ad && ad.CanShow();
}
