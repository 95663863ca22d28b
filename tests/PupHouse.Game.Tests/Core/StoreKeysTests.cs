/*
 * Checks the StoreKeys constants and the helpers that keep a double in the store as text.
 * SetDouble has to write text that does not depend on the culture and parses back to the same
 * value, while GetDouble returns zero for a missing or unreadable entry. The tests read and write
 * the same keys through Prefs to see the raw text.
 */
using System.Globalization;
using PupHouse.Engine.Storage;

namespace PupHouse.Game.Tests.Core;

public class StoreKeysTests : TemporaryStore
{
    /// <summary>
    /// The second value needs 17 significant digits, so shorter formatting would lose its last
    /// bits. The small and large ones show that exponent notation is kept too.
    /// </summary>
    [Theory]
    [InlineData(0.1, "0.1")]
    [InlineData(0.30000000000000004, "0.30000000000000004")]
    [InlineData(1234567.891, "1234567.891")]
    [InlineData(-2.5e-7, "-2.5E-07")]
    [InlineData(double.MaxValue, "1.7976931348623157E+308")]
    public void Revenue_is_kept_as_round_trip_text_with_a_point(double value, string text)
    {
        var saved = CultureInfo.CurrentCulture;
        // German text uses a comma for decimals, so culture-dependent formatting would store 0.1
        // as "0,1" and fail the comparison.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            StoreKeys.SetDouble(StoreKeys.taichiRevenueAccumulatorUsd, value);
            Assert.Equal(text, Prefs.GetString(StoreKeys.taichiRevenueAccumulatorUsd));
            Assert.Equal(value, StoreKeys.GetDouble(StoreKeys.taichiRevenueAccumulatorUsd));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// The last row guards against lenient parsing: with group separators allowed, invariant
    /// parsing would read "1,5" as 15 and not reject it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1,5")]
    public void Missing_or_unreadable_revenue_reads_zero(string? stored)
    {
        // The null row stores nothing and so covers the missing key.
        if (stored is not null) Prefs.SetString(StoreKeys.taichiImpressionRevenueUsd, stored);
        Assert.Equal(0, StoreKeys.GetDouble(StoreKeys.taichiImpressionRevenueUsd));
    }

    /// <summary>
    /// Values are saved under these exact strings, so changing one would make the existing entry
    /// unreachable.
    /// </summary>
    [Fact]
    public void The_direct_keys_are_the_stored_names()
        => Assert.Equal(
            new[] { "DressFirstTime", "UserConsent", "TAICHI_REVENUE_ACCUMULATOR_USD", "TAICHI_IMPRESSION_COUNT", "TAICHI_IMPRESSION_REVENUE_USD" },
            new[] { StoreKeys.dressFirstTime, StoreKeys.userConsent, StoreKeys.taichiRevenueAccumulatorUsd, StoreKeys.taichiImpressionCount, StoreKeys.taichiImpressionRevenueUsd });
}
