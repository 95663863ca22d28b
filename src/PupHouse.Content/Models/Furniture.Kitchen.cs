// Kitchen and dining: table, counter with a sink, fridge and the dogs' bowls.
using PupHouse.Engine;
using static PupHouse.Content.Models.ModelParts;

namespace PupHouse.Content.Models;

public static partial class Furniture
{
    /// <summary>A dining table, 1.4 × 0.8 m.</summary>
    public static GameObject Table(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Table", parent, position, yaw).transform;
        // The top's underside is at 0.745 - 0.025 = 0.72, which is also where the apron ends (0.68
        // + 0.04) and the figure given to the legs; change the three together.
        Box(root, "Top", new Vector3(1.4f, 0.05f, 0.8f), 0.02f, Palette.woodLight, new Vector3(0, 0.745f, 0));
        Box(root, "Apron", new Vector3(1.24f, 0.08f, 0.66f), 0.01f, Palette.woodMid, new Vector3(0, 0.68f, 0));
        Legs(root, 1.3f, 0.7f, 0.04f, 0.03f, 0.72f, Palette.woodMid);
        return root.gameObject;
    }

    /// <summary>A kitchen counter with cupboard doors, a stone top and a sink.</summary>
    public static GameObject Counter(Transform? parent, Vector3 position, float yaw = 0f, int units = 3)
    {
        // Needs at least one unit, because the sink and tap always go over the first one, at the
        // -X end.
        var root = Root("Counter", parent, position, yaw).transform;
        const float unit = 0.6f, depth = 0.62f;
        float width = units * unit;
        // The layers stack without gaps: plinth 0 to 0.1, body 0.1 to 0.86, top 0.86 to 0.9.
        // Plinth and body share a back plane at z = -0.31, so their different depths show only at
        // the front, where the plinth is set back by 0.04.
        Box(root, "Plinth", new Vector3(width - 0.04f, 0.1f, depth - 0.08f), 0.01f, Palette.charcoal, new Vector3(0, 0.05f, -0.04f));
        Box(root, "Body", new Vector3(width, 0.76f, depth - 0.04f), 0.01f, Palette.sage, new Vector3(0, 0.48f, -0.02f));
        Box(root, "Top", new Vector3(width + 0.04f, 0.04f, depth + 0.02f), 0.012f, Palette.stone, new Vector3(0, 0.88f, 0));
        for (int i = 0; i < units; i++)
        {
            // Centre of unit i: three units give a width of 1.8 and doors at -0.6, 0 and 0.6.
            float x = -width * 0.5f + unit * (i + 0.5f);
            Box(root, "Door", new Vector3(unit - 0.03f, 0.7f, 0.025f), 0.012f, Palette.sage, new Vector3(x, 0.47f, depth * 0.5f - 0.035f));
            Part(root, "Handle", Shapes.Capsule(0.01f, 0.14f, 8), Palette.steel, new Vector3(x + unit * 0.36f, 0.67f, depth * 0.5f - 0.01f));
        }
        // The slab reaches 0.905, just 0.005 above the stone, so it shows as an inlay without
        // sharing the stone's surface.
        Box(root, "Sink", new Vector3(0.46f, 0.02f, 0.36f), 0.05f, Palette.steel, new Vector3(-width * 0.5f + unit * 0.5f, 0.895f, 0));
        Post(root, "Tap", 0.015f, 0.26f, Palette.steel, new Vector3(-width * 0.5f + unit * 0.5f, 0.9f, -0.22f));
        Box(root, "Spout", new Vector3(0.03f, 0.03f, 0.16f), 0.014f, Palette.steel, new Vector3(-width * 0.5f + unit * 0.5f, 1.15f, -0.15f));
        return root.gameObject;
    }

