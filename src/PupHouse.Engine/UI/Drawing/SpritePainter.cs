// Paints small pictures in code (icons, rounded panels) with smooth edges: every shape is measured as a
// signed distance from each pixel's centre, so edges are anti-aliased at any size. Coordinates are pixels
// from the bottom-left corner, Y up. Shapes are laid over each other in the order they are painted.
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

public sealed class SpritePainter
{
    readonly Vector4[] pixels;

    public int width { get; }
    public int height { get; }

    public SpritePainter(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        this.width = width;
        this.height = height;
        pixels = new Vector4[width * height];
    }

    public void Circle(Vector2 center, float radius, Color color)
        => Fill(center - new Vector2(radius + 1), center + new Vector2(radius + 1), color, p => Vector2.Distance(p, center) - radius);

    /// <summary>An ellipse (distance approximated by scaling, exact enough for icons).</summary>
    public void Ellipse(Vector2 center, Vector2 radii, Color color)
    {
        float k = MathF.Min(radii.X, radii.Y);
        Fill(center - radii - Vector2.One, center + radii + Vector2.One, color, p => (((p - center) / radii).Length() - 1f) * k);
    }

    public void Ring(Vector2 center, float radius, float thickness, Color color)
        => Fill(center - new Vector2(radius + 1), center + new Vector2(radius + 1), color, p => MathF.Abs(Vector2.Distance(p, center) - (radius - thickness * 0.5f)) - thickness * 0.5f);

    public void RoundedRect(Vector2 min, Vector2 max, float radius, Color color)
        => Fill(min - Vector2.One, max + Vector2.One, color, p => Sdf.RoundedBox(p, min, max, radius));

    /// <summary>A rounded rectangle with a blurred edge: full inside, fading out over <paramref name="blur"/> pixels (soft shadows).</summary>
    public void SoftRoundedRect(Vector2 min, Vector2 max, float radius, float blur, Color color)
    {
        var grow = new Vector2(blur + 1);
        Fill(min - grow, max + grow, color, p => Sdf.RoundedBox(p, min, max, radius), d =>
        {
            float t = Mathf.Clamp01((d + blur * 0.5f) / MathF.Max(blur, 1e-3f));
            return 1f - t * t * (3f - 2f * t);
        });
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        float r = thickness * 0.5f;
        Fill(Vector2.Min(a, b) - new Vector2(r + 1), Vector2.Max(a, b) + new Vector2(r + 1), color, p => Sdf.Segment(p, a, b) - r);
    }

