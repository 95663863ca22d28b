namespace PupHouse.Engine.UI;

/// <summary>A rasterised glyph at one pixel size: where it sits in the atlas and its offset from the pen
/// position on the baseline (pixels, Y up). Empty glyphs (spaces) have no region.</summary>
internal readonly record struct Glyph(AtlasRegion region, int left, int top, int width, int height)
{
    public bool isEmpty => width == 0 || height == 0;
}
