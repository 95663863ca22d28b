// Player avatars: round faces with hair, and a pup.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public static partial class IconSet
{
    static readonly Color skin = Color.FromHex("#FFD6AE")!.Value;
    /// <summary>
    /// Translucent, so the blush takes on the tone of whichever skin colour lies under it.
    /// </summary>
    static readonly Color cheek = new(1f, 0.5f, 0.45f, 0.35f);

    /// <summary>
    /// Shared base of the human avatars: head, eyes, smile and cheeks at fixed places, with the
    /// head spanning y = 14 to 102. Callers paint what belongs behind the head before this call,
    /// and fringe, hats or glasses after it.
    /// </summary>
    static void Face(SpritePainter p, Color skinColor)
    {
        Outlined(p, v => Sdf.Circle(v, V(64, 58), 44), skinColor);
        Fill(p, v => Sdf.Circle(v, V(48, 60), 5.5f), ink);
        Fill(p, v => Sdf.Circle(v, V(80, 60), 5.5f), ink);
        // Angles are in degrees, counter-clockwise from the right with y upward, so 200 to 340
        // passes the lowest point at 270 and curves as a smile.
        p.Arc(V(64, 50), 14, 5, 200, 340, ink);
        p.Ellipse(V(38, 48), V(8, 5), cheek);
        p.Ellipse(V(90, 48), V(8, 5), cheek);
    }

    static void AvatarBoy(SpritePainter p)
    {
        Face(p, skin);
        // Keeps the circle above a bent hairline: y = 76 in the middle, rising by 0.15 per unit
        // sideways, so 82 at 40 units out.
        Outlined(p, v => MathF.Max(Sdf.Circle(v, V(64, 64), 46), 76 - v.Y + MathF.Abs(v.X - 64) * 0.15f), UiPalette.brown);
        // The zero width leaves out the rim, so the tuft merges with the hair of the same brown.
        Outlined(p, v => Sdf.Ellipse(v, V(78, 100), V(22, 10)), UiPalette.brown, 0);
    }

    static void AvatarGirl(SpritePainter p)
    {
        Outlined(p, v => Sdf.Circle(v, V(20, 60), 16), UiPalette.orangeLip);
        Outlined(p, v => Sdf.Circle(v, V(108, 60), 16), UiPalette.orangeLip);
        Face(p, skin);
        Outlined(p, v => MathF.Max(Sdf.Circle(v, V(64, 62), 46), 80 - v.Y), UiPalette.orangeLip);
        Outlined(p, v => Sdf.Circle(v, V(92, 104), 9), UiPalette.pink, 4);
    }

    static void AvatarGranny(SpritePainter p)
    {
        // Painted before the head and the hair, which cover its lower part; the bun spans y = 90
        // to 118 and the hair ends at 108.
        Outlined(p, v => Sdf.Circle(v, V(64, 104), 14), UiPalette.grey);
        Face(p, skin);
        Outlined(p, v => MathF.Max(Sdf.Circle(v, V(64, 62), 46), 84 - v.Y), Color.FromHex("#E4DCD4")!.Value);
        // The glasses are centred on the eye positions set in Face, (48, 60) and (80, 60); moving
        // the eyes there means moving these rings too.
        p.Ring(V(48, 60), 12, 4, ink);
        p.Ring(V(80, 60), 12, 4, ink);
        p.Line(V(58, 62), V(70, 62), 4, ink);
    }

    static void AvatarPup(SpritePainter p)
    {
        // Rotating the sample point about the ellipse's own centre tilts the ear in place, the
        // opposite way to the angle given. Opposite signs make the two ears mirror images, and the
        // head drawn next covers their inner edges.
        Outlined(p, v => Sdf.Ellipse(Sdf.Rotate(v, V(24, 74), -20), V(24, 74), V(16, 30)), UiPalette.brown);
        Outlined(p, v => Sdf.Ellipse(Sdf.Rotate(v, V(104, 74), 20), V(104, 74), V(16, 30)), UiPalette.brown);
        Outlined(p, v => Sdf.Circle(v, V(64, 62), 42), Color.FromHex("#E8B27A")!.Value);
        Fill(p, v => Sdf.Ellipse(v, V(64, 42), V(24, 18)), UiPalette.bone);
        Fill(p, v => Sdf.Ellipse(v, V(64, 50), V(9, 6)), ink);
        Fill(p, v => Sdf.Circle(v, V(48, 70), 6), ink);
        Fill(p, v => Sdf.Circle(v, V(80, 70), 6), ink);
        Fill(p, v => Sdf.Circle(v, V(46, 72), 2), UiPalette.white);
        Fill(p, v => Sdf.Circle(v, V(78, 72), 2), UiPalette.white);
        Fill(p, v => Sdf.Capsule(v, V(64, 36), V(64, 28), 5), UiPalette.pink);
    }
}
