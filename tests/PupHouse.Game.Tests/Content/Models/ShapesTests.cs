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
    };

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
}
