// The text's triangles: one quad per glyph from the atlas, rasterised at the size it shows on screen.
namespace PupHouse.Engine.UI;

public sealed partial class Text
{
    internal override void PopulateMesh(UiMeshWriter writer)
    {
        var l = GetLayout();
        if (l.glyphs.Count == 0) return;
        int size = l.fontSize;
        // Glyphs are rasterised at the rounded on-screen size and scaled back to UI units: size 32
        // at canvas scale 1.5 gives 48 pixels, each 0.667 units wide.
        int pixelSize = Math.Clamp((int)MathF.Round(size * writer.canvasScale), 4, 512);
        float unitsPerPixel = (float)size / pixelSize;
        // The thickening copy is shifted by a twenty-fourth of the pixel size, at least one pixel:
        // 2 pixels at 48.
        float boldOffset = MathF.Max(1f, pixelSize / 24f) * unitsPerPixel;
        writer.pixelSnapping = true;
        var own = drawColor;
        var glyphs = l.glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var glyph = g.face.GetGlyph(g.codepoint, pixelSize);
            if (glyph.isEmpty) continue;
            var min = new Vector2(g.x + glyph.left * unitsPerPixel, g.baseline + (glyph.top - glyph.height) * unitsPerPixel);
            var max = min + new Vector2(glyph.width, glyph.height) * unitsPerPixel;
            // A tagged colour replaces the label's own, but its alpha is multiplied by the
            // label's, so both fade together.
            var c = g.color is { } tagged ? (tagged * tint).WithAlpha(tagged.a * own.a) : own;
            writer.Quad(min, max, glyph.region.uvMin, glyph.region.uvMax, c, glyph.region.page);
            if (g.fakeBold) writer.Quad(min + new Vector2(boldOffset, 0), max + new Vector2(boldOffset, 0), glyph.region.uvMin, glyph.region.uvMax, c, glyph.region.page);
        }
    }
}
