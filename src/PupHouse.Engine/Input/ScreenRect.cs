namespace PupHouse.Engine.Input;

/// <summary>A rectangle in screen pixels, y down from the top-left corner.</summary>
public readonly record struct ScreenRect(float x, float y, float width, float height)
{
    /// <summary>Covers any point.</summary>
    public static readonly ScreenRect everywhere = new(float.MinValue / 2, float.MinValue / 2, float.MaxValue, float.MaxValue);

    public Vector2 center => new(x + width / 2, y + height / 2);

    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
}
