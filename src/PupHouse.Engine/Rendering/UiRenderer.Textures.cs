// GPU copies of the textures the UI draws with, kept as long as the window. Atlas pages are updated in place
// (new glyphs), then their mipmaps are rebuilt, and after their first upload they keep no pixels of their own;
// other textures are updated in place when only a band of rows changed, else uploaded again.
using System.Runtime.InteropServices;
using PupHouse.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace PupHouse.Engine.Rendering;

public sealed partial class UiRenderer
{
    readonly Dictionary<Texture2D, (RlTexture gpu, int version)> uploaded = new();

    /// <summary>
    /// The UI's GPU copy of an atlas page, brought up to date; null for any other texture. World sprites cut from the
    /// atlas are drawn through it, so a page (16 MB with its mipmaps) is not held on the GPU a second time.
    /// </summary>
    internal uint? AtlasPageId(Texture2D texture) => UiAtlas.main.Holds(texture) ? TextureId(texture) : null;

    uint TextureId(Texture2D texture)
    {
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.version == texture.version) return entry.gpu.Id;
            var gpu = entry.gpu;
            // A page that grew: what the GPU holds moves into a taller copy, and the blocks written since follow.
            if (!texture.keepsPixels && gpu.Height != texture.height) gpu = GpuTexture.Grown(gpu, texture);
            if (GpuTexture.TryUpdate(gpu, texture))
            {
                uploaded[texture] = (gpu, texture.version);
                return gpu.Id;
            }
            UnloadTexture(gpu);
        }
        var fresh = GpuTexture.Load(texture);
        texture.TakeChangedRows(out _, out _);
        uploaded[texture] = (fresh, texture.version);
        // This copy lives as long as the window, so the page's own 16 MB are not needed again.
        if (UiAtlas.main.Holds(texture)) texture.DropPixels();
        return fresh.Id;
    }

    void ReleaseTextures()
    {
        foreach (var (gpu, _) in uploaded.Values) UnloadTexture(gpu);
        uploaded.Clear();
    }

    /// <summary>The built-in face's glyph, copied from raylib's own font and scaled to the pixel size.</summary>
    static unsafe (byte[] coverage, int width, int height, int left, int top)? RasterizeBuiltinGlyph(int codepoint, int pixelSize)
    {
        var font = GetFontDefault();
        int index = GetGlyphIndex(font, codepoint);
        var image = font.Glyphs[index].Image;
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        float scale = pixelSize / (float)Math.Max(1, font.BaseSize);
        int w = Math.Max(1, (int)MathF.Round(image.Width * scale)), h = Math.Max(1, (int)MathF.Round(image.Height * scale));
        var coverage = new byte[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = GetImageColor(image, Math.Min(image.Width - 1, (int)(x / scale)), Math.Min(image.Height - 1, (int)(y / scale)));
                coverage[y * w + x] = c.A;
            }
        int top = (int)MathF.Round(pixelSize * 0.8f);
        return (coverage, w, h, 0, top);
    }
}
