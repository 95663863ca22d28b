// The dogs' things: food, bowl, toys, the treadmill, music, poop and water, and the dress-up items.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public static partial class IconSet
{
    static void Food(SpritePainter p)
    {
        var bag = new[] { V(24, 10), V(104, 10), V(110, 96), V(18, 96) };
        Outlined(p, v => Sdf.Polygon(v, bag) - 6, UiPalette.orange);
        // The band starts at y = 92 and runs to 116, so it covers the bag's top edge, which lies
        // at 96 plus the 6 of growth.
        Outlined(p, v => Sdf.RoundedBox(v, V(14, 92), V(114, 116), 8), UiPalette.orangeLip);
        Fill(p, v => Sdf.Circle(v, V(64, 52), 24), UiPalette.bone);
        Fill(p, v => Sdf.Ellipse(v, V(64, 45), V(10, 8)), UiPalette.brown);
        foreach (var toe in new[] { V(51, 59), V(59, 66), V(69, 66), V(77, 59) })
            Fill(p, v => Sdf.Circle(v, toe, 4.5f), UiPalette.brown);
    }

    static void Bowl(SpritePainter p)
    {
        // The kibble is painted before the bowl and its rim, which hide the lower parts and make
        // the pieces look heaped inside.
        foreach (var k in new[] { V(40, 76), V(56, 84), V(72, 82), V(88, 76), V(64, 72), V(48, 70), V(80, 70) })
            Outlined(p, v => Sdf.Circle(v, k, 10), UiPalette.brown, 4);
        // Adding the term v.Y - 68 keeps the half of the circle below y = 68. The rim drawn next,
        // from 62 to 76, hides the straight cut.
        Outlined(p, v => MathF.Max(Sdf.Ellipse(v, V(64, 68), V(50, 50)), v.Y - 68), UiPalette.red);
        Outlined(p, v => Sdf.RoundedBox(v, V(10, 62), V(118, 76), 7), UiPalette.pinkLip);
        Fill(p, v => Sdf.RoundedBox(v, V(28, 40), V(100, 46), 3), new Color(1f, 1f, 1f, 0.35f));
    }

    static void Ball(SpritePainter p)
    {
        var c = V(64, 64);
        Outlined(p, v => Sdf.Circle(v, c, 50), Color.FromHex("#C9E84A")!.Value);
        // The seams are arcs of circles centred near the ball's left and right edges: -60 to 60
        // degrees bulges right and 120 to 240 bulges left, so they curve toward each other.
        p.Arc(V(4, 64), 44, 7, -60, 60, UiPalette.white);
        p.Arc(V(124, 64), 44, 7, 120, 240, UiPalette.white);
        p.Ellipse(V(46, 88), V(12, 8), shine);
    }

    static void Frisbee(SpritePainter p)
    {
        Outlined(p, v => Sdf.Ellipse(v, V(64, 60), V(56, 30)), UiPalette.blue);
        // The lighter top is smaller and sits 6 higher than the body, so the blue shows as a lip:
        // 14 units at the bottom but 2 at the top, which gives the disc its tilt.
        Fill(p, v => Sdf.Ellipse(v, V(64, 66), V(50, 22)), UiPalette.sky);
        // The absolute distance is zero on the ellipse's edge and grows both ways, so subtracting
        // 2.5 leaves a band about 5 wide instead of a filled ellipse.
        Fill(p, v => MathF.Abs(Sdf.Ellipse(v, V(64, 66), V(30, 12))) - 2.5f, UiPalette.white);
        p.Ellipse(V(40, 76), V(10, 4), shine);
    }

    static void ChewToy(SpritePainter p)
    {
        Outlined(p, v => Sdf.Capsule(v, V(34, 34), V(94, 94), 14), UiPalette.red);
        for (int i = 0; i < 3; i++)
        {
            // Dividing by 2f gives 0, 0.5 and 1, so the stripes sit at 46, 64 and 82 on the
            // diagonal; integer division would put the first two in the same place.
            var at = Vector2.Lerp(V(46, 46), V(82, 82), i / 2f);
            // The capsule is laid out upright around its centre, and turning the sample point
            // about that centre by -45 degrees slants the stripe without moving it.
            Fill(p, v => Sdf.Capsule(Sdf.Rotate(v, at, -45), at - V(0, 12), at + V(0, 12), 3), UiPalette.white);
        }
        // The knobs come last so that they cover the rounded ends of the shaft.
        Outlined(p, v => Sdf.Circle(v, V(28, 28), 18), UiPalette.bone);
        Outlined(p, v => Sdf.Circle(v, V(100, 100), 18), UiPalette.bone);
    }

    static void Treadmill(SpritePainter p)
    {
        p.Line(V(96, 30), V(108, 104), 8 + outlineWidth * 2, ink);
        p.Line(V(96, 30), V(108, 104), 8, UiPalette.grey);
        // The handle's ink follows the grey post, so its rim stays visible where the two meet; the
        // deck, drawn afterwards, covers the post's foot at y = 30.
        p.Line(V(96, 104), V(118, 104), 8 + outlineWidth * 2, ink);
        p.Line(V(96, 104), V(118, 104), 8, UiPalette.grey);
        Outlined(p, v => Sdf.RoundedBox(v, V(8, 18), V(116, 42), 12), Color.FromHex("#6B5A4E")!.Value);
        foreach (float x in new[] { 22f, 102f }) Fill(p, v => Sdf.Circle(v, V(x, 30), 7), UiPalette.grey);
        // Five dashes, at x = 36, 49, 62, 75 and 88. The lambda captures the loop's single x, so
        // Fill has to sample the shape before it returns; a deferred call would see 101.
        for (float x = 36; x <= 88; x += 13) Fill(p, v => Sdf.RoundedBox(v, V(x, 28), V(x + 6, 32), 2), new Color(1f, 1f, 1f, 0.35f));
    }

    static void MusicNote(SpritePainter p)
    {
        p.Polyline(new[] { V(52, 34), V(52, 108), V(100, 116), V(100, 44) }, 10 + outlineWidth * 2, ink);
        p.Polyline(new[] { V(52, 34), V(52, 108), V(100, 116), V(100, 44) }, 10, UiPalette.purple);
        // Each head's centre lies 14 left of and 4 below the foot of its stem, at (52, 34) and
        // (100, 44), so a stem and its head have to move together.
        Outlined(p, v => Sdf.Ellipse(Sdf.Rotate(v, V(38, 30), 20), V(38, 30), V(20, 15)), UiPalette.purple);
        Outlined(p, v => Sdf.Ellipse(Sdf.Rotate(v, V(86, 40), 20), V(86, 40), V(20, 15)), UiPalette.purple);
    }

    static void Scoop(SpritePainter p)
    {
        p.Line(V(62, 50), V(104, 118), 10 + outlineWidth * 2, ink);
        p.Line(V(62, 50), V(104, 118), 10, UiPalette.brown);
        // The pivot (50, 34) is the box's own centre, so the pan tilts in place. The stripe below
        // uses the same pivot and angle to stay parallel with the pan's edge; change both
        // together.
        Outlined(p, v => Sdf.RoundedBox(Sdf.Rotate(v, V(50, 34), -30), V(18, 16), V(82, 52), 10), UiPalette.green);
        Fill(p, v => Sdf.RoundedBox(Sdf.Rotate(v, V(50, 34), -30), V(26, 40), V(74, 46), 3), UiPalette.greenLip);
    }

    static void Poop(SpritePainter p)
    {
        var brown = UiPalette.brown;
        // Joining the three tiers by the smallest distance gives one rim around the pile. The
        // tiers overlap in height (8 to 52, 40 to 76, 68 to 96), so they leave no gaps.
        Outlined(p, v => MathF.Min(Sdf.Ellipse(v, V(64, 30), V(52, 22)), MathF.Min(Sdf.Ellipse(v, V(64, 58), V(40, 18)), Sdf.Ellipse(v, V(64, 82), V(26, 14)))), brown);
        Outlined(p, v => Sdf.Capsule(v, V(64, 92), V(74, 108), 7), brown);
        Fill(p, v => Sdf.Ellipse(v, V(64, 58), V(36, 14)), Color.FromHex("#9E6B43")!.Value);
        Fill(p, v => Sdf.Circle(v, V(50, 34), 7), UiPalette.white);
        Fill(p, v => Sdf.Circle(v, V(78, 34), 7), UiPalette.white);
        Fill(p, v => Sdf.Circle(v, V(51, 33), 3.5f), ink);
        Fill(p, v => Sdf.Circle(v, V(79, 33), 3.5f), ink);
    }

    /// <summary>
    /// Signed distance to a circle joined with a triangular tip. At the triangle's base, y = 58,
    /// the circle is about 34 wide on each side, so the corners at x = 30 and 98 meet its edge
    /// without a step.
    /// </summary>
    static float DropShape(Vector2 v)
    {
        float body = Sdf.Circle(v, V(64, 46), 36);
        var tip = new[] { V(64, 118), V(30, 58), V(98, 58) };
        return MathF.Min(body, Sdf.Polygon(v, tip));
    }

    static void WaterDrop(SpritePainter p)
    {
        Outlined(p, DropShape, UiPalette.blue);
        // Adding 8 moves the edge inward by that much, so the same shape leaves a darker blue band
        // around the lighter middle.
        Fill(p, v => DropShape(v) + 8, UiPalette.sky);
        p.Ellipse(V(50, 52), V(8, 12), shine);
    }

    static void Hat(SpritePainter p)
    {
        Outlined(p, v => Sdf.Ellipse(v, V(68, 34), V(50, 14)), UiPalette.pinkLip);
        // Keeps the circle above y = 36 as a dome; the cut lies over the brim, and the gold band
        // then covers the dome from 40 to 50.
        Outlined(p, v => MathF.Max(Sdf.Circle(v, V(58, 40), 42), 36 - v.Y), UiPalette.pink);
        Fill(p, v => Sdf.RoundedBox(v, V(18, 40), V(98, 50), 4), UiPalette.gold);
        Outlined(p, v => Sdf.Circle(v, V(58, 86), 8), UiPalette.gold, 4);
        p.Ellipse(V(40, 66), V(10, 7), shine);
    }

    static void Collar(SpritePainter p)
    {
        p.Ring(V(64, 70), 46, 18 + outlineWidth * 2, ink);
        p.Ring(V(64, 70), 46 - outlineWidth, 18, UiPalette.red);
        for (int k = 0; k < 6; k++)
        {
            // The studs lie 38 from the collar's centre at 30, 90, 150 degrees and so on, turned
            // from the top. The offset of 30 leaves the bottom, at 180, free for the tag.
            var at = Sdf.Rotate(V(64, 108), V(64, 70), 60 * k + 30);
            Fill(p, v => Sdf.Circle(v, at, 4), UiPalette.gold);
        }
        Outlined(p, v => Sdf.Circle(v, V(64, 22), 16), UiPalette.gold);
        Fill(p, v => Sdf.Circle(v, V(64, 22), 6), UiPalette.goldDark);
    }

    /// <summary>
    /// Signed distance to the mask with its eye holes open. Two ellipses and a bridge are joined,
    /// then the eyes are cut out.
    /// </summary>
    static float MaskShape(Vector2 v)
    {
        float band = MathF.Min(Sdf.Ellipse(v, V(42, 64), V(30, 24)), Sdf.Ellipse(v, V(86, 64), V(30, 24)));
        band = MathF.Min(band, Sdf.RoundedBox(v, V(42, 58), V(86, 82), 10));
        float eyes = MathF.Min(Sdf.Ellipse(v, V(42, 64), V(12, 9)), Sdf.Ellipse(v, V(86, 64), V(12, 9)));
        // Negating the eye distance makes it positive inside a hole, so the larger value puts
        // those points outside the mask. The rim drawn by Outlined therefore follows the holes as
        // well.
        return MathF.Max(band, -eyes);
    }

    static void Mask(SpritePainter p)
    {
        Outlined(p, MaskShape, UiPalette.purple);
        p.Ellipse(V(30, 76), V(8, 5), shine);
    }

    /// <summary>A red ring and slash over the item: the bare-head choice reads as "none" at a glance.</summary>
    static void NoSign(SpritePainter p)
    {
        var c = V(64, 64);
        // The slash starts as a vertical line reaching 48 either side of the centre; turning both
        // ends by 45 degrees makes it diagonal, with a reach of about 34 on each axis.
        var from = Sdf.Rotate(V(64, 112), c, 45);
        var to = Sdf.Rotate(V(64, 16), c, 45);
        // Ring and slash are both laid down in ink before either turns red; finishing the ring
        // first would let the slash's ink cut across it.
        p.Ring(c, 52, 14 + outlineWidth * 2, ink);
        p.Line(from, to, 14 + outlineWidth * 2, ink);
        p.Ring(c, 52, 14, UiPalette.red);
        p.Line(from, to, 14, UiPalette.red);
    }

    static void Wheel(SpritePainter p)
    {
        var c = V(64, 64);
        Fill(p, v => Sdf.Circle(v, c, 56), ink);
        // One colour per wedge: the loop indexes this array up to 7, and eight wedges of 45
        // degrees close the circle, so the two counts belong together.
        Color[] slices = { UiPalette.orange, UiPalette.gold, UiPalette.green, UiPalette.blue, UiPalette.pink, UiPalette.purple, UiPalette.sky, UiPalette.red };
        for (int k = 0; k < 8; k++)
        {
            float a0 = k * 45f, a1 = a0 + 45f;
            var d0 = new Vector2(MathF.Cos(a0 * Mathf.Deg2Rad), MathF.Sin(a0 * Mathf.Deg2Rad));
            var d1 = new Vector2(MathF.Cos(a1 * Mathf.Deg2Rad), MathF.Sin(a1 * Mathf.Deg2Rad));
            // The corners reach 70 so that the straight far side, about 64.7 from the centre at
            // its nearest, stays beyond the clipping circle of 49; the wedge's outer edge then
            // comes out round.
            var wedge = new[] { c, c + d0 * 70, c + d1 * 70 };
            Fill(p, v => MathF.Max(Sdf.Polygon(v, wedge) + 1.5f, Sdf.Circle(v, c, 49)), slices[k]);
        }
        // The hub covers the middle, where the narrow wedge tips meet.
        Outlined(p, v => Sdf.Circle(v, c, 12), UiPalette.white, 4);
        var pin = new[] { V(54, 120), V(74, 120), V(64, 100) };
        Outlined(p, v => Sdf.Polygon(v, pin) - 2, UiPalette.red, 4);
    }
}