    /// <summary>Connected thick lines with round joints (check marks, arrows).</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        if (points.Length < 2) return;
        var pts = points.ToArray();
        float r = thickness * 0.5f;
        var lo = pts[0];
        var hi = pts[0];
        foreach (var p in pts)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        Fill(lo - new Vector2(r + 1), hi + new Vector2(r + 1), color, p =>
        {
            float d = float.MaxValue;
            for (int i = 0; i + 1 < pts.Length; i++) d = MathF.Min(d, Sdf.Segment(p, pts[i], pts[i + 1]));
            return d - r;
        });
    }

    /// <summary>Any simple polygon (corners in order, either winding).</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var pts = points.ToArray();
        var lo = pts[0];
        var hi = pts[0];
        foreach (var p in pts)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        Fill(lo - Vector2.One, hi + Vector2.One, color, p => Sdf.Polygon(p, pts));
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up (turned by <paramref name="rotationDegrees"/>), rounded by <paramref name="rounding"/> pixels.</summary>
    public void Star(Vector2 center, float outerRadius, float innerRadius, int points, Color color, float rotationDegrees = 0f, float rounding = 0f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (90f + rotationDegrees + i * 180f / points) * Mathf.Deg2Rad;
            float r = (i % 2 == 0 ? outerRadius : innerRadius) - rounding;
            pts[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        var lo = center - new Vector2(outerRadius + 1);
        var hi = center + new Vector2(outerRadius + 1);
        Fill(lo, hi, color, p => Sdf.Polygon(p, pts) - rounding);
    }

    /// <summary>An arc of a ring from one angle to another (degrees, counter-clockwise from +X), with round ends.</summary>
    public void Arc(Vector2 center, float radius, float thickness, float fromDegrees, float toDegrees, Color color)
    {
        float mid = (fromDegrees + toDegrees) * 0.5f * Mathf.Deg2Rad;
        float half = MathF.Abs(toDegrees - fromDegrees) * 0.5f * Mathf.Deg2Rad;
        float r = thickness * 0.5f;
        Fill(center - new Vector2(radius + r + 1), center + new Vector2(radius + r + 1), color, p =>
        {
            var v = p - center;
            float angle = MathF.Atan2(v.Y, v.X) - mid;
            angle = MathF.IEEERemainder(angle, MathF.PI * 2f);
            if (MathF.Abs(angle) <= half) return MathF.Abs(v.Length() - radius) - r;
            float endAngle = mid + MathF.Sign(angle) * half;
            var end = center + new Vector2(MathF.Cos(endAngle), MathF.Sin(endAngle)) * radius;
            return Vector2.Distance(p, end) - r;
        });
    }

    /// <summary>Straight-alpha RGBA bytes, row 0 at the bottom. Transparent pixels take the colour of their
    /// nearest painted neighbour, so filtered edges do not fade toward black or white.</summary>
    public byte[] ToBytes()
    {
        var straight = new Vector4[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            straight[i] = p.W > 1e-5f ? new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W) : new Vector4(-1f, 0f, 0f, 0f);
        }
        for (int pass = 0; pass < 4; pass++) Bleed(straight);
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            var s = straight[i];
            if (s.X < 0f) s = new Vector4(1f, 1f, 1f, 0f);
            bytes[i * 4] = ToByte(s.X);
            bytes[i * 4 + 1] = ToByte(s.Y);
            bytes[i * 4 + 2] = ToByte(s.Z);
            bytes[i * 4 + 3] = ToByte(s.W);
        }
        return bytes;
    }

    /// <summary>Packs the picture into the UI atlas. Main thread.</summary>
    public Sprite ToSprite(string name, Vector4 border = default) => UiAtlas.main.AddSprite(name, width, height, ToBytes(), border);

    /// <summary>Alpha at a pixel, for tests and previews.</summary>
    public float AlphaAt(int x, int y) => pixels[y * width + x].W;

    void Bleed(Vector4[] img)
    {
        var copy = (Vector4[])img.Clone();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                if (copy[i].X >= 0f) continue;
                for (int k = 0; k < 4; k++)
                {
                    int nx = x + (k == 0 ? 1 : k == 1 ? -1 : 0), ny = y + (k == 2 ? 1 : k == 3 ? -1 : 0);
                    if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                    var n = copy[ny * width + nx];
                    if (n.X < 0f) continue;
                    img[i] = new Vector4(n.X, n.Y, n.Z, 0f);
                    break;
                }
            }
    }

    /// <summary>Any shape given by its signed distance (negative inside, in pixels), painted within [lo, hi]. Build distances with <see cref="Sdf"/>.</summary>
    public void Shape(Vector2 lo, Vector2 hi, Func<Vector2, float> distance, Color color) => Fill(lo, hi, color, distance);

    void Fill(Vector2 lo, Vector2 hi, Color color, Func<Vector2, float> distance, Func<float, float>? coverage = null)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(lo.X)), y0 = Math.Max(0, (int)MathF.Floor(lo.Y));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(hi.X)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(hi.Y));
        var src = new Vector4(color.r * color.a, color.g * color.a, color.b * color.a, color.a);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                float c = coverage is null ? Mathf.Clamp01(0.5f - d) : coverage(d);
                if (c <= 0f) continue;
                int i = y * width + x;
                pixels[i] = src * c + pixels[i] * (1f - color.a * c);
            }
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
