// Generated white shapes for panels, buttons and bars, tinted by the images that use them. Rounded
// rectangles and rings are nine-sliced, so one small sprite draws rounded boxes and pills of any size
// (a pill: a radius of at least half its height). Made once per host (they live in its atlas), on first use. Main thread.
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

public static class ShapeSprites
{
    sealed class Made : Dictionary<string, Sprite>;

    static Made made => GameHost.Require().GetModule(static _ => new Made());

    /// <summary>A filled rounded rectangle with corners of <paramref name="radius"/> pixels (UI units at native size).</summary>
    public static Sprite RoundedRect(int radius) => Get($"RoundedRect {radius}", () =>
    {
        int border = radius + 2, size = border * 2 + 2;
        var p = new SpritePainter(size, size);
        p.RoundedRect(new Vector2(1, 1), new Vector2(size - 1, size - 1), radius, Color.white);
        return p.ToSprite($"Rounded {radius}", new Vector4(border));
    });

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> pixels wide (frames, focus rings).</summary>
    public static Sprite RoundedOutline(int radius, int thickness) => Get($"RoundedOutline {radius} {thickness}", () =>
    {
        int border = radius + 2, size = border * 2 + 2;
        var p = new SpritePainter(size, size);
        p.RoundedRect(new Vector2(1, 1), new Vector2(size - 1, size - 1), radius, Color.white);
        var inner = new SpritePainter(size, size);
        inner.RoundedRect(new Vector2(1 + thickness, 1 + thickness), new Vector2(size - 1 - thickness, size - 1 - thickness), Math.Max(0, radius - thickness), Color.white);
        var outer = p.ToBytes();
        var hole = inner.ToBytes();
        for (int i = 3; i < outer.Length; i += 4) outer[i] = (byte)Math.Max(0, outer[i] - hole[i]);
        return UiAtlas.main.AddSprite($"Outline {radius} {thickness}", size, size, outer, new Vector4(border));
    });

    /// <summary>A soft shadow for a rounded box: place it behind the box, grown by <paramref name="blur"/> on each side.</summary>
    public static Sprite SoftShadow(int radius, int blur) => Get($"SoftShadow {radius} {blur}", () =>
    {
        int border = radius + blur * 2, size = border * 2 + 2;
        var p = new SpritePainter(size, size);
        p.SoftRoundedRect(new Vector2(blur * 1.5f), new Vector2(size - blur * 1.5f), radius, blur * 2f, Color.white);
        return p.ToSprite($"Shadow {radius} {blur}", new Vector4(border));
    });

    /// <summary>A filled circle <paramref name="diameter"/> pixels across (knobs, dots, round buttons).</summary>
    public static Sprite Circle(int diameter) => Get($"Circle {diameter}", () =>
    {
        var p = new SpritePainter(diameter + 2, diameter + 2);
        p.Circle(new Vector2(diameter * 0.5f + 1), diameter * 0.5f, Color.white);
        return p.ToSprite($"Circle {diameter}");
    });

    /// <summary>A ring <paramref name="diameter"/> pixels across (radial gauges, stick bases).</summary>
    public static Sprite Ring(int diameter, int thickness) => Get($"Ring {diameter} {thickness}", () =>
    {
        var p = new SpritePainter(diameter + 2, diameter + 2);
        p.Ring(new Vector2(diameter * 0.5f + 1), diameter * 0.5f, thickness, Color.white);
        return p.ToSprite($"Ring {diameter} {thickness}");
    });

    static Sprite Get(string key, Func<Sprite> make)
    {
        var shapes = made;
        if (!shapes.TryGetValue(key, out var s))
        {
            s = make();
            shapes[key] = s;
        }
        return s;
    }
}
