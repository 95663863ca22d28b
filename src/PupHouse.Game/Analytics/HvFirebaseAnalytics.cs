// The facade's provider for the event analytics: each kind of record becomes one named event with its
// parameters in the analytics sink (recorded only with the player's consent). Integer parameters go as 64-bit
// integers, texts as strings; a payload of another kind than the handler's sends nothing.
using PupHouse.Engine;
using PupHouse.Services;

namespace PupHouse.Game.Analytics;

/// <summary>
/// LevelRestart is not overridden, so the empty default of the base applies and a restart sends
/// nothing.
/// </summary>
public sealed class HvFirebaseAnalytics : HvAnalyticsBase<HvFirebaseAnalytics>
{
    public const string SuccessParameter = "success";

    /// <summary>
    /// One list reused by all sends. Each send must clear it first, or parameters of the previous
    /// event would go out again; the sink is handed this very list, so its contents hold only until
    /// the next send.
    /// </summary>
    readonly List<KeyValuePair<string, object>> parameters = new();

    /// <summary>
    /// Only the level number is sent; the additional data of the level handlers is not.
    /// </summary>
    public override void LevelStart(int levelNumber, Dictionary<string, object>? additionalData)
        => Send("level_start", ("level", (long)levelNumber));

    /// <summary>
    /// Completing level 7 sends level_up with success 1 and level 7.
    /// </summary>
    public override void LevelComplete(int levelNumber, Dictionary<string, object>? additionalData)
        => Send("level_up", (SuccessParameter, 1L), ("level", (long)levelNumber));

    /// <summary>
    /// Failing level 7 sends level_end with success 0 and level 7. Completion and failure thus
    /// differ in event name as well as in the flag.
    /// </summary>
    public override void LevelFailed(int levelNumber, Dictionary<string, object>? additionalData)
        => Send("level_end", (SuccessParameter, 0L), ("level", (long)levelNumber));

    public override void PowerUpUsed(PowerUpAnalyticsDataBase? data)
    {
        // The type test also turns away null, so nothing is sent then; the other payload handlers
        // rely on the same test.
        if (data is PowerUpAnalyticsData p)
            Send("power_up_used", ("power_up_name", p.powerUpName), ("number_of_time_used", (long)p.numberOfTimesUsed), ("level_number", (long)p.levelNumber));
    }

    public override void EconomyEvent(EconomyAnalyticsDataBase? data)
    {
        // The additional data is flattened into one text parameter, because its values can be of
        // any type.
        if (data is EconomyAnalyticsData e)
            Send("economy_event", ("product_id", e.productId), ("purchase_name", e.purchaseName), ("virtual_currency_name", e.virtualCurrencyName),
                ("virtual_currency_amount", (long)e.virtualCurrencyAmount), ("virtual_currency_type", e.virtualCurrencyType), ("additional_data", AdditionalText(e.additionalData)));
    }

    public override void LogEvent(LogEventAnalyticsDataBase? data)
    {
        if (data is LogEventAnalyticsData l) Send("log_event", ("log", l.log));
    }

    public override void UIInteraction(UIInteractionAnalyticsDataBase? data)
    {
        if (data is UIInteractionAnalyticsData u) Send("ui_interaction", ("ui_name", u.uiName), ("ui_action", u.uiAction));
    }

    public override void ShopEntered(ShopEnteredAnalyticsDataBase? data)
    {
        if (data is ShopEnteredAnalyticsData s)
            Send("shop_opened", ("shop_Id", s.shopId), ("shop_name", s.shopName), ("shop_type", s.shopType), ("additional_data", AdditionalText(s.AdditionalData)));
    }

    public override void Tutorial(TutorialDataBase? data)
    {
        // Only a map with int values passes; anything else returns before both the send and the
        // log line.
        if (data is not TutorialData<int> t) return;
        SendMap("tutorial", t.tutorialData);
        if (enableLogs) Debug.Log("Tutorial Step Called");
    }

    public override void DailyReward(DailyRewardDataBase? data)
    {
        if (data is not DailyRewardData<int> d) return;
        SendMap("daily_reward", d.dailyRewardData);
        if (enableLogs) Debug.Log("Daily Reward Called");
    }

    public override void CustomEvent(CustomEventDataBase? data)
    {
        // Only string values are accepted, so they need no conversion and go to the sink directly
        // instead of through SendMap.
        if (data is not CustomEventData<string> c) return;
        parameters.Clear();
        foreach (var (key, value) in c.customData) parameters.Add(new(key, value));
        // The event name comes from the record, not from a fixed text as in the other handlers.
        GameServices.analytics.LogEvent(c.eventName, parameters);
        if (enableLogs) Debug.Log("Custom Event Called");
    }

    /// <summary>
    /// The base requires both ad handlers; they are empty, so this provider reports no ad events.
    /// </summary>
    public override void AdImpression(Dictionary<string, object>? additionalData) { }

    public override void AdClick(Dictionary<string, object>? additionalData) { }

    /// <summary>A map's entries as a JSON array of key and value pairs; the empty string for none.</summary>
    static string AdditionalText(Dictionary<string, object>? map)
        => map is { Count: > 0 } ? HvJsonHelper.ToJson(map.Select(p => new KeyValuePair<string, string>(p.Key, Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture) ?? "")).ToArray()) : "";

    /// <summary>
    /// Sends each map entry as a parameter of its own: an entry "step" with value 3 becomes the
    /// parameter "step" with 3 as a 64-bit integer. An empty map still sends the event, without
    /// parameters.
    /// </summary>
    void SendMap(string name, Dictionary<string, int> map)
    {
        parameters.Clear();
        // The cast has to come before the value is stored as object; otherwise a 32-bit integer
        // would be boxed and reach the sink as such.
        foreach (var (key, value) in map) parameters.Add(new(key, (long)value));
        GameServices.analytics.LogEvent(name, parameters);
    }

    /// <summary>
    /// Parameters keep the order in which the caller lists them. Values are passed on as given, so
    /// callers cast integers to long themselves.
    /// </summary>
    void Send(string name, params (string key, object value)[] values)
    {
        parameters.Clear();
        foreach (var (key, value) in values) parameters.Add(new(key, value));
        GameServices.analytics.LogEvent(name, parameters);
    }
}
