// Plain white control icons (tinted by their image) and the hand and cart pictures.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public static partial class IconSet
{
    /// <summary>
    /// Grown by 8 when drawn, the triangle spans x = 30 to 118. That box sits right of centre, but
    /// the centroid at x = 62 is close to the middle, so the picture looks balanced.
    /// </summary>
    static readonly Vector2[] playTriangle = { V(38, 20), V(38, 108), V(110, 64) };

    static void Play(SpritePainter p) => Fill(p, v => Sdf.Polygon(v, playTriangle) - 8, UiPalette.white);

    static void Pause(SpritePainter p)
    {
        Fill(p, v => Sdf.RoundedBox(v, V(28, 18), V(56, 110), 9), UiPalette.white);
        Fill(p, v => Sdf.RoundedBox(v, V(72, 18), V(100, 110), 9), UiPalette.white);
    }

    static void Close(SpritePainter p)
    {
        p.Line(V(30, 30), V(98, 98), 22, UiPalette.white);
        p.Line(V(30, 98), V(98, 30), 22, UiPalette.white);
    }

    static void Check(SpritePainter p) => p.Polyline(new[] { V(24, 66), V(52, 36), V(106, 94) }, 22, UiPalette.white);

    static void Arrow(SpritePainter p)
    {
        // The shaft stops at x = 84, 20 short of the tip at 104, so its 22-wide end cannot stick
        // out past the point.
        p.Line(V(22, 64), V(84, 64), 22, UiPalette.white);
        p.Polyline(new[] { V(66, 100), V(104, 64), V(66, 28) }, 22, UiPalette.white);
    }

    static void Plus(SpritePainter p)
    {
        p.Line(V(64, 22), V(64, 106), 24, UiPalette.white);
        p.Line(V(22, 64), V(106, 64), 24, UiPalette.white);
    }

    /// <summary>
    /// Signed distance to the whole hand, negative inside. Taking the smallest distance joins palm,
    /// fingers and thumb into one shape, so Outlined in Hand draws a rim around the hand and not
    /// between its parts.
    /// </summary>
    static float HandShape(Vector2 v)
    {
        float palm = Sdf.RoundedBox(v, V(34, 14), V(96, 74), 20);
        // The largest float is the neutral start for a running minimum: the first finger replaces
        // it.
        float fingers = float.MaxValue;
        float[] xs = { 42, 58, 74, 89 };
        float[] tops = { 98, 110, 108, 94 };
        // Fingers start at y = 60, inside the palm that ends at 74, so no gap opens between them.
        // With the radius of 8 the longest reaches y = 118.
        for (int i = 0; i < 4; i++) fingers = MathF.Min(fingers, Sdf.Capsule(v, V(xs[i], 60), V(xs[i], tops[i]), 8));
        float thumb = Sdf.Capsule(v, V(40, 44), V(16, 70), 9);
        return MathF.Min(palm, MathF.Min(fingers, thumb));
    }

    static void Hand(SpritePainter p)
    {
        Outlined(p, HandShape, Color.FromHex("#FFD9B0")!.Value);
        p.Ellipse(V(70, 46), V(14, 10), new Color(1f, 0.6f, 0.5f, 0.35f));
    }

    static void Cart(SpritePainter p)
    {
        // An open line has no inside to outline, so the same path is drawn twice: first in ink,
        // wider by two outline widths, then in grey. One outline width stays visible on each side;
        // the reverse order would bury the grey.
        p.Polyline(new[] { V(8, 100), V(26, 100), V(38, 44), V(100, 44) }, 10 + outlineWidth * 2, ink);
        p.Polyline(new[] { V(8, 100), V(26, 100), V(38, 44), V(100, 44) }, 10, UiPalette.grey);
        var basket = new[] { V(30, 92), V(116, 92), V(104, 52), V(40, 52) };
        Outlined(p, v => Sdf.Polygon(v, basket) - 4, UiPalette.blue);
        Fill(p, v => Sdf.RoundedBox(v, V(44, 74), V(104, 80), 3), new Color(1f, 1f, 1f, 0.35f));
        Outlined(p, v => Sdf.Circle(v, V(48, 24), 11), UiPalette.brown);
        Outlined(p, v => Sdf.Circle(v, V(94, 24), 11), UiPalette.brown);
    }
}
