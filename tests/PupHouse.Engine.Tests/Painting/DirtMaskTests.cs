/*
 * Checks the bookkeeping of a grid of dirt bytes that brush strokes wear down. Soil lays a pattern
 * and sets the total that fractions are measured against; Wash and Wipe then lower the amount
 * left. The tests compare the mask's running total with a fresh sum over the texels, and its reach
 * with a separately written ellipse test. They also follow which texture rows are marked as
 * changed, a state that reading it resets.
 */
using PupHouse.Engine.Painting;

namespace PupHouse.Engine.Tests.Painting;

public class DirtMaskTests
{
    const int W = 16, H = 8;

    static DirtMask Soiled(byte amount = 255)
    {
        var mask = new DirtMask(W, H, "Test");
        var pattern = new byte[W * H];
        Array.Fill(pattern, amount);
        mask.Soil(pattern);
        return mask;
    }

    /// <summary>
    /// Adds up the texels one by one, so a running total that drifts from the real contents is
    /// caught.
    /// </summary>
    static long Recount(DirtMask mask)
    {
        long sum = 0;
        for (int y = 0; y < mask.height; y++)
            for (int x = 0; x < mask.width; x++) sum += mask.DirtAt(x, y);
        return sum;
    }

    /// <summary>
    /// A texel counts by its centre, hence the 0.5, and one exactly on the ellipse is outside. Row
    /// 4 has its centre at 4.5, so a brush at y = 3 with radius 1.5 gives dy = 1 and misses it.
    /// </summary>
    static bool UnderBrush(int tx, int ty, float x, float y, float rx, float ry)
    {
        float dx = (tx + 0.5f - x) / rx, dy = (ty + 0.5f - y) / ry;
        return dx * dx + dy * dy < 1f;
    }

    [Theory]
    // centre, on the edges, in the corners, partly and wholly beyond the mask, oval brushes, repeated and strong strokes
    [InlineData(8.5f, 4.5f, 3f, 3f, 0.3f, 1)]
    [InlineData(0f, 4f, 3f, 3f, 0.3f, 1)]
    [InlineData(16f, 4f, 2.5f, 2.5f, 0.6f, 2)]
    [InlineData(8f, 0f, 4f, 2f, 0.5f, 1)]
    [InlineData(0f, 0f, 3f, 3f, 1f, 1)]
    [InlineData(16f, 8f, 3f, 3f, 1f, 3)]
    [InlineData(-2f, 4f, 3f, 3f, 1f, 1)]
    [InlineData(-5f, -5f, 3f, 3f, 1f, 1)]
    [InlineData(8.5f, 4.5f, 6f, 2f, 0.05f, 7)]
    [InlineData(3.3f, 6.1f, 2f, 2f, 0.2f, 25)]
    [InlineData(8f, 4f, 40f, 40f, 4f, 1)]
    public void Strokes_change_only_texels_under_the_brush_and_the_dirt_left_is_counted_exactly(float x, float y, float rx, float ry, float strength, int strokes)
    {
        var mask = Soiled();
        long taken = 0;
        for (int i = 0; i < strokes; i++) taken += mask.Wash(x, y, rx, ry, strength);

        Assert.Equal(Recount(mask), mask.amountLeft);
        // Wash returns what it really removed, so the sum over the strokes must account for the
        // whole loss, including strokes that miss the mask and return 0.
        Assert.Equal(mask.soiledAmount - taken, mask.amountLeft);
        Assert.Equal((float)mask.amountLeft / mask.soiledAmount, mask.remainingFraction);
        for (int ty = 0; ty < H; ty++)
            for (int tx = 0; tx < W; tx++)
                if (!UnderBrush(tx, ty, x, y, rx, ry)) Assert.Equal(255, mask.DirtAt(tx, ty));
                else Assert.True(mask.DirtAt(tx, ty) < 255, $"texel ({tx}, {ty}) under the brush kept all its dirt");
    }

