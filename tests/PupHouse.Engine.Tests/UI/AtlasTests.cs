/*
 * Checks how the UI atlas packs pictures into pages, grows a page and opens another, reading
 * texels back on the CPU without a window. xUnit makes a new instance of the class for each test,
 * so each one starts with its own HeadlessHost and an atlas that earlier tests have not filled.
 * The tests add sprites through UiAtlas.main and then look at the returned rect, the page texture
 * or the page count.
 */
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public sealed class AtlasTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_white_sprite_is_opaque_white_all_over()
    {
        var s = UiAtlas.main.whiteSprite;
        for (int y = 0; y < (int)s.rect.height; y++)
            for (int x = 0; x < (int)s.rect.width; x++)
                Assert.Equal(Color.white, s.texture.GetPixel((int)s.rect.x + x, (int)s.rect.y + y));
    }

    [Fact]
    public void Packed_sprites_keep_their_pixels_and_do_not_overlap()
    {
        var placed = new List<Engine.Rendering.Sprite>();
        for (int i = 0; i < 40; i++)
        {
            // The products are taken before the remainder, so widths run within 10 to 99 and
            // heights within 12 to 81. For i = 13 that gives 10 + 91 % 90 = 11 by 12 + 169 % 70 =
            // 41.
            int w = 10 + i * 7 % 90, h = 12 + i * 13 % 70;
            var pixels = new byte[w * h * 4];
            for (int p = 0; p < w * h; p++)
            {
                // Red carries the picture's number and green the position within it, so a texel
                // copied from the wrong picture or the wrong place shows up. The first picture is
                // 10×12, and its last texel has green 119.
                pixels[p * 4] = (byte)i;
                pixels[p * 4 + 1] = (byte)(p % 251);
                pixels[p * 4 + 3] = 255;
            }
            var s = UiAtlas.main.AddSprite("Test " + i, w, h, pixels);
            placed.Add(s);
            Assert.Equal(Color.FromBytes((byte)i, (byte)((w * h - 1) % 251), 0), s.texture.GetPixel((int)(s.rect.x + w - 1), (int)(s.rect.y + h - 1)));
        }
        for (int a = 0; a < placed.Count; a++)
            for (int b = a + 1; b < placed.Count; b++)
            {
                var ra = placed[a].rect;
                var rb = placed[b].rect;
                // The comparisons are strict, so rectangles that only touch along an edge do not
                // count as overlapping, and pictures on different pages cannot overlap.
                bool overlap = placed[a].texture == placed[b].texture && ra.x < rb.x + rb.width && rb.x < ra.x + ra.width && ra.y < rb.y + rb.height && rb.y < ra.y + ra.height;
                Assert.False(overlap, $"sprites {a} and {b} overlap");
            }
    }

    [Fact]
    public void Pictures_of_mixed_sizes_fill_most_of_a_page_before_another_is_made()
    {
        // Glyph-sized and panel-sized pictures in no helpful order, three quarters of a page in all.
        long area = 0;
        for (int i = 0; area < UiAtlas.pageSize * UiAtlas.pageSize * 3L / 4; i++)
        {
            // One picture in five may be tall, the rest stay under 70 rows: i = 1 gives 45×63, i =
            // 5 gives 43×275.
            int w = 8 + i * 37 % 150, h = 10 + i * 53 % (i % 5 == 0 ? 300 : 60);
            UiAtlas.main.AddSprite("Mixed " + i, w, h, new byte[w * h * 4]);
            // Counts four extra texels each way, so the three quarters include spacing around the
            // pictures: the first, 8×10, counts as 12×14 = 168.
            area += (w + 4) * (h + 4);
        }
        Assert.Equal(1, UiAtlas.main.pageCount);
    }

    [Fact]
    public void A_page_grows_taller_as_it_fills_and_keeps_what_it_held_where_it_was()
    {
        // Four texels, lower row first: the third one, with alpha 0, is read back at y + 1. It
        // shows that colour survives under zero alpha, while IsTexelFull rejects it.
        var early = UiAtlas.main.AddSprite("Early", 2, 2, [10, 20, 30, 255, 40, 50, 60, 255, 70, 80, 90, 0, 1, 2, 3, 255]);
        var page = early.texture;
        int rows = page.height;
        Assert.True(rows < UiAtlas.pageSize, "a page starts lower than its full height");
        while (page.height == rows) UiAtlas.main.AddSprite("Filler", 1000, 200, new byte[1000 * 200 * 4]);
        Assert.Equal(1, UiAtlas.main.pageCount);
        Assert.InRange(page.height, rows + 1, UiAtlas.pageSize);
        var (x, y) = ((int)early.rect.x, (int)early.rect.y);
        Assert.Equal(Color.FromBytes(10, 20, 30), page.GetPixel(x, y));
        Assert.Equal(Color.FromBytes(70, 80, 90, 0), page.GetPixel(x, y + 1));
        Assert.True(page.IsTexelFull(x, y, white: false));
        Assert.False(page.IsTexelFull(x, y + 1, white: false));
        // The rows added above are clear white, as the page was before anything went there.
        Assert.Equal(Color.FromBytes(255, 255, 255, 0), page.GetPixel(page.width - 1, page.height - 1));
        Assert.False(page.IsTexelFull(page.width - 1, page.height - 1, white: false));
        var top = UiAtlas.main.AddSprite("Top", 4, 4, Enumerable.Repeat((byte)255, 64).ToArray());
        Assert.True(top.rect.y + top.rect.height <= page.height);
    }

    [Fact]
    public void A_full_height_page_opens_another_rather_than_growing_past_it()
    {
        // Holds on to the first page, since the loop below ends only when a second one exists; by
        // then the first must have reached its full height.
        var first = UiAtlas.main.whiteSprite.texture;
        while (UiAtlas.main.pageCount == 1) UiAtlas.main.AddSprite("Filler", 2000, 300, new byte[2000 * 300 * 4]);
        Assert.Equal(UiAtlas.pageSize, first.height);
    }

    /// <summary>
    /// The array has the right length for its size, (pageSize + 1) × 4 texels × 4 bytes, so the
    /// refusal is about the width and not the data.
    /// </summary>
    [Fact]
    public void A_picture_larger_than_a_page_is_refused()
        => Assert.Throws<ArgumentException>(() => UiAtlas.main.AddSprite("Huge", UiAtlas.pageSize + 1, 4, new byte[(UiAtlas.pageSize + 1) * 16]));
}
