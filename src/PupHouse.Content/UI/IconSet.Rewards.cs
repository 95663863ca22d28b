// Coins, bones, paws, hearts, stars and the other reward pictures.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public static partial class IconSet
{
    static void Coin(SpritePainter p)
    {
        var c = V(64, 64);
        Outlined(p, v => Sdf.Circle(v, c, 52), UiPalette.goldDark);
        // Raised by 4 and smaller by 4, the gold disc meets the dark one at the top and leaves 8
        // units of it at the bottom, which reads as the coin's thickness.
        Fill(p, v => Sdf.Circle(v, c + V(0, 4), 48), UiPalette.gold);
        p.Ring(c + V(0, 3), 36, 6, UiPalette.goldDark);
        p.Star(c + V(0, 3), 22, 10, 5, UiPalette.goldDark, 0, 2);
        p.Ellipse(V(42, 88), V(12, 7), shine);
    }

    static float BoneShape(Vector2 v)
    {
        // Turning the sample point once tilts the whole bone, so the shaft and knobs below can be
        // laid out as if it lay flat.
        var q = Sdf.Rotate(v, V(64, 64), 35);
        float shaft = Sdf.Capsule(q, V(38, 64), V(90, 64), 13);
        float knobs = MathF.Min(MathF.Min(Sdf.Circle(q, V(30, 77), 16), Sdf.Circle(q, V(30, 51), 16)),
                                MathF.Min(Sdf.Circle(q, V(98, 77), 16), Sdf.Circle(q, V(98, 51), 16)));
        return MathF.Min(shaft, knobs);
    }

    static void Bone(SpritePainter p)
    {
        Outlined(p, BoneShape, UiPalette.boneShade);
        // Sampling at v + (2, -4) shifts the shape 2 left and 4 up, and adding 3 shrinks it, so
        // the shade shows most along the lower right.
        Fill(p, v => BoneShape(v + V(2, -4)) + 3, UiPalette.bone);
    }

    static void Paw(SpritePainter p, Color fill)
    {
        Outlined(p, v => Sdf.Ellipse(v, V(64, 44), V(32, 26)), fill);
        foreach (var toe in new[] { V(27, 78), V(50, 100), V(78, 100), V(101, 78) })
            Outlined(p, v => Sdf.Ellipse(v, toe, V(13, 15)), fill);
        p.Ellipse(V(54, 52), V(10, 6), shine);
    }

    static float HeartShape(Vector2 v)
    {
        float lobes = MathF.Min(Sdf.Circle(v, V(42, 78), 28), Sdf.Circle(v, V(86, 78), 28));
        // The shape function runs for each sample point, so the corners live on the stack and
        // create no garbage for the collector.
        Span<Vector2> tip = stackalloc Vector2[] { V(16, 70), V(112, 70), V(64, 16) };
        return MathF.Min(lobes, Sdf.Polygon(v, tip) - 4);
    }

    static void Heart(SpritePainter p)
    {
        Outlined(p, HeartShape, UiPalette.pink);
        p.Ellipse(V(40, 86), V(11, 8), shine);
    }

    static void Star(SpritePainter p, Color fill)
    {
        // A larger ink star behind the coloured one serves as its rim; the inner radius grows by
        // half as much as the outer one.
        p.Star(V(64, 60), 60 + outlineWidth, 27 + outlineWidth * 0.5f, 5, ink, 0, 8);
        p.Star(V(64, 60), 60, 27, 5, fill, 0, 6);
        p.Ellipse(V(52, 78), V(8, 6), shine);
    }

    static void XpStar(SpritePainter p)
    {
        Star(p, UiPalette.purple);
        p.Star(V(64, 60), 26, 12, 5, new Color(1f, 1f, 1f, 0.35f), 0, 3);
    }

    static void Lock(SpritePainter p)
    {
        // The shackle is drawn first, ink and then grey, so that the body, whose top is at y = 76,
        // covers its open ends at 70.
        p.Arc(V(64, 70), 26, 14 + outlineWidth * 2, 0, 180, ink);
        p.Arc(V(64, 70), 26, 14, 0, 180, UiPalette.grey);
        Outlined(p, v => Sdf.RoundedBox(v, V(26, 14), V(102, 76), 14), UiPalette.gold);
        Fill(p, v => MathF.Min(Sdf.Circle(v, V(64, 50), 9), Sdf.RoundedBox(v, V(60, 28), V(68, 50), 3)), ink);
    }

    static float GearShape(Vector2 v)
    {
        var c = V(64, 64);
        float d = Sdf.Circle(v, c, 38);
        for (int k = 0; k < 8; k++)
        {
            // One tooth is defined at the top, and the sample point is turned back by k times 45
            // degrees to test it in eight places. It starts 24 from the centre, inside the body's
            // radius of 38, so the two join, and it reaches 48.
            var q = Sdf.Rotate(v, c, -k * 45f);
            d = MathF.Min(d, Sdf.RoundedBox(q, V(54, 88), V(74, 112), 5));
        }
        // The negated circle cuts the axle hole of radius 15 out of the gear, so Outlined gives
        // the hole a rim too.
        return MathF.Max(d, -Sdf.Circle(v, c, 15));
    }

    static void Gear(SpritePainter p)
    {
        Outlined(p, GearShape, UiPalette.sky);
        p.Ring(V(64, 64), 30, 6, new Color(1f, 1f, 1f, 0.4f));
    }

    static void Gift(SpritePainter p)
    {
        Outlined(p, v => Sdf.Ellipse(v, V(46, 98), V(18, 13)), UiPalette.gold);
        Outlined(p, v => Sdf.Ellipse(v, V(82, 98), V(18, 13)), UiPalette.gold);
        Outlined(p, v => Sdf.RoundedBox(v, V(20, 12), V(108, 76), 10), UiPalette.pink);
        Outlined(p, v => Sdf.RoundedBox(v, V(14, 66), V(114, 92), 8), UiPalette.pinkLip);
        // Drawn after box and lid so that one ribbon runs unbroken over both, from y = 12 up to
        // the lid's top at 92.
        Fill(p, v => Sdf.RoundedBox(v, V(56, 12), V(72, 92), 2), UiPalette.gold);
        p.Ellipse(V(34, 84), V(8, 4), shine);
    }

    static void AdBadge(SpritePainter p)
    {
        Outlined(p, v => Sdf.RoundedBox(v, V(12, 22), V(116, 106), 20), UiPalette.red);
        Span<Vector2> play = stackalloc Vector2[] { V(50, 42), V(50, 86), V(88, 64) };
        // A lambda cannot capture a span, so the corners are copied to an array that the shape
        // below can hold.
        var tri = play.ToArray();
        Fill(p, v => Sdf.Polygon(v, tri) - 4, UiPalette.white);
        p.Ellipse(V(36, 92), V(12, 5), shine);
    }
}