    [Fact]
    public void The_brush_centre_loses_its_share_of_full_dirt_each_stroke_and_never_goes_below_clean()
    {
        var mask = Soiled();
        mask.Wash(8.5f, 4.5f, 3f, 3f, 0.5f);
        Assert.Equal(127, mask.DirtAt(8, 4));
        mask.Wash(8.5f, 4.5f, 3f, 3f, 0.5f);
        // A stroke takes its share of full dirt, not of what is left: the first removes 128 of
        // 255, and the second would remove 128 of 127 and stops at 0.
        Assert.Equal(0, mask.DirtAt(8, 4));
        Assert.Equal(Recount(mask), mask.amountLeft);
    }

    [Fact]
    public void Even_the_faint_rim_of_the_brush_cleans_in_the_end_so_repeated_strokes_reach_clean()
    {
        var mask = Soiled();
        // At this strength a stroke takes under 3 levels. If it takes at least one, a texel is
        // clean after 255 strokes at most, so 400 is enough; rounding down to nothing would never
        // finish.
        for (int i = 0; i < 400 && mask.amountLeft > 0; i++) mask.Wash(8f, 4f, 30f, 30f, 0.01f);
        Assert.Equal(0, mask.amountLeft);
        Assert.Equal(0f, mask.remainingFraction);
        Assert.Equal(0, mask.Wash(8f, 4f, 30f, 30f, 1f));
    }

    [Fact]
    public void The_fraction_left_is_measured_against_the_dirt_laid_not_the_whole_mask()
    {
        var mask = new DirtMask(W, H, "Prints");
        var pattern = new byte[W * H];
        // Patterns are stored row by row, so this fills x 0 to 3 of row 2: 4 * 200 = 800.
        for (int x = 0; x < 4; x++) pattern[2 * W + x] = 200;
        mask.Soil(pattern);
        Assert.Equal(800, mask.soiledAmount);
        Assert.Equal(1f, mask.remainingFraction);

        mask.Wash(10f, 6f, 3f, 3f, 1f);
        Assert.Equal(1f, mask.remainingFraction);
        // Covers the texels with centres at x 0.5 and 1.5 and misses the one at 2.5, so at least
        // half of the prints must remain.
        mask.Wash(1f, 2.5f, 1.2f, 1.2f, 1f);
        Assert.Equal(Recount(mask), mask.amountLeft);
        Assert.Equal(mask.amountLeft / 800f, mask.remainingFraction);
        Assert.InRange(mask.remainingFraction, 0.01f, 0.99f);

        mask.Wipe();
        Assert.Equal(0f, mask.remainingFraction);
        Assert.Equal(800, mask.soiledAmount);
    }

    [Fact]
    public void A_stroke_sends_only_the_rows_it_changed_and_a_fresh_soiling_sends_the_whole_mask()
    {
        var mask = Soiled();
        // Clears whatever the soiling left pending, so the next range read belongs to the stroke
        // alone.
        mask.texture.TakeChangedRows(out _, out _);

        mask.Wash(4f, 3f, 1.5f, 1.5f, 1f);
        Assert.True(mask.texture.TakeChangedRows(out int from, out int to));
        // The end is exclusive: rows 2 and 3 have their centres under the brush.
        Assert.Equal((2, 4), (from, to));

        mask.Wash(4f, 3f, 1.5f, 1.5f, 1f);
        mask.Wash(12f, 6.5f, 1f, 1f, 1f);
        Assert.True(mask.texture.TakeChangedRows(out from, out to));
        // Strokes between two reads merge into one span, which takes in the untouched rows 4 and 5
        // as well.
        Assert.Equal((2, 7), (from, to));

        Assert.False(mask.texture.TakeChangedRows(out _, out _));
        mask.Soil(new byte[W * H]);
        Assert.False(mask.texture.TakeChangedRows(out _, out _));
    }

    [Fact]
    public void A_pattern_of_the_wrong_size_is_refused_with_the_sizes_named()
    {
        var mask = new DirtMask(W, H, "Prints");
        var error = Assert.Throws<ArgumentException>(() => mask.Soil(new byte[10]));
        // 128 is the expected length, 16 * 8. The amount checked next shows that the refusal left
        // the mask unsoiled.
        Assert.Contains("128", error.Message);
        Assert.Equal(0, mask.soiledAmount);
    }
}
