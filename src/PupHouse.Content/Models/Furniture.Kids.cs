// What the kids play with: a stack of building blocks, a sheet of paper with crayons, and a book to hold.
using PupHouse.Engine;
using static PupHouse.Content.Models.ModelParts;

namespace PupHouse.Content.Models;

public static partial class Furniture
{
    /// <summary>
    /// Five cubes: three in a row, one on top and one off to the side. They index candy from 0 to 4
    /// directly, so that array must keep at least five entries.
    /// </summary>
    public static GameObject Blocks(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Blocks", parent, position, yaw).transform;
        const float s = 0.09f;
        for (int i = 0; i < 3; i++)
            Box(root, "Block", new Vector3(s, s, s), 0.008f, candy[i], new Vector3((i - 1) * 0.11f, s * 0.5f, 0f), new Vector3(0, 12f * i, 0));
        // The centre at 1.5 × 0.09 = 0.135 puts its underside at 0.09, level with the row's top; x
        // = -0.05 falls between the cubes at -0.11 and 0, so it rests on both.
        Box(root, "Block", new Vector3(s, s, s), 0.008f, candy[3], new Vector3(-0.05f, s * 1.5f, 0f), new Vector3(0, 30f, 0));
        Box(root, "Block", new Vector3(s, s, s), 0.008f, candy[4], new Vector3(0.2f, s * 0.5f, 0.16f), new Vector3(0, 50f, 0));
        return root.gameObject;
    }

    public static GameObject Drawing(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Drawing", parent, position, yaw).transform;
        Box(root, "Paper", new Vector3(0.3f, 0.004f, 0.21f), 0.001f, Palette.trimWhite, new Vector3(0, 0.002f, 0));
        // The 90° turn lays each crayon flat, and its height equals its 0.008 radius so it touches
        // the ground.
        for (int i = 0; i < 3; i++)
            Part(root, "Crayon", Shapes.Capsule(0.008f, 0.09f, 6), candy[i], new Vector3(0.2f, 0.008f, -0.06f + 0.05f * i), new Vector3(0, 15f * i, 90));
        return root.gameObject;
    }

    public static GameObject Book(Transform? parent, Engine.Rendering.Material cover)
    {
        var root = Root("Book", parent, Vector3.Zero).transform;
        // There is no position parameter: both boxes carry the same offset from the parent's
        // origin, so shift them together.
        Box(root, "Cover", new Vector3(0.16f, 0.2f, 0.025f), 0.004f, cover, new Vector3(0, -0.05f, 0.06f));
        Box(root, "Pages", new Vector3(0.15f, 0.19f, 0.02f), 0.002f, Palette.linen, new Vector3(0.004f, -0.05f, 0.06f));
        return root.gameObject;
    }
}
