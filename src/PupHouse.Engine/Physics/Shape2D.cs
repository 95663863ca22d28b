// A placed 2D shape and the overlap tests between them: circles, and rectangles turned about Z
// (separating axes for two rectangles, nearest point for a circle and a rectangle).
namespace PupHouse.Engine.Physics;

/// <summary>
/// Keeps a box's turn as two unit axes computed once at construction, so the tests need only dot
/// products. Overlap picks the test from the two round flags, and shapes that exactly touch count
/// as overlapping in each case. Circles leave half at zero and boxes leave radius at zero.
/// </summary>
internal readonly struct Shape2D
{
    public readonly Vector2 center;
    public readonly Vector2 half;
    public readonly Vector2 axisX;
    public readonly Vector2 axisY;
    public readonly float radius;
    public readonly bool round;

    Shape2D(Vector2 center, Vector2 half, float angle, float radius, bool round)
    {
        this.center = center;
        this.half = half;
        axisX = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // A quarter turn of axisX, so it is perpendicular and of unit length without more
        // trigonometry.
        axisY = new Vector2(-axisX.Y, axisX.X);
        this.radius = radius;
        this.round = round;
    }

    public static Shape2D Box(Vector2 center, Vector2 half, float angle) => new(center, half, angle, 0f, false);

    public static Shape2D Circle(Vector2 center, float radius) => new(center, Vector2.Zero, 0f, radius, true);

    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        if (a.round && b.round)
        {
            float r = a.radius + b.radius;
            return Vector2.DistanceSquared(a.center, b.center) <= r * r;
        }
        if (a.round) return CircleBox(a, b);
        if (b.round) return CircleBox(b, a);
        // Opposite sides are parallel, so two axes per box suffice; a gap along one proves the
        // boxes apart.
        return Separated(a, b, a.axisX) || Separated(a, b, a.axisY) || Separated(a, b, b.axisX) || Separated(a, b, b.axisY) ? false : true;
    }

    static bool CircleBox(in Shape2D circle, in Shape2D box)
    {
        var d = circle.center - box.center;
        var local = new Vector2(Vector2.Dot(d, box.axisX), Vector2.Dot(d, box.axisY));
        // A centre inside the box clamps to itself, giving distance 0. With half (2, 1), local (3,
        // 0) clamps to (2, 0), so radius 1 just touches.
        var nearest = Vector2.Clamp(local, -box.half, box.half);
        return Vector2.DistanceSquared(local, nearest) <= circle.radius * circle.radius;
    }

    static bool Separated(in Shape2D a, in Shape2D b, Vector2 axis)
    {
        float distance = MathF.Abs(Vector2.Dot(b.center - a.center, axis));
        return distance > Reach(a, axis) + Reach(b, axis);
    }

    /// <summary>
    /// Half the box's shadow on a unit axis: half (2, 1) turned 45 degrees reaches about 2.12 along
    /// X.
    /// </summary>
    static float Reach(in Shape2D box, Vector2 axis)
        => box.half.X * MathF.Abs(Vector2.Dot(box.axisX, axis)) + box.half.Y * MathF.Abs(Vector2.Dot(box.axisY, axis));
}
