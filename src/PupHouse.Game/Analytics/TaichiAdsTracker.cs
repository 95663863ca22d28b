// Turns paid ad impressions into two milestone events: a revenue event each time the dollars earned since the
// last one reach a threshold, and an impression event every so many paid impressions. Reports may come from any
// thread and are only queued; the queue is drained once a frame on the main thread, where the sums grow, the
// events go out and the progress is stored (once a frame, so a restart loses at most what was queued).
using System.Collections.Concurrent;
using System.Globalization;
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Services;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Analytics;

/// <summary>
/// Awake claims the shared instance, checks the settings, loads the stored progress and only then
/// opens the gate for reports. RecordAdMobTaichiData converts a paid value to dollars and hands it
/// to RecordAdImpression, which filters and queues it. Update passes each queued record through
/// RevenueStep and ImpressionStep, which keep separate sums and restart independently, and both
/// send through SendThresholdEvent. Reporting threads touch only the queue and the initialized
/// flag; the sums have no lock, so code that changes them belongs on the main thread.
/// </summary>
public sealed class TaichiAdsTracker : Behaviour
{
    public static TaichiAdsTracker? Instance { get => StaticRef.Get<TaichiAdsTracker>(); set => StaticRef.Set(value); }

    /// <summary>One paid impression as queued; missing texts are empty.</summary>
    public readonly record struct ImpressionData(double RevenueUsd, string AdFormat, string AdNetwork, string AdUnitId, string Placement);

    /// <summary>
    /// While a switch is off, Update skips its step, so that half gathers nothing and its loaded
    /// progress stays as it was.
    /// </summary>
    public bool enableRevenueThreshold = true;
    public string revenueEventName = "taichi_revenue_android";
    public double revenueThresholdUsd = 0.1;
    public bool enableImpressionThreshold = true;
    public string impressionEventName = "taichi_impressions_android";
    public int impressionThreshold = 10;
    public bool enableDebugLogs = true;
    public Text? rc_text;
    public Text? curValue_txt;
    public Text? triger_txt;

    double revenueAccumulatorUsd;
    int impressionCount;
    /// <summary>
    /// Kept apart from revenueAccumulatorUsd although both add the same revenue, because each
    /// returns to zero when its own event fires.
    /// </summary>
    double impressionRevenueAccumulatorUsd;
    readonly ConcurrentQueue<ImpressionData> pendingImpressions = new();
    volatile bool initialized;
    /// <summary>
    /// Reused for both events: SendThresholdEvent overwrites all nine slots on each call, so the
    /// contents hold only until the next event.
    /// </summary>
    readonly KeyValuePair<string, object>[] eventParameters = new KeyValuePair<string, object>[9];

    public double revenueAccumulated => revenueAccumulatorUsd;
    public int impressionsCounted => impressionCount;

    protected override void Awake()
    {
        // When the claim fails, initialized stays false, so this instance drops reports and never
        // loads the stored progress.
        if (!StaticRef.ClaimPersistentOrDestroy(this)) return;
        ValidateSettings();
        LoadProgress();
        // Set last, so no report is accepted before the settings are checked and the sums loaded.
        initialized = true;
    }

    /// <summary>
    /// A bad threshold or name switches off only its own half; equal names switch off both. It runs
    /// once, from Awake, so later changes to these fields are not checked.
    /// </summary>
    void ValidateSettings()
    {
        if (revenueThresholdUsd <= 0)
        {
            Debug.LogError("[Taichi] Revenue threshold must be greater than zero.");
            enableRevenueThreshold = false;
        }
        if (impressionThreshold <= 0)
        {
            Debug.LogError("[Taichi] Impression threshold must be greater than zero.");
            enableImpressionThreshold = false;
        }
        if (!IsValidEventName(revenueEventName))
        {
            Debug.LogError("[Taichi] Invalid Firebase event name: " + revenueEventName);
            enableRevenueThreshold = false;
        }
        if (!IsValidEventName(impressionEventName))
        {
            Debug.LogError("[Taichi] Invalid Firebase event name: " + impressionEventName);
            enableImpressionThreshold = false;
        }
        if (string.Equals(revenueEventName, impressionEventName, StringComparison.Ordinal))
        {
            Debug.LogError("[Taichi] Revenue and impression event names must be different.");
            enableRevenueThreshold = enableImpressionThreshold = false;
        }
    }

