// The procedural shapes with smooth normals: rounded boxes, and surfaces of revolution for cylinders,
// spheres, capsules, cones and tori. Meshes are cached by their parameters, so identical parts share one.
// Each carries a coarse version (about half the segments around and along, but enough that a large outline
// stays round; a rounded box one rounding step fewer) with the same bounds, for where the detail is not seen.
// The cache is the process's, not a host's: its meshes are read-only CPU geometry (an edit throws; an object
// that reshapes its own takes MeshFilter.mesh, a copy), so hosts on other threads share them safely. The
// GPU copy a window hangs on a mesh belongs to that one window, which drops it when it closes.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Models;

public static class Shapes
{
    static readonly Dictionary<string, Mesh> cache = [];
    static readonly object gate = new();

    static Mesh Cached(string key, Func<bool, Mesh> build)
    {
        lock (gate)
        {
            if (cache.TryGetValue(key, out var mesh)) return mesh;
            mesh = build(false);
            var coarse = build(true);
            mesh.coarse = coarse;
            coarse.bounds = mesh.bounds;
            coarse.MakeReadOnly();
            mesh.MakeReadOnly();
            cache[key] = mesh;
            return mesh;
        }
    }

    /// <summary>How far a coarse outline may fall inside the true one, in metres: at Low it is seen from a step away.</summary>
    const float coarseTolerance = 0.006f;

