using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

/// <summary>A rectangle of an atlas page in pixels, from the page's bottom-left corner.</summary>
internal readonly record struct AtlasRegion(Texture2D page, int x, int y, int width, int height)
{
    public Vector2 uvMin => new((float)x / page.width, (float)y / page.height);
    public Vector2 uvMax => new((float)(x + width) / page.width, (float)(y + height) / page.height);
}
