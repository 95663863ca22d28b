// Signed distances of simple shapes (negative inside), for painting sprites: combine them with
// MathF.Min (union), MathF.Max (intersection) and MathF.Max(a, -b) (a with b cut out).
namespace PupHouse.Engine.UI;

public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    public static float RoundedBox(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        var center = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Distance to the segment a–b (a capsule's distance minus its radius).</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-9f ? 0f : Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t);
    }

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius) => Segment(p, a, b) - radius;

    /// <summary>Approximate distance to an axis-aligned ellipse (exact on the axes).</summary>
    public static float Ellipse(Vector2 p, Vector2 center, Vector2 radii)
        => (((p - center) / radii).Length() - 1f) * MathF.Min(radii.X, radii.Y);

    /// <summary>A simple polygon, corners in order (either winding).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            d = MathF.Min(d, Segment(p, a, b));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -d : d;
    }

    /// <summary><paramref name="p"/> turned by <paramref name="degrees"/> around <paramref name="center"/> (to draw a turned shape, turn the point the other way).</summary>
    public static Vector2 Rotate(Vector2 p, Vector2 center, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        var v = p - center;
        return center + new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
