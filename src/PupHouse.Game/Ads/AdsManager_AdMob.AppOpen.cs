// The app-open ad: shown 7 s after start-up and on every return to the window. One that cannot show (it was
// shown already, or none loaded) loads a new one and asks for an interstitial instead; its impression holds
// interstitials back for 30 s.
using PupHouse.Engine;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Ads;

public sealed partial class AdsManager_AdMob
{
    public void ShowAppOpenAd()
    {
        try
        {
            if (appOpenAd is { } ad && ad.CanShow())
            {
                ad.Show();
                Debug.Log("Showing OpenAd number:with ID: " + appOpenID);
                return;
            }
            LoadAppOpen();
            ShowInterstitial();
        }
        catch (Exception e)
        {
            Debug.Log("Exception in ShowAppOpenAd: " + e.Message);
        }
    }

    public void DestroyAppOpenAd()
    {
        if (appOpenAd is null)
        {
            PrintStatus("No AppOpen is available to destroy");
            return;
        }
        appOpenAd.Destroy();
        appOpenAd = null;
    }

    void LoadAppOpen()
    {
        PrintStatus("Requesting App Open ad.");
        DestroyAppOpenAd();
        network.Load(AdFormat.AppOpen, appOpenID, (ad, error) =>
        {
            if (ad is null)
            {
                PrintStatus(error is null ? "App open ad failed to load." : "App open ad failed to load with error: " + error);
                return;
            }
            PrintStatus("App Open ad loaded. Please background the app and return.");
            ad.opened += () => PrintStatus("App open ad opened.");
            ad.closed += () => PrintStatus("App open ad closed.");
            ad.impression += () => network.RunOnMainThread(() =>
            {
                PrintStatus("App open ad recorded an impression.");
                timer = 0f;
            });
            ad.clicked += () => PrintStatus("App open ad recorded a click.");
            ad.failedToShow += e => PrintStatus("App open ad failed to show with error: " + e);
            OnPaid(ad, "APP_OPEN", appOpenID, AdType.AppOpen, "AppOpen ad received a paid event.");
            network.RunOnMainThread(() => appOpenAd = ad);
        });
    }
}
