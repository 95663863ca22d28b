/*
 * Holds ShortNumber.Format to its edges: plain digits up to 99,999, then K, M or B with a decimal
 * only where needed, so 999,999,999 gives 999.9M and not 1B.
 */
using PupHouse.Game.Presentation;

namespace PupHouse.Game.Tests.Presentation;

public class ShortNumberTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(99_999, "99999")]
    [InlineData(100_000, "100K")]
    [InlineData(838_900_000, "838.9M")]
    // One short of a target never reads as the target itself.
    [InlineData(976_562_499, "976.5M")]
    [InlineData(999_999_999, "999.9M")]
    [InlineData(int.MaxValue, "2.1B")]
    [InlineData(-150_000, "-150K")]
    public void Large_amounts_are_written_short_and_rounded_down(long value, string shown) => Assert.Equal(shown, ShortNumber.Format(value));
}
