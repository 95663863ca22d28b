// Stored keys that their owners read and write directly rather than through DB.
using System.Globalization;
using PupHouse.Engine.Storage;

namespace PupHouse.Game;

/// <summary>Key names kept outside <see cref="DB"/>, and the two revenue figures stored as text. Main thread.</summary>
public static class StoreKeys
{
    /// <summary>int, default 0: 1 once the first-start dress-up values were written.</summary>
    public const string dressFirstTime = "DressFirstTime";

    /// <summary>int, default 0: 1 once the player accepted the consent panel.</summary>
    public const string userConsent = "UserConsent";

    /// <summary>string holding a double, default 0: revenue accumulated toward the revenue threshold.</summary>
    public const string taichiRevenueAccumulatorUsd = "TAICHI_REVENUE_ACCUMULATOR_USD";

    /// <summary>int, default 0: ad impressions counted toward the impression threshold.</summary>
    public const string taichiImpressionCount = "TAICHI_IMPRESSION_COUNT";

    /// <summary>string holding a double, default 0: revenue of the impressions counted so far.</summary>
    public const string taichiImpressionRevenueUsd = "TAICHI_IMPRESSION_REVENUE_USD";

    /// <summary>A double kept as text: 0 when the key is missing or its text does not parse under the invariant culture.</summary>
    public static double GetDouble(string key)
        => double.TryParse(Prefs.GetString(key, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>Writes the double as round-trip ("R") text under the invariant culture, so it reads back exactly.</summary>
    public static void SetDouble(string key, double value) => Prefs.SetString(key, value.ToString("R", CultureInfo.InvariantCulture));
}
