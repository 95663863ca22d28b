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
            int w = 10 + i * 7 % 90, h = 12 + i * 13 % 70;
            var pixels = new byte[w * h * 4];
            for (int p = 0; p < w * h; p++)
            {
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
            int w = 8 + i * 37 % 150, h = 10 + i * 53 % (i % 5 == 0 ? 300 : 60);
            UiAtlas.main.AddSprite("Mixed " + i, w, h, new byte[w * h * 4]);
            area += (w + 4) * (h + 4);
        }
        Assert.Equal(1, UiAtlas.main.pageCount);
    }

    [Fact]
    public void A_picture_larger_than_a_page_is_refused()
        => Assert.Throws<ArgumentException>(() => UiAtlas.main.AddSprite("Huge", UiAtlas.pageSize + 1, 4, new byte[(UiAtlas.pageSize + 1) * 16]));
}
