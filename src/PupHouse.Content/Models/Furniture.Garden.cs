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
            Post(root, "Stem", 0.01f, stem, Palette.leafDark, new Vector3(x, 0.04f, z), 0.003f);
            Part(root, "Leaf", Shapes.Sphere(0.04f, 6), Palette.leaf, new Vector3(x + 0.03f, 0.04f + stem * 0.4f, z));
            var bloom = colors[i % colors.Length];
            for (int p = 0; p < 5; p++)
            {
                float a = p * MathF.PI * 0.4f;
                Part(root, "Petal", Shapes.Sphere(0.035f, 6), bloom, new Vector3(x + MathF.Cos(a) * 0.04f, 0.05f + stem, z + MathF.Sin(a) * 0.04f));
            }
            Part(root, "Heart", Shapes.Sphere(0.025f, 6), Palette.sunny, new Vector3(x, 0.06f + stem, z));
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
            Box(root, "Rail", new Vector3(length, 0.06f, 0.03f), 0.01f, Palette.trimWhite, new Vector3(0, y, -0.03f));
        int pickets = (int)(length / 0.16f);
        for (int i = 0; i <= pickets; i++)
        {
            float x = -length * 0.5f + length * i / pickets;
            Box(root, "Picket", new Vector3(0.08f, height - 0.06f, 0.02f), 0.008f, Palette.trimWhite, new Vector3(x, (height - 0.06f) * 0.5f, 0));
            Part(root, "Point", Shapes.Cone(0.045f, 0.07f, 4), Palette.trimWhite, new Vector3(x, height - 0.06f, 0)).transform.localScale = new Vector3(1f, 1f, 0.25f);
        }
        return root.gameObject;
    }
}
