// The additional remote entries: each read as its type; a value that is not of that type keeps the entry's
// default, with one warning.
using System.Globalization;
using PupHouse.Engine;
using PupHouse.Services.RemoteSettings;

namespace PupHouse.Game.Analytics;

public sealed partial class RC_Manager
{
    /// <summary>
    /// Called by Feed after the thresholds are cached and before IsReady is set, so whoever waits
    /// for IsReady finds the entries in the cache.
    /// </summary>
    void ReadEntries(IRemoteSettings settings)
    {
        foreach (var entry in remoteConfigEntries)
        {
            // The threshold keys are skipped because Feed has already checked and cached them; an
            // entry with the same key would overwrite that value without the check for a positive
            // number.
            if (string.IsNullOrWhiteSpace(entry.key) || entry.key == RevenueThresholdKey || entry.key == ImpressionThresholdKey) continue;
            var value = settings.Get(entry.key);
            if (!TryRead(entry.type, value.text, out var read))
            {
                Debug.LogWarning($"[RemoteConfig] Invalid value for {entry.key} ({entry.type}): \"{value.text}\". Keeping the default.");
                // After a failed read the out value is only an empty text, so it must be replaced
                // before caching.
                read = DefaultValue(entry);
            }
            // Cached as a boxed value of the entry's own type. An Int entry with text "5" is found
            // by Get<int>, while Get<long> returns its fallback.
            cachedValues[entry.key] = read;
            Log($"{entry.key} = {Convert.ToString(read, CultureInfo.InvariantCulture)} | Type: {entry.type} | Source: {value.source}");
        }
    }

    /// <summary>The value in force for <paramref name="key"/>, or <paramref name="fallback"/> before the first feed or for a key of another type.</summary>
    public T Get<T>(string key, T fallback) => cachedValues.TryGetValue(key, out var v) && v is T typed ? typed : fallback;

    /// <summary>
    /// Reads text independently of the device's language. A case whose guard fails ends in the
    /// default branch: "12.5" for an Int entry gives false.
    /// </summary>
    static bool TryRead(RCValueType type, string text, out object value)
    {
        var inv = CultureInfo.InvariantCulture;
        value = "";
        switch (type)
        {
            case RCValueType.Int when int.TryParse(text, NumberStyles.Integer, inv, out int i): value = i; return true;
            case RCValueType.Long when long.TryParse(text, NumberStyles.Integer, inv, out long l): value = l; return true;
            // The finite check is needed because parsing also accepts "NaN", and text too large
            // for a float, such as "1e99", becomes infinity.
            case RCValueType.Float when float.TryParse(text, NumberStyles.Float, inv, out float f) && float.IsFinite(f): value = f; return true;
            case RCValueType.Double when double.TryParse(text, NumberStyles.Float, inv, out double d) && double.IsFinite(d): value = d; return true;
            // Accepts "true" and "false" in any letter case; "1" or "yes" is invalid.
            case RCValueType.Bool when bool.TryParse(text, out bool b): value = b; return true;
            case RCValueType.String: value = text; return true;
            default: return false;
        }
    }

    /// <summary>
    /// The arms have no common type, so each value is boxed as its own type and an int stays an
    /// int, which Get relies on. The last arm covers String and any undefined type.
    /// </summary>
    static object DefaultValue(RemoteConfigEntry entry) => entry.type switch
    {
        RCValueType.Int => entry.defaultInt,
        RCValueType.Long => entry.defaultLong,
        RCValueType.Float => entry.defaultFloat,
        RCValueType.Double => entry.defaultDouble,
        RCValueType.Bool => entry.defaultBool,
        _ => entry.defaultString,
    };

    /// <summary>
    /// Text form of the default, which RegisterDefaults registers. It uses the invariant culture so
    /// that TryRead can parse it again; a bool is lowered from "True" to "true".
    /// </summary>
    static string DefaultText(RemoteConfigEntry entry) => Convert.ToString(DefaultValue(entry), CultureInfo.InvariantCulture) is { } text
        ? (entry.type == RCValueType.Bool ? text.ToLowerInvariant() : text)
        : "";
}