    /// <summary>Not blank, at most 40 characters of letters, digits and "_", starting with a letter, not with the reserved "firebase_".</summary>
    public static bool IsValidEventName(string? name)
    {
        // The blank test comes first because name[0] needs at least one character.
        // "taichi_revenue_android" passes with 22 characters, while "2nd_event" fails on its
        // first.
        if (string.IsNullOrWhiteSpace(name) || name.Length > 40 || !char.IsLetter(name[0])) return false;
        if (name.StartsWith("firebase_", StringComparison.OrdinalIgnoreCase)) return false;
        foreach (char c in name)
            if (!char.IsLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    /// <summary>The ad manager's entry: a paid value in micro-units; only US dollars add revenue. Any thread.</summary>
    public void RecordAdMobTaichiData(AdPaidValue? value, string adType, string mediationNetwork, string adUnitId, string placement)
    {
        Debug.Log("AdVale triggered for :" + adType);
        // A missing value drops the whole impression, whereas a value of zero still counts as one.
        if (value is not { } paid)
        {
            Debug.LogWarning("[Taichi] AdMob AdValue was null.");
            return;
        }
        double revenue = 0;
        // 2,500 micros become 0.0025 dollars. Any other currency, or a null code, leaves revenue
        // at 0 and the record still goes on to advance the impression count.
        if (string.Equals(paid.currencyCode, "USD", StringComparison.OrdinalIgnoreCase)) revenue = paid.valueMicros / 1_000_000.0;
        else Debug.LogWarning("[Taichi] Non-USD paid event received: " + paid.currencyCode + ". Impression will be counted, but revenue will not be added.");
        RecordAdImpression(revenue, adType, mediationNetwork, adUnitId, placement);
    }

    /// <summary>Queues one impression for the next frame. Any thread.</summary>
    public void RecordAdImpression(double revenueUsd, string? adFormat, string? adNetwork, string? adUnitId, string? placement)
    {
        if (!initialized)
        {
            Debug.LogWarning("[Taichi] Tracker has not initialized yet. Impression ignored.");
            return;
        }
        // A rejected amount loses its impression too. One infinite amount would push a sum over
        // its threshold at once, and a negative one would undo earned progress; zero is accepted.
        if (!double.IsFinite(revenueUsd) || revenueUsd < 0)
        {
            Debug.LogWarning($"[Taichi] Invalid impression revenue ignored: {revenueUsd.ToString(CultureInfo.InvariantCulture)}");
            return;
        }
        pendingImpressions.Enqueue(new ImpressionData(revenueUsd, adFormat ?? "", adNetwork ?? "", adUnitId ?? "", placement ?? ""));
    }

    protected override void Update()
    {
        bool processed = false;
        // Runs until the queue is empty, so records that arrive during the loop are handled in the
        // same frame.
        while (pendingImpressions.TryDequeue(out var record))
        {
            if (enableRevenueThreshold) RevenueStep(record);
            if (enableImpressionThreshold) ImpressionStep(record);
            processed = true;
        }
        // One write to disk for the frame's records: a burst of reports costs one flush, not one each.
        if (processed) SaveProgress();
        if (rc_text is not null) rc_text.text = RcText();
        if (curValue_txt is not null) curValue_txt.text = CountText();
    }

    // The read-outs are written every frame but built only when what they show changes.
    (int threshold, string text) rcShown = (-1, "");
    (int count, int queued, bool enabled, string text) countShown = (-1, -1, false, "");

    string RcText()
    {
        if (rcShown.threshold != impressionThreshold || rcShown.text.Length == 0)
            rcShown = (impressionThreshold, "RC Value: " + impressionThreshold);
        return rcShown.text;
    }

    string CountText()
    {
        // Read once so that the comparison and the text agree. Update calls this after draining,
        // so a number above zero means reports arrived since.
        int queued = pendingImpressions.Count;
        if (countShown.count != impressionCount || countShown.queued != queued || countShown.enabled != enableImpressionThreshold || countShown.text.Length == 0)
            countShown = (impressionCount, queued, enableImpressionThreshold, $"Count: {impressionCount} | Queue: {queued} | Enabled: {enableImpressionThreshold}");
        return countShown.text;
    }

    /// <summary>
    /// Reaching the threshold exactly is enough. With a threshold of 0.1, a sum of 0.04 plus 0.07
    /// sends 0.11 and restarts at 0: the excess is already in the reported value, so it is not
    /// carried over. A single 0.35 impression therefore sends one event, not three.
    /// </summary>
    void RevenueStep(in ImpressionData record)
    {
        revenueAccumulatorUsd += record.RevenueUsd;
        if (revenueAccumulatorUsd < revenueThresholdUsd)
        {
            Diagnostic($"Revenue progress: ${revenueAccumulatorUsd:F6} / ${revenueThresholdUsd:F2}");
            return;
        }
        double value = revenueAccumulatorUsd;
        SendThresholdEvent(revenueEventName, value, "revenue", revenueThresholdUsd, 0, record);
        revenueAccumulatorUsd = 0;
        Diagnostic($"Revenue event fired: {revenueEventName}, value=${value:F6}");
    }

    void ImpressionStep(in ImpressionData record)
    {
        impressionCount++;
        impressionRevenueAccumulatorUsd += record.RevenueUsd;
        if (impressionCount < impressionThreshold)
        {
            Diagnostic($"Impression progress: {impressionCount} / {impressionThreshold}, revenue=${impressionRevenueAccumulatorUsd:F6}");
            return;
        }
        // The real count is reported, which can exceed the threshold: a stored count of 8 loaded
        // with a threshold of 5 fires on the next record with 9.
        int count = impressionCount;
        double value = impressionRevenueAccumulatorUsd;
        SendThresholdEvent(impressionEventName, value, "impression_count", impressionThreshold, count, record);
        impressionCount = 0;
        impressionRevenueAccumulatorUsd = 0;
        Diagnostic($"Impression event fired: {impressionEventName}, impressions={count}, value=${value:F6}");
    }

    /// <summary>
    /// The threshold is in dollars for the revenue event, which passes a count of 0, and in
    /// impressions for the other. The ad fields describe only the record that crossed the
    /// threshold, while value covers all those summed.
    /// </summary>
    void SendThresholdEvent(string name, double value, string type, double threshold, int count, in ImpressionData record)
    {
        eventParameters[0] = new("value", value);
        eventParameters[1] = new("currency", "USD");
        eventParameters[2] = new("threshold_type", type);
        eventParameters[3] = new("threshold_value", threshold);
        eventParameters[4] = new("impression_count", (long)count);
        eventParameters[5] = new("ad_format", Text100(record.AdFormat));
        eventParameters[6] = new("ad_network", Text100(record.AdNetwork));
        eventParameters[7] = new("ad_unit_id", Text100(record.AdUnitId));
        eventParameters[8] = new("placement", Text100(record.Placement));
        GameServices.analytics.LogEvent(name, eventParameters);
        if (curValue_txt is not null) curValue_txt.text = "Event Loged: True";
    }

    /// <summary>
    /// Exactly 100 characters pass unchanged and 130 are cut to the first 100.
    /// </summary>
    static string Text100(string text) => text.Length == 0 ? "unknown" : text.Length > 100 ? text[..100] : text;

    /// <summary>
    /// Missing or unreadable entries start at zero, and negative ones are raised to zero so they
    /// cannot delay the next event.
    /// </summary>
    void LoadProgress()
    {
        revenueAccumulatorUsd = Math.Max(0, ReadDouble(StoreKeys.taichiRevenueAccumulatorUsd));
        impressionCount = Math.Max(0, Prefs.GetInt(StoreKeys.taichiImpressionCount, 0));
        impressionRevenueAccumulatorUsd = Math.Max(0, ReadDouble(StoreKeys.taichiImpressionRevenueUsd));
        Diagnostic($"Loaded saved progress: revenue=${revenueAccumulatorUsd:F6}, impressions={impressionCount}, impression revenue=${impressionRevenueAccumulatorUsd:F6}");
    }

    void SaveProgress()
    {
        using (Prefs.WriteTogether())
        {
            // The round-trip format and invariant culture let ReadDouble restore the same number
            // even where the system writes a decimal comma.
            Prefs.SetString(StoreKeys.taichiRevenueAccumulatorUsd, revenueAccumulatorUsd.ToString("R", CultureInfo.InvariantCulture));
            Prefs.SetInt(StoreKeys.taichiImpressionCount, impressionCount);
            Prefs.SetString(StoreKeys.taichiImpressionRevenueUsd, impressionRevenueAccumulatorUsd.ToString("R", CultureInfo.InvariantCulture));
        }
        Prefs.Save();
    }

    /// <summary>Clears all progress (maintenance; nothing in the game calls it).</summary>
    public void ResetProgress()
    {
        // The fields must be cleared along with the keys, or the next SaveProgress would write the
        // old sums back. Records still queued are kept and count toward the new progress.
        revenueAccumulatorUsd = 0;
        impressionCount = 0;
        impressionRevenueAccumulatorUsd = 0;
        Prefs.DeleteKey(StoreKeys.taichiRevenueAccumulatorUsd);
        Prefs.DeleteKey(StoreKeys.taichiImpressionCount);
        Prefs.DeleteKey(StoreKeys.taichiImpressionRevenueUsd);
        Prefs.Save();
        Diagnostic("All threshold progress was reset.");
    }

    /// <summary>
    /// The finite check matters because double.TryParse accepts texts such as "NaN".
    /// </summary>
    static double ReadDouble(string key)
        => double.TryParse(Prefs.GetString(key, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : 0;

    void Diagnostic(string message)
    {
        if (enableDebugLogs) Debug.Log("[Taichi] " + message);
    }
}