    /// <summary>
    /// The segments around a circle of <paramref name="radius"/>: for a coarse mesh about half, never below
    /// <paramref name="least"/>, and enough that the outline stays within the tolerance (a large hoop keeps its sides).
    /// </summary>
    static int Segments(int segments, bool coarse, int least, float radius)
    {
        if (!coarse) return segments;
        int round = radius > coarseTolerance ? (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - coarseTolerance / radius)) : 3;
        return Math.Min(segments, Math.Max(Math.Max(least, round), (segments + 1) / 2));
    }

    /// <summary>The segments a coarse circle of <paramref name="radius"/> keeps of <paramref name="segments"/>, never below <paramref name="least"/>.</summary>
    public static int CoarseSegments(int segments, int least, float radius) => Segments(segments, true, least, radius);

    /// <summary>
    /// A box of <paramref name="size"/> centred on the origin whose edges are rounded with <paramref name="radius"/>;
    /// without <paramref name="segments"/>, small roundings get fewer steps (they are seen small).
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 0)
    {
        var half = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (segments <= 0) segments = radius < 0.05f ? 1 : radius < 0.12f ? 2 : 3;
        return Cached($"box {size} {radius} {segments}", coarse =>
        {
            // One rounding step fewer; a single step becomes a plain box of the same size only where the rounding
            // is too small to see (a plain box's hard edges show on a softly rounded chest).
            int steps = !coarse || (segments == 1 && radius > coarseTolerance * 2f) ? segments : segments - 1;
            float round = steps > 0 ? radius : 0f;
            var b = new MeshBuilder();
            var inner = half - new Vector3(round);
            // Each face: normal axis, and two tangent axes whose cross product is the normal.
            (Vector3 n, Vector3 u, Vector3 v)[] faces =
            [
                (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
                (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
                (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
            ];
            foreach (var (n, u, v) in faces)
            {
                float hn = Vector3.Dot(Vector3.Abs(n), half);
                var us = Steps(Vector3.Dot(u, half), round, steps);
                var vs = Steps(Vector3.Dot(v, half), round, steps);
                b.AddGrid(us.Length, vs.Length, (r, c) =>
                {
                    var flat = n * hn + u * us[r] + v * vs[c];
                    var core = Vector3.Clamp(flat, -inner, inner);
                    var dir = round > 0f ? Vec3.Normalized(flat - core) : n;
                    if (dir == Vector3.Zero) dir = n;
                    var p = round > 0f ? core + dir * round : flat;
                    return (p, dir, new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v)));
                });
            }
            return b.ToMesh("Rounded box");
        });
    }

    // Positions across one face: the rounded band (angles spread evenly up to 45°), then the flat part.
    static float[] Steps(float half, float radius, int segments)
    {
        var list = new List<float>();
        if (radius > 0f)
            for (int i = 0; i <= segments; i++) list.Add(-half + radius - radius * MathF.Tan((1f - i / (float)segments) * MathF.PI / 4f));
        else list.Add(-half);
        int count = list.Count;
        for (int i = count - 1; i >= 0; i--) list.Add(-list[i]);
        for (int i = list.Count - 1; i > 0; i--)
            if (MathF.Abs(list[i] - list[i - 1]) < 1e-6f) list.RemoveAt(i);
        return list.ToArray();
    }

    /// <summary>An upright cylinder from y = 0 to <paramref name="height"/>, edges softened by <paramref name="bevel"/>.</summary>
    public static Mesh Cylinder(float radius, float height, float bevel = 0.01f, int segments = 24)
    {
        bevel = Math.Clamp(bevel, 0f, MathF.Min(radius, height * 0.5f));
        return Cached($"cyl {radius} {height} {bevel} {segments}", coarse =>
        {
            var profile = new List<(float r, float y, float nr, float ny)> { (0, 0, 0, -1) };
            int steps = bevel < 0.015f || coarse ? 1 : 3;
            AddArc(profile, radius - bevel, bevel, bevel, -90f, 0f, steps);
            AddArc(profile, radius - bevel, height - bevel, bevel, 0f, 90f, steps);
            profile.Add((0, height, 0, 1));
            return Revolve(profile, Segments(segments, coarse, 6, radius), "Cylinder");
        });
    }

    /// <summary>A sphere around the origin.</summary>
    public static Mesh Sphere(float radius, int segments = 20)
        => Cached($"sph {radius} {segments}", coarse =>
        {
            int around = Segments(segments, coarse, 8, radius);
            var profile = new List<(float, float, float, float)>();
            AddArc(profile, 0, 0, radius, -90f, 90f, Math.Max(coarse ? 3 : 4, around / 2));
            return Revolve(profile, around, "Sphere");
        });

    /// <summary>An upright capsule from y = 0 to <paramref name="height"/> (the height includes both round ends).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16)
    {
        height = MathF.Max(height, 2f * radius);
        return Cached($"cap {radius} {height} {segments}", coarse =>
        {
            int around = Segments(segments, coarse, 8, radius), along = coarse ? 2 : Math.Max(3, segments / 4);
            var profile = new List<(float, float, float, float)>();
            AddArc(profile, 0, radius, radius, -90f, 0f, along);
            AddArc(profile, 0, height - radius, radius, 0f, 90f, along);
            return Revolve(profile, around, "Capsule");
        });
    }

    /// <summary>A cone from a base of <paramref name="radius"/> at y = 0 up to a rounded tip.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24)
        => Cached($"cone {radius} {height} {segments}", coarse =>
        {
            float slant = MathF.Sqrt(radius * radius + height * height);
            float nr = height / slant, ny = radius / slant;
            var profile = new List<(float, float, float, float)>
            {
                (0, 0, 0, -1), (radius, 0, 0, -1), (radius, 0, nr, ny), (radius * 0.04f, height * 0.96f, nr, ny), (0, height, 0, 1),
            };
            return Revolve(profile, Segments(segments, coarse, 6, radius), "Cone");
        });

    /// <summary>A ring lying flat around the Y axis.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int segments = 28, int sides = 12)
        => Cached($"tor {majorRadius} {minorRadius} {segments} {sides}", coarse =>
        {
            var profile = new List<(float, float, float, float)>();
            AddArc(profile, majorRadius, 0, minorRadius, -180f, 180f, Segments(sides, coarse, 8, minorRadius));
            return Revolve(profile, Segments(segments, coarse, 8, majorRadius + minorRadius), "Torus");
        });

    /// <summary>
    /// A surface of revolution around the Y axis from a profile of (radius, y, normal radius, normal y),
    /// listed from the bottom up along the outside. Its coarse version has fewer sides and drops the profile
    /// points its outline does without (those within the tolerance of the line past them, on a smooth stretch).
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<(float r, float y, float nr, float ny)> profile, int segments, string name)
    {
        var key = new System.Text.StringBuilder($"lathe {name} {segments}");
        foreach (var p in profile) key.Append($" {p.r} {p.y} {p.nr} {p.ny}");
        return Cached(key.ToString(), coarse => coarse
            ? Revolve(Thinned(profile), Segments(segments, true, 6, MaxRadius(profile)), name)
            : Revolve(profile, segments, name));
    }

    static float MaxRadius(IReadOnlyList<(float r, float y, float nr, float ny)> profile)
    {
        float maxR = 0f;
        foreach (var p in profile) maxR = MathF.Max(maxR, p.r);
        return maxR;
    }

    static Mesh Revolve(IReadOnlyList<(float r, float y, float nr, float ny)> profile, int segments, string name)
    {
        var b = new MeshBuilder();
        float length = 0f;
        var along = new float[profile.Count];
        for (int i = 1; i < profile.Count; i++)
        {
            length += MathF.Sqrt(Sq(profile[i].r - profile[i - 1].r) + Sq(profile[i].y - profile[i - 1].y));
            along[i] = length;
        }
        float around = 2f * MathF.PI * MaxRadius(profile);
        b.AddGrid(profile.Count, segments + 1, (row, col) =>
        {
            var (r, y, nr, ny) = profile[row];
            float phi = col / (float)segments * 2f * MathF.PI;
            float cos = MathF.Cos(phi), sin = MathF.Sin(phi);
            return (new Vector3(r * cos, y, r * sin), Vec3.Normalized(new Vector3(nr * cos, ny, nr * sin)), new Vector2(col / (float)segments * around, along[row]));
        });
        return b.ToMesh(name);
    }

    /// <summary>
    /// The profile less every other point of a smooth stretch that lies within the tolerance of the line between
    /// its neighbours. Ends, creases (a point doubled with another normal) and the points beside them stay.
    /// </summary>
    static List<(float r, float y, float nr, float ny)> Thinned(IReadOnlyList<(float r, float y, float nr, float ny)> profile)
    {
        var kept = new List<(float r, float y, float nr, float ny)> { profile[0] };
        for (int i = 1; i < profile.Count - 1; i++)
        {
            var (prev, p, next) = (kept[^1], profile[i], profile[i + 1]);
            bool smooth = Apart(prev, p) && Apart(p, next) && prev.nr * p.nr + prev.ny * p.ny > 0.5f && p.nr * next.nr + p.ny * next.ny > 0.5f;
            bool droppedLast = kept[^1] != profile[i - 1];
            if (smooth && !droppedLast && Off(prev, next, p) <= coarseTolerance) continue;
            kept.Add(p);
        }
        kept.Add(profile[^1]);
        return kept;
    }

    static bool Apart((float r, float y, float nr, float ny) a, (float r, float y, float nr, float ny) b) => Sq(a.r - b.r) + Sq(a.y - b.y) > 1e-10f;

    /// <summary>How far <paramref name="p"/> lies from the line through <paramref name="a"/> and <paramref name="b"/>.</summary>
    static float Off((float r, float y, float nr, float ny) a, (float r, float y, float nr, float ny) b, (float r, float y, float nr, float ny) p)
    {
        float dr = b.r - a.r, dy = b.y - a.y, len = MathF.Sqrt(dr * dr + dy * dy);
        return len < 1e-6f ? float.MaxValue : MathF.Abs((p.r - a.r) * dy - (p.y - a.y) * dr) / len;
    }

    /// <summary>Adds points of a circular arc in the profile plane, angles in degrees from the outward direction.</summary>
    public static void AddArc(List<(float r, float y, float nr, float ny)> profile, float centerR, float centerY, float radius, float fromDegrees, float toDegrees, int steps)
    {
        for (int i = 0; i <= steps; i++)
        {
            float a = Mathf.Lerp(fromDegrees, toDegrees, i / (float)steps) * Mathf.Deg2Rad;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            profile.Add((centerR + c * radius, centerY + s * radius, c, s));
        }
    }

    static float Sq(float v) => v * v;
}
