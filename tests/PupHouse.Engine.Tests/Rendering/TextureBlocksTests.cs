/*
 * Checks textures that are filled block by block and can give up their pixel array. IsTexelFull
 * has to answer the same whether the pixels were kept, dropped before the writes or dropped after
 * them. Once they are gone, written blocks queue up with their bytes until ClearPendingBlocks
 * empties the queue.
 */
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.Tests.Rendering;

public class TextureBlocksTests
{
    // Opaque white, opaque red, half-transparent white, transparent.
    static readonly byte[][] texels = [[255, 255, 255, 255], [255, 0, 0, 255], [255, 255, 255, 128], [255, 255, 255, 0]];

    static byte[] Block(int width, int height, int seed)
    {
        var rgba = new byte[width * height * 4];
        // Since 7 leaves 3 when divided by 4, the index steps backwards through the four texels:
        // seed 0 gives 0, 3, 2, 1 and repeats.
        for (int i = 0; i < width * height; i++) texels[(i * 7 + seed) % texels.Length].CopyTo(rgba, i * 4);
        return rgba;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Which_texels_are_full_reads_the_same_with_the_pixels_kept_or_dropped(bool dropFirst)
    {
        var kept = Texture2D.Blank(70, 40);
        var dropped = Texture2D.Blank(70, 40);
        if (dropFirst) dropped.DropPixels();
        // The third block overwrites part of the first and the fourth part of the second, so older
        // answers must be replaced; the second ends exactly in the far corner.
        foreach (var (x, y, w, h, seed) in new[] { (0, 0, 13, 9, 0), (60, 30, 10, 10, 1), (5, 5, 20, 3, 2), (64, 0, 6, 40, 3) })
        {
            kept.WriteBlock(x, y, w, h, Block(w, h, seed));
            dropped.WriteBlock(x, y, w, h, Block(w, h, seed));
        }
        if (!dropFirst) dropped.DropPixels();
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 70; x++)
                foreach (bool white in new[] { false, true })
                    Assert.True(kept.IsTexelFull(x, y, white) == dropped.IsTexelFull(x, y, white), $"texel ({x}, {y}), white {white}");
        Assert.True(kept.IsTexelFull(0, 0, white: true));
        // Here x = 5 and y = 20 in the fourth block, so i = 125 and (125 * 7 + 3) % 4 = 2, the
        // half-transparent white.
        Assert.False(kept.IsTexelFull(69, 20, white: false));
    }

    [Fact]
    public void Blocks_written_after_the_pixels_went_wait_with_their_bytes_until_taken()
    {
        var texture = Texture2D.Blank(64, 64);
        texture.WriteBlock(0, 0, 4, 4, Block(4, 4, 0));
        Assert.Equal(0, texture.pendingBlockCount);
        texture.DropPixels();
        Assert.False(texture.keepsPixels);
        Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));

        var a = Block(3, 2, 1);
        var b = Block(5, 7, 2);
        texture.WriteBlock(10, 20, 3, 2, a);
        // 59 + 5 and 57 + 7 both reach 64 exactly, the last position that still fits.
        texture.WriteBlock(59, 57, 5, 7, b);
        Assert.Equal(2, texture.pendingBlockCount);
        Assert.Equal(a, texture.PendingBlock(0, out int x, out int y, out int w, out int h).ToArray());
        Assert.Equal((10, 20, 3, 2), (x, y, w, h));
        Assert.Equal(b, texture.PendingBlock(1, out x, out y, out w, out h).ToArray());
        Assert.Equal((59, 57, 5, 7), (x, y, w, h));
        texture.ClearPendingBlocks();
        Assert.Equal(0, texture.pendingBlockCount);
    }

    [Theory]
    [InlineData(-1, 0, 4, 4)]
    [InlineData(61, 0, 4, 4)]
    [InlineData(0, 62, 4, 4)]
    public void A_block_outside_the_picture_is_refused(int x, int y, int w, int h)
    {
        var texture = Texture2D.Blank(64, 64);
        // The byte array has the right size, so only the position can be refused, as in 61 + 4 =
        // 65 > 64.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.WriteBlock(x, y, w, h, new byte[w * h * 4]));
    }

    [Fact]
    public void A_picture_not_written_in_blocks_keeps_its_pixels()
        => Assert.Throws<InvalidOperationException>(() => new Texture2D(8, 8).DropPixels());
}
