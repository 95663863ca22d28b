// The attribution reporter of paid ad impressions: the ad manager hands it the paid value of the standard and
// medium-rectangle banners, the interstitial, the rewarded video and the app-open ad; it reads which source
// served the ad and reports the impression to the attribution partner. Main thread.
using PupHouse.Engine;
using PupHouse.Game.Ads;
using PupHouse.Services;
using PupHouse.Services.Ads;
using PupHouse.Services.Attribution;

namespace PupHouse.Game.Analytics;

public sealed class SolarEngineCallScript : Behaviour
{
    public static SolarEngineCallScript? instance { get => StaticRef.Get<SolarEngineCallScript>(); set => StaticRef.Set(value); }

    public string appKey_android = "simulated-app-key";
    public string appKey_ios = "simulated-app-key";
    public string AppKey = "";

    protected override void Start()
    {
        StaticRef.ClaimPersistentKeepDuplicates(this);
        AppKey = appKey_android;
        Invoke(nameof(InitSDK), 2f);
    }

    public void InitSDK()
    {
        Debug.Log("attribution: init with the app key");
        GameServices.attribution.Initialize(AppKey);
    }

    /// <summary>Reports one paid impression; nothing is sent when the ad's source is unknown.</summary>
    public void HandleAdPaidEvent(AdPaidValue value, AdType adType, int adNumber)
    {
        Debug.Log($"attribution: paid value {value.valueMicros} micros");
        if (GetResponseInfo(adType) is not { } info) return;
        double ecpm = value.valueMicros / 1000.0;
        var record = new AdImpression(info.adSourceName, "admob", info.adSourceInstanceId, info.adSourceId, adNumber, ecpm, value.currencyCode, rendered: true);
        Debug.Log("impression attributes ecpm" + ecpm);
        GameServices.attribution.ReportAdImpression(record);
    }

    AdResponseInfo? GetResponseInfo(AdType adType)
    {
        var ads = AdsManager_AdMob.ins;
        switch (adType)
        {
            case AdType.RectBanner: return ads?.bannerView_MidRec?.responseInfo;
            case AdType.Reward: return ads?.rewardedAd?.responseInfo;
            case AdType.AppOpen: return ads?.appOpenAd?.responseInfo;
            case AdType.Interstitial: return ads?.interstitialAds?.responseInfo;
            case AdType.Banner: return ads?.bannerView_Simple?.responseInfo;
            default:
                Debug.LogWarning("GetResponseInfo not implemented for ad type: " + adType);
                return null;
        }
    }
}
