using PupHouse.Content.Models;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Tests.Content.Models;

public class ShapesTests
{
    static readonly Dictionary<string, Func<Mesh>> shapes = new()
    {
        ["rounded box, three steps"] = () => Shapes.RoundedBox(new Vector3(1.2f, 0.8f, 0.5f), 0.15f),
        ["rounded box, two steps"] = () => Shapes.RoundedBox(new Vector3(0.6f, 0.4f, 0.3f), 0.08f),
        ["rounded box, one step"] = () => Shapes.RoundedBox(new Vector3(0.6f, 0.4f, 0.3f), 0.04f),
        ["rounded box, a hairline rounding"] = () => Shapes.RoundedBox(new Vector3(0.3f, 0.2f, 0.1f), 0.01f),
        ["plain box"] = () => Shapes.RoundedBox(new Vector3(2f, 0.1f, 1f), 0f),
        ["bevelled cylinder"] = () => Shapes.Cylinder(0.3f, 0.7f, 0.03f),
        ["thin cylinder"] = () => Shapes.Cylinder(0.02f, 0.5f, 0.005f, 12),
        ["large sphere"] = () => Shapes.Sphere(0.5f),
        ["small sphere"] = () => Shapes.Sphere(0.05f, 12),
        ["capsule"] = () => Shapes.Capsule(0.1f, 0.6f),
        ["cone"] = () => Shapes.Cone(0.2f, 0.5f),
        ["torus"] = () => Shapes.Torus(0.08f, 0.03f),
        ["large hoop"] = () => Shapes.Torus(0.3f, 0.05f, 16, 6),
        ["lathe: a dish with a rolled rim"] = () => Shapes.Lathe(Furniture.BowlProfile(), 20, "Dish"),
        ["lathe: a flared pot"] = () => Shapes.Lathe(Pot(), 18, "Pot"),
    };

    // A pot whose wall widens to a lip, rolled over with a fine arc, and a flat soil line inside.
    static List<(float r, float y, float nr, float ny)> Pot()
    {
        var profile = new List<(float r, float y, float nr, float ny)> { (0, 0, 0, -1), (0.13f, 0, 0, -1), (0.13f, 0, 0.98f, -0.2f), (0.18f, 0.3f, 0.98f, -0.15f) };
        Shapes.AddArc(profile, 0.175f, 0.32f, 0.02f, -10f, 180f, 8);
        profile.Add((0.155f, 0.28f, -1f, 0f));
        profile.Add((0, 0.28f, 0, 1));
        return profile;
    }

    /// <summary>Shapes whose halved detail would show (large outlines, a soft rounding): their coarse versions keep most of it.</summary>
    static readonly string[] kept = ["large sphere", "large hoop", "rounded box, one step"];

    public static TheoryData<string> Names() => new(shapes.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_shape_carries_a_shared_coarse_version_of_the_same_size_with_fewer_triangles(string shape)
    {
        var mesh = shapes[shape]();
        var coarse = mesh.coarse;
        Assert.NotNull(coarse);
        Assert.Same(coarse, shapes[shape]().coarse);
        Assert.True(coarse.isReadOnly);
        Assert.Null(coarse.coarse);

        int full = mesh.triangles.Length / 3, few = coarse.triangles.Length / 3;
        if (shape == "plain box") Assert.Equal(full, few);
        else if (kept.Contains(shape)) Assert.InRange(few, full * 0.5f, full);
        else Assert.True(few <= full * 0.6f, $"{few} triangles of {full}");

        // The same box for culling, and the vertices all but fill it (a six-sided post is 0.87 as wide across its flats).
        Assert.Equal(mesh.bounds, coarse.bounds);
        var min = coarse.vertices.Aggregate(Vector3.Min);
        var max = coarse.vertices.Aggregate(Vector3.Max);
        var box = mesh.bounds;
        for (int axis = 0; axis < 3; axis++)
        {
            Assert.InRange(min[axis], box.min[axis] - 1e-5f, box.center[axis] - box.extents[axis] * 0.85f);
            Assert.InRange(max[axis], box.center[axis] + box.extents[axis] * 0.85f, box.max[axis] + 1e-5f);
        }
    }

    // Seen from a step away at Low, a large ball must still look round: its edges sink at most a few millimetres
    // further inside than the full ball's do.
    [Theory]
    [InlineData(0.5f, 20)]
    [InlineData(0.25f, 16)]
    [InlineData(0.05f, 12)]
    public void A_coarse_sphere_keeps_its_outline_within_a_few_millimetres_of_the_full_one(float radius, int segments)
    {
        var mesh = Shapes.Sphere(radius, segments);
        float sunk = Deepest(mesh.coarse!, radius) - Deepest(mesh, radius);
        Assert.True(sunk < 0.0065f, $"the coarse ball's edges sink {sunk * 1000:F1} mm further in");
    }

    static float Deepest(Mesh ball, float radius)
    {
        var v = ball.vertices;
        var t = ball.triangles;
        float deepest = 0f;
        for (int i = 0; i < t.Length; i++)
        {
            var mid = (v[t[i]] + v[t[i - i % 3 + (i + 1) % 3]]) * 0.5f;
            deepest = MathF.Max(deepest, radius - mid.Length());
        }
        return deepest;
    }

    // Seen side on, a coarse lathed prop keeps its outline: every point of the full profile lies within a few
    // millimetres of the coarse one, so a rim or a foot never goes missing.
    [Theory]
    [InlineData("lathe: a dish with a rolled rim")]
    [InlineData("lathe: a flared pot")]
    public void A_coarse_lathe_keeps_its_profile_within_a_few_millimetres_of_the_full_one(string shape)
    {
        var mesh = shapes[shape]();
        var full = Profile(mesh);
        var coarse = Profile(mesh.coarse!);
        Assert.True(coarse.Count < full.Count, $"{coarse.Count} profile points of {full.Count}");
        foreach (var p in full)
        {
            float nearest = float.MaxValue;
            for (int i = 0; i + 1 < coarse.Count; i++) nearest = MathF.Min(nearest, ToSegment(p, coarse[i], coarse[i + 1]));
            Assert.True(nearest < 0.0065f, $"the profile point {p} lies {nearest * 1000:F1} mm off the coarse outline");
        }
    }

    // The profile as the mesh holds it: the vertices in the plane z = 0 on the +x side, from the bottom up.
    static List<Vector2> Profile(Mesh mesh)
        => mesh.vertices.Where(v => MathF.Abs(v.Z) < 1e-6f && v.X >= -1e-6f).Select(v => new Vector2(v.X, v.Y))
            .Aggregate(new List<Vector2>(), (list, p) =>
            {
                if (list.Count == 0 || Vector2.Distance(list[^1], p) > 1e-6f) list.Add(p);
                return list;
            });

    static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