    /// <summary>A tall fridge with two doors.</summary>
    public static GameObject Fridge(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Fridge", parent, position, yaw).transform;
        Box(root, "Body", new Vector3(0.7f, 1.8f, 0.66f), 0.05f, Palette.appliance, new Vector3(0, 0.92f, 0));
        // The doors are sunk 0.01 into the body's front at z = 0.33 and stand 0.03 proud of it.
        // The freezer door starts at 1.27 and the lower one ends at 1.25, which leaves a 0.02
        // seam.
        Box(root, "Freezer door", new Vector3(0.68f, 0.5f, 0.04f), 0.02f, Palette.appliance, new Vector3(0, 1.52f, 0.34f));
        Box(root, "Door", new Vector3(0.68f, 1.18f, 0.04f), 0.02f, Palette.appliance, new Vector3(0, 0.66f, 0.34f));
        Part(root, "Freezer handle", Shapes.Capsule(0.014f, 0.3f, 8), Palette.steel, new Vector3(-0.28f, 1.38f, 0.38f));
        Part(root, "Handle", Shapes.Capsule(0.014f, 0.4f, 8), Palette.steel, new Vector3(-0.28f, 0.8f, 0.38f));
        Legs(root, 0.6f, 0.56f, 0.02f, 0.02f, 0.03f, Palette.charcoal);
        return root.gameObject;
    }

    /// <summary>The bowl's lathe profile: a flat floor, a rounded foot, a sloping wall, a rolled rim and a creased inner floor.</summary>
    public static List<(float r, float y, float nr, float ny)> BowlProfile()
    {
        // Points run from the centre of the underside outward, up the outer wall, over the rim and
        // back to the centre inside. The lathe joins neighbours, so a new point must go in at its
        // place along that path. Each entry is radius, height and the normal's two parts.
        var profile = new List<(float r, float y, float nr, float ny)> { (0, 0, 0, -1), (0.1f, 0, 0, -1) };
        Shapes.AddArc(profile, 0.1f, 0.012f, 0.012f, -90f, 0f, 2);
        profile.Add((0.135f, 0.07f, 0.9f, 0.44f));
        // The half circle carries the outline from radius 0.138 outside to 0.118 inside, which
        // gives the rim its thickness.
        Shapes.AddArc(profile, 0.128f, 0.075f, 0.01f, 0f, 180f, 4);
        profile.Add((0.1f, 0.025f, -0.6f, 0.8f));
        profile.Add((0, 0.02f, 0, 1));
        return profile;
    }

    /// <summary>A dog bowl, empty or holding <paramref name="contents"/> (<see cref="BowlContents"/>).</summary>
    public static GameObject Bowl(Transform? parent, Vector3 position, BowlContents contents, Engine.Rendering.Material? color = null)
    {
        var root = Root("Bowl", parent, position).transform;
        Part(root, "Dish", Shapes.Lathe(BowlProfile(), 20, "Bowl"), color ?? Palette.bowlRed, Vector3.Zero);
        // Any other value leaves the dish empty. The water's surface is at 0.015 + 0.045 = 0.06,
        // where the inner wall is about 0.1126 from the centre, so its 0.112 radius just reaches
        // the wall. Check this fit again when the profile changes.
        if (contents == BowlContents.Kibble) Kibble(root);
        else if (contents == BowlContents.Water) Part(root, "Water", Shapes.Cylinder(0.112f, 0.045f, 0.004f, 20), Palette.water, new Vector3(0, 0.015f, 0));
        return root.gameObject;
    }

    /// <summary>A heaped serving of kibble that sits in a bowl: a low mound with nuggets on top.</summary>
    public static GameObject Kibble(Transform bowl)
    {
        // Half-sizes, since they scale a sphere of radius 1. Placed at height 0.04, the mound's
        // 0.105 radius just fits the bowl's inner wall, about 0.1054 there.
        var mound = new Vector3(0.105f, 0.03f, 0.105f);
        var pile = new MergedPart().Add(Shapes.Sphere(1f, 12), Palette.kibble, Vector3.Zero, scale: mound);
        for (int i = 0; i < 9; i++)
        {
            // Steps of 2.4 radians (about 137.5°) keep the nuggets from lining up. The radius
            // cycles through 0.025, 0.0525 and 0.08 while the height factor drops from 0.75 to 0.6
            // to 0.45, so the outer nuggets follow the mound's slope, partly sunk in it.
            float angle = i * 2.4f, r = 0.025f + 0.055f * (i % 3) / 2f;
            pile.Add(Shapes.Sphere(1f, 6), i % 2 == 0 ? Palette.kibble : Palette.woodMid,
                new Vector3(MathF.Cos(angle) * r, (0.75f - 0.3f * (i % 3) / 2f) * mound.Y, MathF.Sin(angle) * r), scale: mound * new Vector3(0.18f, 0.6f, 0.18f));
        }
        return pile.Build(bowl, "Kibble", new Vector3(0, 0.04f, 0)).gameObject;
    }
}
