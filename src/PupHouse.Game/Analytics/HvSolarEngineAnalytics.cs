// The facade's provider for the attribution partner: it starts the partner with the app key and hands it the
// facade's ad impressions. Ad clicks the partner does not take: that handler throws, and the bus logs it and
// goes on to the other providers.
using PupHouse.Engine;
using PupHouse.Services;
using PupHouse.Services.Attribution;

namespace PupHouse.Game.Analytics;

public sealed class HvSolarEngineAnalytics : HvAnalyticsBase<HvSolarEngineAnalytics>
{
    /// <summary>
    /// Read once, in Start; a change after that has no effect on the partner.
    /// </summary>
    public string appKey = "simulated-app-key";

    /// <summary>
    /// Runs the start of the base class first, then hands over the key.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        Debug.Log("attribution: init with the app key");
        GameServices.attribution.Initialize(appKey);
    }

    /// <summary>
    /// A null map reports nothing. Otherwise an impression is always reported, with a default for
    /// each entry that is missing or of another type.
    /// </summary>
    public override void AdImpression(Dictionary<string, object>? map)
    {
        if (map is null) return;
        // The type tests are exact and convert nothing: an eCPM of 1.5 stored as double is
        // reported as 1.5, but stored as float it fails the test and becomes 0. In the same way
        // the ad type must be a boxed int, and rendered counts only as a boxed true.
        var record = new AdImpression(
            Text(map, HvAnalyticsConstants.Keys.AdPlatformKey),
            Text(map, HvAnalyticsConstants.Keys.MediationPlatformKey),
            "",
            Text(map, HvAnalyticsConstants.Keys.AdIdKey),
            map.TryGetValue(HvAnalyticsConstants.Keys.AdTypeKey, out var type) && type is int t ? t : 0,
            map.TryGetValue(HvAnalyticsConstants.Keys.AdECPMKey, out var ecpm) && ecpm is double d ? d : 0,
            Text(map, HvAnalyticsConstants.Keys.CurrenctyTypeKey),
            map.TryGetValue(HvAnalyticsConstants.Keys.IsRenderedKey, out var rendered) && rendered is true);
        GameServices.attribution.ReportAdImpression(record);
    }

    public override void AdClick(Dictionary<string, object>? additionalData)
        => throw new NotSupportedException("The attribution partner takes no ad clicks.");

    /// <summary>
    /// Gives the empty string for a missing key, a null or a value that is not a string; a number
    /// such as 42 is not turned into text.
    /// </summary>
    static string Text(Dictionary<string, object> map, string key) => map.TryGetValue(key, out var v) ? v as string ?? "" : "";

    /// <summary>
    /// These handlers are empty because the base declares them abstract. With the level defaults
    /// empty too, impressions are the only events that reach the partner from here.
    /// </summary>
    public override void Tutorial(TutorialDataBase? tutorialData) { }

    public override void DailyReward(DailyRewardDataBase? dailyRewardData) { }

    public override void CustomEvent(CustomEventDataBase? customEventData) { }

    public override void PowerUpUsed(PowerUpAnalyticsDataBase? powerUpAnalyticsData) { }

    public override void EconomyEvent(EconomyAnalyticsDataBase? economyAnalyticsData) { }

    public override void LogEvent(LogEventAnalyticsDataBase? logEventAnalyticsData) { }

    public override void UIInteraction(UIInteractionAnalyticsDataBase? uiInteractionAnalyticsData) { }

    public override void ShopEntered(ShopEnteredAnalyticsDataBase? shopEnteredAnalyticsData) { }
}
