// More player avatars, unlocked one per level: a cat, a bear, a boy in a cap and a girl with curls.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public static partial class IconSet
{
    /// <summary>
    /// A null from FromHex would throw at .Value inside the static initialiser of IconSet, which
    /// makes the whole class unusable rather than one avatar.
    /// </summary>
    static readonly Color catFur = Color.FromHex("#F2A65A")!.Value;
    static readonly Color bearFur = Color.FromHex("#B07A4F")!.Value;
    static readonly Color darkSkin = Color.FromHex("#C98B5E")!.Value;

    static void AvatarCat(SpritePainter p)
    {
        // The ears mirror each other about x = 64 (22 and 106, 30 and 98, 58 and 70). Their base
        // corners lie inside the head circle, so the head drawn later hides where they join.
        var leftEar = new[] { V(22, 70), V(30, 118), V(58, 96) };
        var rightEar = new[] { V(106, 70), V(98, 118), V(70, 96) };
        // Subtracting 4 from the distance moves the edge out by 4 units and rounds the triangle's
        // sharp corners.
        Outlined(p, v => Sdf.Polygon(v, leftEar) - 4, catFur);
        Outlined(p, v => Sdf.Polygon(v, rightEar) - 4, catFur);
        Outlined(p, v => Sdf.Circle(v, V(64, 60), 44), catFur);
        Fill(p, v => Sdf.Ellipse(v, V(64, 44), V(22, 16)), UiPalette.bone);
        Fill(p, v => Sdf.Ellipse(v, V(48, 66), V(5, 8)), ink);
        Fill(p, v => Sdf.Ellipse(v, V(80, 66), V(5, 8)), ink);
        Fill(p, v => Sdf.Circle(v, V(64, 50), 5), UiPalette.pink);
        // Runs for -1 and then 1, so each whisker is written once: the upper goes from x = 46 to
        // 20 on the left and from 82 to 108 on the right.
        for (int side = -1; side <= 1; side += 2)
        {
            p.Line(V(64 + side * 18, 46), V(64 + side * 44, 52), 3, ink);
            p.Line(V(64 + side * 18, 42), V(64 + side * 44, 38), 3, ink);
        }
    }

    static void AvatarBear(SpritePainter p)
    {
        Outlined(p, v => Sdf.Circle(v, V(28, 98), 16), bearFur);
        Outlined(p, v => Sdf.Circle(v, V(100, 98), 16), bearFur);
        Fill(p, v => Sdf.Circle(v, V(28, 98), 8), UiPalette.boneShade);
        Fill(p, v => Sdf.Circle(v, V(100, 98), 8), UiPalette.boneShade);
        // Comes after the ears so that the head covers their lower inner edge, including a little
        // of the pale inner circles.
        Outlined(p, v => Sdf.Circle(v, V(64, 60), 46), bearFur);
        Fill(p, v => Sdf.Ellipse(v, V(64, 44), V(22, 17)), UiPalette.boneShade);
        Fill(p, v => Sdf.Ellipse(v, V(64, 52), V(9, 6)), ink);
        Fill(p, v => Sdf.Circle(v, V(46, 68), 6), ink);
        Fill(p, v => Sdf.Circle(v, V(82, 68), 6), ink);
        p.Arc(V(64, 42), 8, 4, 210, 330, ink);
    }

    static void AvatarCap(SpritePainter p)
    {
        Face(p, darkSkin);
        // The larger of two distances keeps their overlap: here the part of the circle above y =
        // 80, about x = 21 to 107, which clears the face's top at 102.
        Outlined(p, v => MathF.Max(Sdf.Circle(v, V(64, 70), 44), 80 - v.Y), UiPalette.blue);
        Outlined(p, v => Sdf.RoundedBox(v, V(64, 76), V(120, 88), 6), UiPalette.blueLip);
        Fill(p, v => Sdf.Circle(v, V(64, 114), 6), UiPalette.white);
    }

    static void AvatarCurly(SpritePainter p)
    {
        // Seven curls from 9 to 171 degrees in steps of 27, on an arc around the upper head. They
        // are painted before Face, which covers their inner halves.
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.PI * (0.05f + i * 0.15f);
            var c = V(64 + MathF.Cos(a) * 44, 66 + MathF.Sin(a) * 40);
            Outlined(p, v => Sdf.Circle(v, c, 17), UiPalette.brownDark, 4);
        }
        Outlined(p, v => Sdf.Circle(v, V(24, 48), 14), UiPalette.brownDark, 4);
        Outlined(p, v => Sdf.Circle(v, V(104, 48), 14), UiPalette.brownDark, 4);
        Face(p, darkSkin);
        Outlined(p, v => Sdf.Circle(v, V(40, 100), 9), UiPalette.purple, 4);
    }
}
