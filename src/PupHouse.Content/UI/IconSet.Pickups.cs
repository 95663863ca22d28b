// Pickup pictures for the reward offer: the running shoe of the speed boost.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public static partial class IconSet
{
    static readonly Vector2[] sneakerUpper = { V(14, 40), V(14, 84), V(44, 96), V(62, 74), V(108, 58), V(116, 40) };

    static void Sneaker(SpritePainter p)
    {
        Outlined(p, v => Sdf.Polygon(v, sneakerUpper) - 6, UiPalette.red);
        // The sole spans y = 24 to 42 and is painted second, hiding the upper's lower edge, which
        // lies at 34 once the polygon has grown by 6. Raising the upper means checking this
        // overlap.
        Outlined(p, v => Sdf.RoundedBox(v, V(8, 24), V(122, 42), 8), UiPalette.white);
        p.Line(V(46, 70), V(58, 60), 5, UiPalette.white);
        p.Line(V(38, 62), V(50, 52), 5, UiPalette.white);
        p.Line(V(10, 104), V(34, 104), 6, UiPalette.sky);
        p.Line(V(4, 116), V(26, 116), 6, UiPalette.sky);
    }
}
