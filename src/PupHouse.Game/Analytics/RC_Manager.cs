// Remote settings: registers the defaults (the revenue tracker's two thresholds and any additional entries),
// fetches a while after the start, then checks each value before using it. A threshold that is not a positive
// number (or a whole number of impressions) keeps the fallback, with one warning; so does an additional entry
// whose value is not of its type. The thresholds in force are handed to the revenue tracker.
using System.Globalization;
using PupHouse.Engine;
using PupHouse.Services;
using PupHouse.Services.RemoteSettings;

namespace PupHouse.Game.Analytics;

public sealed partial class RC_Manager : Behaviour
{
    public static RC_Manager? Instence { get => StaticRef.Get<RC_Manager>(); set => StaticRef.Set(value); }

    public enum RCValueType { Int = 0, Long = 1, Float = 2, Double = 3, Bool = 4, String = 5 }

    /// <summary>One additional remote setting with its default of each type; the one of <see cref="type"/> counts.</summary>
    public sealed class RemoteConfigEntry
    {
        public string key = "";
        public RCValueType type;
        public int defaultInt;
        public long defaultLong;
        public float defaultFloat;
        public double defaultDouble;
        public bool defaultBool;
        public string defaultString = "";
    }

    public float fetchDelaySeconds = 10f;
    public float retryDelaySeconds = 2f;
    public double taichiRevenueThresholdUsd = 0.1;
    public int taichiImpressionThreshold = 10;
    public string RevenueThresholdKey = "taichi_revenue_threshold_usd";
    public string ImpressionThresholdKey = "taichi_impression_threshold";
    public List<RemoteConfigEntry> remoteConfigEntries = new();
    public readonly Dictionary<string, object> cachedValues = new(StringComparer.Ordinal);
    public bool isFirebaseInitialized;
    public bool autoFetchEnabled;

    public bool IsReady { get; private set; }

    protected override void Awake()
    {
        StaticRef.ClaimPersistentOrDestroy(this);
    }

    protected override void Start()
    {
        if (Instence != this) return;
        // The local settings have nothing to resolve: they are ready at once.
        RegisterDefaults();
        Invoke(nameof(FetchStep), fetchDelaySeconds);
    }

    void RegisterDefaults()
    {
        var defaults = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [RevenueThresholdKey] = LocalRemoteSettings.Text(taichiRevenueThresholdUsd),
            [ImpressionThresholdKey] = taichiImpressionThreshold.ToString(CultureInfo.InvariantCulture),
        };
        foreach (var entry in remoteConfigEntries)
        {
            if (string.IsNullOrWhiteSpace(entry.key)) continue;
            if (!defaults.TryAdd(entry.key, DefaultText(entry)))
                Debug.LogWarning("[RemoteConfig] Duplicate key ignored: " + entry.key + ". Taichi keys are already handled by the existing Taichi setup.");
        }
        GameServices.remoteSettings.SetDefaults(defaults);
        isFirebaseInitialized = true;
        Log("Firebase initialized and Remote Config defaults are ready.");
    }

    /// <summary>Fetches and activates; before the settings are ready it tries again a little later.</summary>
    public void FetchStep()
    {
        if (!isFirebaseInitialized)
        {
            Log($"Fetch requested before Firebase initialization completed. Retrying in {retryDelaySeconds} seconds.");
            CancelInvoke(nameof(FetchStep));
            Invoke(nameof(FetchStep), retryDelaySeconds);
            return;
        }
        Log("Fetching Remote Config values...");
        GameServices.remoteSettings.FetchAndActivate(_ => Feed());
    }

    /// <summary>Reads the values in force, keeps what is valid and hands the thresholds to the tracker. Main thread.</summary>
    public void Feed()
    {
        var settings = GameServices.remoteSettings;
        var revenue = settings.Get(RevenueThresholdKey);
        var impressions = settings.Get(ImpressionThresholdKey);
        if (double.TryParse(revenue.text, NumberStyles.Float, CultureInfo.InvariantCulture, out double usd) && double.IsFinite(usd) && usd > 0)
            taichiRevenueThresholdUsd = usd;
        else
            Debug.LogWarning("[RemoteConfig] Invalid Taichi revenue threshold received. Keeping fallback value: " + taichiRevenueThresholdUsd.ToString(CultureInfo.InvariantCulture));
        if (long.TryParse(impressions.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long count) && count is >= 1 and <= int.MaxValue)
            taichiImpressionThreshold = (int)count;
        else
            Debug.LogWarning("[RemoteConfig] Invalid Taichi impression threshold received. Keeping fallback value: " + taichiImpressionThreshold);
        cachedValues[RevenueThresholdKey] = taichiRevenueThresholdUsd;
        cachedValues[ImpressionThresholdKey] = taichiImpressionThreshold;
        Log($"Taichi revenue threshold: ${taichiRevenueThresholdUsd.ToString("F4", CultureInfo.InvariantCulture)} | Source: {revenue.source}");
        Log($"Taichi impression threshold: {taichiImpressionThreshold} | Source: {impressions.source}");
        ApplyToTracker();
        ReadEntries(settings);
        IsReady = true;
        Log($"Remote Config data loaded. {cachedValues.Count} values cached.");
    }

    void ApplyToTracker()
    {
        var tracker = TaichiAdsTracker.Instance;
        if (tracker is null)
        {
            Debug.LogWarning("[RemoteConfig] TaichiAdsTracker was not found. Remote values remain available in RC_Manager.");
            return;
        }
        tracker.revenueThresholdUsd = taichiRevenueThresholdUsd;
        tracker.impressionThreshold = taichiImpressionThreshold;
        Log("Taichi thresholds applied directly to TaichiAdsTracker.");
    }

    static void Log(string message) => Debug.Log("[RemoteConfig] " + message);
}
