// Lamps: a pendant for each ceiling, a floor lamp and a bedside lamp. Their shades glow (unlit), so a room
// reads as lit from inside whatever the sun does.
using PupHouse.Engine;
using static PupHouse.Content.Models.ModelParts;

namespace PupHouse.Content.Models;

public static partial class Furniture
{
    /// <summary>A pendant hanging from a ceiling at <paramref name="ceilingHeight"/>: a rose, a cord and a glowing dome shade.</summary>
    public static GameObject CeilingLight(Transform? parent, Vector3 position, float ceilingHeight, Engine.Rendering.Material? shade = null)
    {
        var root = Root("Ceiling light", parent, position).transform;
        const float drop = 0.55f;
        Part(root, "Ceiling rose", Shapes.Cylinder(0.08f, 0.03f, 0.01f, 16), Palette.trimWhite, new Vector3(0, ceilingHeight - 0.03f, 0));
        Post(root, "Cord", 0.006f, drop, Palette.charcoal, new Vector3(0, ceilingHeight - drop, 0), 0.002f);
        float rim = ceilingHeight - drop - 0.13f;
        var profile = new List<(float r, float y, float nr, float ny)>();
        Shapes.AddArc(profile, 0f, 0f, 0.22f, 0f, 90f, 6);
        var dome = Part(root, "Shade", Shapes.Lathe(profile, 14, "Lamp shade"), shade ?? Palette.mustard, new Vector3(0, rim, 0));
        dome.transform.localScale = new Vector3(1f, 0.6f, 1f);
        Part(root, "Glow", Shapes.Cylinder(0.205f, 0.012f, 0.004f, 18), Palette.lampGlow, new Vector3(0, rim - 0.004f, 0));
        return root.gameObject;
    }

    /// <summary>A tall reading lamp with a glowing drum shade.</summary>
    public static GameObject FloorLamp(Transform? parent, Vector3 position)
    {
        var root = Root("Floor lamp", parent, position).transform;
        Part(root, "Base", Shapes.Cylinder(0.16f, 0.04f, 0.015f, 18), Palette.woodDark, Vector3.Zero);
        Post(root, "Stem", 0.018f, 1.4f, Palette.woodDark, new Vector3(0, 0.04f, 0));
        Part(root, "Shade", Shapes.Cylinder(0.22f, 0.3f, 0.02f, 20), Palette.lampGlow, new Vector3(0, 1.32f, 0));
        Part(root, "Shade rim", Shapes.Torus(0.22f, 0.012f, 20, 6), Palette.mustard, new Vector3(0, 1.33f, 0));
        return root.gameObject;
    }

    /// <summary>A small lamp for a bedside table or a sideboard.</summary>
    public static GameObject TableLamp(Transform? parent, Vector3 position, Engine.Rendering.Material? body = null)
    {
        var root = Root("Table lamp", parent, position).transform;
        Part(root, "Body", Shapes.Sphere(0.08f, 12), body ?? Palette.sage, new Vector3(0, 0.08f, 0));
        Post(root, "Neck", 0.012f, 0.12f, Palette.steel, new Vector3(0, 0.14f, 0));
        Part(root, "Shade", Shapes.Cylinder(0.12f, 0.16f, 0.015f, 16), Palette.lampGlow, new Vector3(0, 0.24f, 0));
        return root.gameObject;
    }

    /// <summary>A framed picture hanging on a wall: its back to the wall, centred at <paramref name="position"/>.</summary>
    public static GameObject Picture(Transform? parent, Vector3 position, float yaw, Vector2 size, Engine.Rendering.Material art, Engine.Rendering.Material accent)
    {
        var root = Root("Picture", parent, position, yaw).transform;
        Box(root, "Frame", new Vector3(size.X, size.Y, 0.03f), 0f, Palette.woodMid, new Vector3(0, 0, 0.015f));
        Box(root, "Canvas", new Vector3(size.X - 0.07f, size.Y - 0.07f, 0.01f), 0f, Palette.linen, new Vector3(0, 0, 0.032f));
        Box(root, "Hill", new Vector3(size.X - 0.08f, (size.Y - 0.07f) * 0.4f, 0.012f), 0f, art, new Vector3(0, -(size.Y - 0.07f) * 0.3f, 0.035f));
        Part(root, "Sun", Shapes.Cylinder(size.Y * 0.12f, 0.012f, 0.002f, 14), accent, new Vector3(size.X * 0.2f, size.Y * 0.15f, 0.035f), new Vector3(90, 0, 0));
        return root.gameObject;
    }
}
