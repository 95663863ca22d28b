// Crosshair pictures shown at the screen's centre: a dot, and hints for grabbing, doors and looking.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public static partial class IconSet
{
    static void CrosshairDot(SpritePainter p)
    {
        // The translucent dark ring goes first and reaches past the white one's outer edge, which
        // keeps the white visible on a bright background.
        p.Ring(V(64, 64), 46, 18, new Color(0.2f, 0.12f, 0.06f, 0.55f));
        p.Ring(V(64, 64), 43, 12, UiPalette.white);
        Outlined(p, v => Sdf.Circle(v, V(64, 64), 10), UiPalette.white, 4);
    }

    static void CrosshairHand(SpritePainter p) => Hand(p);

    static void CrosshairDoor(SpritePainter p)
    {
        Outlined(p, v => Sdf.RoundedBox(v, V(30, 8), V(98, 120), 10), UiPalette.brown);
        Fill(p, v => Sdf.RoundedBox(v, V(40, 66), V(88, 108), 6), Color.FromHex("#A47048")!.Value);
        Fill(p, v => Sdf.RoundedBox(v, V(40, 20), V(88, 58), 6), Color.FromHex("#A47048")!.Value);
        Outlined(p, v => Sdf.Circle(v, V(84, 62), 7), UiPalette.gold, 3);
    }

    /// <summary>
    /// The overlap of two circles of radius 72, centred 44 below and 44 above the middle, is a
    /// lens: y = 36 to 92 and about x = 7 to 121.
    /// </summary>
    static float EyeShape(Vector2 v) => MathF.Max(Sdf.Circle(v, V(64, 20), 72), Sdf.Circle(v, V(64, 108), 72));

    static void CrosshairEye(SpritePainter p)
    {
        Outlined(p, EyeShape, UiPalette.white);
        // The larger distance clips the iris to the lids. Its edge is at most 44 + 24 = 68 from
        // either circle's centre, within 72; a radius above 28 would be cut.
        Fill(p, v => MathF.Max(Sdf.Circle(v, V(64, 64), 24), EyeShape(v)), UiPalette.blue);
        Fill(p, v => Sdf.Circle(v, V(64, 64), 11), ink);
        Fill(p, v => Sdf.Circle(v, V(57, 72), 5), UiPalette.white);
    }
}
