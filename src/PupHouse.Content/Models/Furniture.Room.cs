// The room's shell: walls (plain, with a window, or with a doorway) and doors in their frames.
using PupHouse.Engine;
using static PupHouse.Content.Models.ModelParts;

namespace PupHouse.Content.Models;

/// <summary>A hole in a wall, measured along the wall from its centre and up from the floor.</summary>
public readonly record struct WallOpening(float center, float width, float bottom, float top, bool glazed);

public static partial class Furniture
{
    public const float wallThickness = 0.14f;

    /// <summary>A wall along local X, centred on <paramref name="position"/>, with an optional opening.</summary>
    public static GameObject Wall(Transform? parent, Vector3 position, float yaw, float length, float height, WallOpening? opening = null)
    {
        var root = Root("Wall", parent, position, yaw).transform;
        const float t = wallThickness;
        if (opening is not { } o)
        {
            Box(root, "Wall", new Vector3(length, height, t), 0f, Palette.wallCream, new Vector3(0, height * 0.5f, 0));
        }
        else
        {
            float left = o.center - o.width * 0.5f + length * 0.5f;
            float right = length * 0.5f - (o.center + o.width * 0.5f);
            Box(root, "Wall left", new Vector3(left, height, t), 0f, Palette.wallCream, new Vector3(-length * 0.5f + left * 0.5f, height * 0.5f, 0));
            Box(root, "Wall right", new Vector3(right, height, t), 0f, Palette.wallCream, new Vector3(length * 0.5f - right * 0.5f, height * 0.5f, 0));
            Box(root, "Wall above", new Vector3(o.width, height - o.top, t), 0f, Palette.wallCream, new Vector3(o.center, (height + o.top) * 0.5f, 0));
            if (o.bottom > 0f)
                Box(root, "Wall below", new Vector3(o.width, o.bottom, t), 0f, Palette.wallCream, new Vector3(o.center, o.bottom * 0.5f, 0));
            if (o.glazed) Window(root, o);
        }
        Box(root, "Skirting", new Vector3(length, 0.1f, 0.02f), 0.006f, Palette.trimWhite, new Vector3(0, 0.05f, t * 0.5f + 0.01f));
        Box(root, "Crown", new Vector3(length, 0.08f, t + 0.05f), 0.015f, Palette.trimWhite, new Vector3(0, height - 0.03f, 0f));
        return root.gameObject;
    }

    static void Window(Transform wall, WallOpening o)
    {
        const float frame = 0.06f, depth = wallThickness + 0.02f;
        float h = o.top - o.bottom;
        float midY = (o.top + o.bottom) * 0.5f;
        Box(wall, "Frame top", new Vector3(o.width, frame, depth), 0.01f, Palette.trimWhite, new Vector3(o.center, o.top - frame * 0.5f, 0));
        Box(wall, "Frame bottom", new Vector3(o.width, frame, depth), 0.01f, Palette.trimWhite, new Vector3(o.center, o.bottom + frame * 0.5f, 0));
        for (int side = -1; side <= 1; side += 2)
            Box(wall, "Frame side", new Vector3(frame, h, depth), 0.01f, Palette.trimWhite, new Vector3(o.center + side * (o.width - frame) * 0.5f, midY, 0));
        Box(wall, "Mullion", new Vector3(0.035f, h - frame * 2f, 0.05f), 0.008f, Palette.trimWhite, new Vector3(o.center, midY, 0));
        Box(wall, "Transom", new Vector3(o.width - frame * 2f, 0.035f, 0.05f), 0.008f, Palette.trimWhite, new Vector3(o.center, midY + h * 0.12f, 0));
        Box(wall, "Sill", new Vector3(o.width + 0.12f, 0.04f, depth + 0.1f), 0.012f, Palette.trimWhite, new Vector3(o.center, o.bottom - 0.02f, 0.05f));
        Box(wall, "Glass", new Vector3(o.width - frame * 2f, h - frame * 2f, 0.01f), 0f, Palette.glass, new Vector3(o.center, midY, 0));
    }

    /// <summary>
    /// A door in its frame, for a doorway in a wall; the leaf hangs on the child "Hinge", which turns
    /// around Y to open it. The piece stands in the wall's plane with its front toward +Z.
    /// </summary>
    public static GameObject Door(Transform? parent, Vector3 position, float yaw = 0f, float width = 0.9f, float height = 2.1f)
    {
        var root = Root("Door", parent, position, yaw).transform;
        const float jamb = 0.07f, depth = wallThickness + 0.04f;
        for (int side = -1; side <= 1; side += 2)
            Box(root, "Jamb", new Vector3(jamb, height + jamb, depth), 0.012f, Palette.trimWhite, new Vector3(side * (width + jamb) * 0.5f, (height + jamb) * 0.5f, 0));
        Box(root, "Head", new Vector3(width + jamb * 2f, jamb, depth), 0.012f, Palette.trimWhite, new Vector3(0, height + jamb * 0.5f, 0));

        var hinge = new GameObject("Hinge").transform;
        hinge.SetParent(root, false);
        hinge.localPosition = new Vector3(-width * 0.5f, 0, 0);
        float leafW = width - 0.01f, leafH = height - 0.01f;
        // The leaf swings as one: its panels and knobs are merged into it.
        var leaf = new MergedPart().Box(new Vector3(leafW, leafH, 0.045f), 0.012f, Palette.woodLight, new Vector3(leafW * 0.5f, leafH * 0.5f + 0.005f, 0));
        for (int face = -1; face <= 1; face += 2)
        {
            leaf.Box(new Vector3(leafW - 0.24f, leafH * 0.36f, 0.01f), 0.006f, Palette.woodMid, new Vector3(leafW * 0.5f, leafH * 0.72f, face * 0.024f));
            leaf.Box(new Vector3(leafW - 0.24f, leafH * 0.36f, 0.01f), 0.006f, Palette.woodMid, new Vector3(leafW * 0.5f, leafH * 0.28f, face * 0.024f));
            leaf.Add(Shapes.Sphere(0.03f, 12), Palette.steel, new Vector3(leafW - 0.08f, 1.0f, face * 0.05f));
        }
        BatchWhileResting(leaf.Build(hinge, "Leaf").gameObject);
        return root.gameObject;
    }
}
