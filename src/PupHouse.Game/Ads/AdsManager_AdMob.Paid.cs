// Paid impressions go, on the main thread, to the revenue tracker and, for the formats with an attribution code,
// to the attribution reporter. (The managers are found through the host, which only the main thread knows.)
using PupHouse.Engine;
using PupHouse.Game.Analytics;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Ads;

public sealed partial class AdsManager_AdMob
{
    public const string mediationNetwork = "AdMob Mediation";

    /// <summary>Network thread: subscribes the forwarding of the ad's paid impressions; <paramref name="description"/> null writes the rewarded line.</summary>
    void OnPaid(ILoadedAd ad, string formatText, string adUnitId, AdType? attribution, string? description)
    {
        ad.paid += value => network.RunOnMainThread(() =>
        {
            TaichiAdsTracker.Instance?.RecordAdMobTaichiData(value, formatText, mediationNetwork, adUnitId, "");
            if (attribution is { } type) SolarEngineCallScript.instance?.HandleAdPaidEvent(value, type, (int)type);
            if (description is null) PrintStatus($"Rewarded ad paid (currency: {value.currencyCode}, value: {value.valueMicros})");
            else Debug.Log($"{description} (currency: {value.currencyCode}, value: {value.valueMicros})");
        });
    }
}
