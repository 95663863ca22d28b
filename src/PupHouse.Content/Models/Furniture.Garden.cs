// The yard's pieces: round trees, flower beds, bushes and a white picket fence.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using static PupHouse.Content.Models.ModelParts;

namespace PupHouse.Content.Models;

public static partial class Furniture
{
    /// <summary>A low-poly tree: a tapered trunk and three round clumps of leaves, about <paramref name="height"/> tall.</summary>
    public static GameObject Tree(Transform? parent, Vector3 position, float height = 3.2f, float yaw = 0f)
    {
        var root = Root("Tree", parent, position, yaw).transform;
        float trunk = height * 0.45f, crown = height * 0.3f;
        Part(root, "Trunk", Shapes.Cone(0.16f, trunk * 1.3f, 8), Palette.bark, Vector3.Zero);
        foreach (var (at, r, leaf) in new[]
        {
            (new Vector3(0, trunk + crown * 0.7f, 0), crown, Palette.foliage),
            (new Vector3(crown * 0.55f, trunk + crown * 0.35f, crown * 0.2f), crown * 0.72f, Palette.foliageDark),
            (new Vector3(-crown * 0.5f, trunk + crown * 0.45f, -crown * 0.25f), crown * 0.68f, Palette.foliageDark),
        })
            Part(root, "Leaves", Shapes.Sphere(r, 8), leaf, at);
        return root.gameObject;
    }

    /// <summary>A round bush.</summary>
    public static GameObject Bush(Transform? parent, Vector3 position, float size = 0.5f)
    {
        var root = Root("Bush", parent, position).transform;
        var bush = Part(root, "Bush", Shapes.Sphere(size, 8), Palette.foliageDark, new Vector3(0, size * 0.6f, 0));
        bush.transform.localScale = new Vector3(1.2f, 0.9f, 1f);
        return root.gameObject;
    }

    /// <summary>A bed of soil <paramref name="length"/> × <paramref name="depth"/> with flowers in a row, alternating <paramref name="colors"/>.</summary>
    public static GameObject FlowerBed(Transform? parent, Vector3 position, float length, float depth, float yaw, params Material[] colors)
    {
        var root = Root("Flower bed", parent, position, yaw).transform;
        Box(root, "Soil", new Vector3(length, 0.06f, depth), 0.02f, Palette.soil, new Vector3(0, 0.02f, 0));
        int count = Math.Max(2, (int)(length / 0.3f));
        for (int i = 0; i < count; i++)
        {
            float x = -length * 0.5f + 0.15f + (length - 0.3f) * i / (count - 1);
            float z = (i % 2 == 0 ? -0.2f : 0.2f) * depth, stem = 0.22f + 0.08f * (i % 3);
            // One flattened bloom and its heart per flower: the beds are many and seen from afar.
            Box(root, "Stem", new Vector3(0.015f, stem, 0.015f), 0f, Palette.leafDark, new Vector3(x, 0.04f + stem * 0.5f, z));
            var bloom = Part(root, "Bloom", Shapes.Sphere(1f, 6), colors[i % colors.Length], new Vector3(x, 0.05f + stem, z));
            bloom.transform.localScale = new Vector3(0.075f, 0.032f, 0.075f);
            Part(root, "Heart", Shapes.Sphere(0.026f, 4), Palette.sunny, new Vector3(x, 0.075f + stem, z));
        }
        return root.gameObject;
    }

    /// <summary>A white picket fence from <paramref name="from"/> to <paramref name="to"/> (on the ground), <paramref name="height"/> tall.</summary>
    public static GameObject PicketFence(Transform? parent, Vector3 from, Vector3 to, float height)
    {
        var along = to - from;
        float length = along.Length();
        float yaw = MathF.Atan2(-along.Z, along.X) * Mathf.Rad2Deg;
        var root = Root("Picket fence", parent, (from + to) * 0.5f, yaw).transform;
        foreach (float y in new[] { height * 0.3f, height * 0.72f })
            Box(root, "Rail", new Vector3(length, 0.06f, 0.03f), 0f, Palette.trimWhite, new Vector3(0, y, -0.03f));
        Part(root, "Pickets", Pickets(length, height), Palette.trimWhite, Vector3.Zero);
        return root.gameObject;
    }

    /// <summary>
    /// Every picket of a fence <paramref name="length"/> long in one mesh (one part, so the renderer files it in one
    /// floor cell): flat boards with pointed tops, their faces along ±Z.
    /// </summary>
    static Mesh Pickets(float length, float height)
    {
        const float width = 0.08f, thick = 0.02f, point = 0.07f;
        var b = new MeshBuilder();
        int count = (int)(length / 0.2f);
        for (int i = 0; i <= count; i++)
        {
            float x = -length * 0.5f + length * i / count, shoulder = height - point;
            // The board's outline, going round: bottom left, bottom right, shoulder right, tip, shoulder left.
            var outline = new[] { new Vector2(x - width / 2, 0), new Vector2(x + width / 2, 0), new Vector2(x + width / 2, shoulder), new Vector2(x, height), new Vector2(x - width / 2, shoulder) };
            foreach (float side in new[] { 1f, -1f })
            {
                var n = new Vector3(0, 0, side);
                int first = b.vertexCount;
                foreach (var p in outline) b.AddVertex(new Vector3(p.X, p.Y, side * thick / 2), n, p);
                for (int k = 1; k < 4; k++)
                    if (side > 0) b.AddTriangle(first, first + k, first + k + 1);
                    else b.AddTriangle(first, first + k + 1, first + k);
            }
            for (int e = 0; e < outline.Length; e++)
            {
                var p0 = outline[e];
                var p1 = outline[(e + 1) % outline.Length];
                var edge = p1 - p0;
                var n = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0));
                int a = b.AddVertex(new Vector3(p0.X, p0.Y, thick / 2), n, Vector2.Zero);
                int c = b.AddVertex(new Vector3(p1.X, p1.Y, thick / 2), n, Vector2.UnitX);
                int d = b.AddVertex(new Vector3(p1.X, p1.Y, -thick / 2), n, Vector2.One);
                int f = b.AddVertex(new Vector3(p0.X, p0.Y, -thick / 2), n, Vector2.UnitY);
                b.AddQuad(a, f, d, c);
            }
        }
        return b.ToMesh("Pickets");
    }
}
