// The bathroom's pieces: toilet, vanity with its mirror, towel rail and bath mat.
using PupHouse.Engine;
using static PupHouse.Content.Models.ModelParts;

namespace PupHouse.Content.Models;

public static partial class Furniture
{
    /// <summary>A toilet with its cistern against the wall behind it.</summary>
    public static GameObject Toilet(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Toilet", parent, position, yaw).transform;
        // A post stands on its position while a box is centred on it. The pedestal rises to 0.36
        // and the bowl starts at 0.32, so they overlap and leave no gap.
        Post(root, "Pedestal", 0.14f, 0.36f, Palette.ceramic, Vector3.Zero, 0.04f);
        Box(root, "Bowl", new Vector3(0.38f, 0.12f, 0.5f), 0.06f, Palette.ceramic, new Vector3(0, 0.38f, 0.04f));
        // Its underside is at 0.44, exactly the top of the bowl.
        Box(root, "Seat", new Vector3(0.38f, 0.03f, 0.46f), 0.03f, Palette.woodLight, new Vector3(0, 0.455f, 0.06f));
        Box(root, "Cistern", new Vector3(0.42f, 0.4f, 0.18f), 0.04f, Palette.ceramic, new Vector3(0, 0.62f, -0.2f));
        // Rests on the cistern, whose top is at 0.62 + 0.2 = 0.82.
        Box(root, "Flush", new Vector3(0.08f, 0.02f, 0.05f), 0.01f, Palette.steel, new Vector3(0, 0.83f, -0.2f));
        return root.gameObject;
    }

    /// <summary>A wash stand: a cupboard with a basin and tap, and a round mirror on the wall above.</summary>
    public static GameObject Vanity(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Vanity", parent, position, yaw).transform;
        // Half the height plus 0.04 lifts the cupboard 4 cm off the floor. It ends at 0.78, just
        // inside the top, which starts at 0.775.
        Box(root, "Cupboard", new Vector3(0.8f, 0.74f, 0.46f), 0.03f, Palette.sage, new Vector3(0, 0.37f + 0.04f, 0));
        for (int side = -1; side <= 1; side += 2)
        {
            // Each door runs from 0.01 to 0.38 off the middle, leaving a 2 cm gap between them.
            // The back is sunk 5 mm into the cupboard's front at 0.23, so no two faces share a
            // plane.
            Box(root, "Door", new Vector3(0.37f, 0.6f, 0.02f), 0.02f, Palette.mint, new Vector3(side * 0.195f, 0.43f, 0.235f));
            // Close to the middle, where the two doors meet.
            Box(root, "Knob", new Vector3(0.03f, 0.03f, 0.03f), 0.012f, Palette.woodLight, new Vector3(side * 0.04f, 0.55f, 0.25f));
        }
        Box(root, "Top", new Vector3(0.86f, 0.05f, 0.5f), 0.02f, Palette.stone, new Vector3(0, 0.8f, 0));
        Part(root, "Basin", Shapes.Cylinder(0.17f, 0.06f, 0.02f, 20), Palette.ceramic, new Vector3(0, 0.82f, 0.02f));
        // The basin is a solid cylinder with its top at 0.88, so the water has to end above it, at
        // 0.882, to be seen.
        Part(root, "Basin water", Shapes.Cylinder(0.14f, 0.01f, 0.004f, 16), Palette.water, new Vector3(0, 0.872f, 0.02f));
        Post(root, "Tap", 0.015f, 0.16f, Palette.steel, new Vector3(0, 0.82f, -0.19f));
        Box(root, "Spout", new Vector3(0.03f, 0.025f, 0.1f), 0.01f, Palette.steel, new Vector3(0, 0.97f, -0.15f));
        // Pitching by 90 degrees turns the cylinder's height from +Y to +Z, so the disc faces the
        // room. The frame ends at z -0.19 and the mirror at -0.18, which keeps the mirror in
        // front.
        Part(root, "Mirror frame", Shapes.Cylinder(0.3f, 0.03f, 0.01f, 28), Palette.woodLight, new Vector3(0, 1.5f, -0.22f), new Vector3(90, 0, 0));
        Part(root, "Mirror", Shapes.Cylinder(0.26f, 0.035f, 0.004f, 28), Palette.water, new Vector3(0, 1.5f, -0.215f), new Vector3(90, 0, 0));
        Box(root, "Soap", new Vector3(0.08f, 0.04f, 0.05f), 0.018f, Palette.candyPink, new Vector3(0.3f, 0.845f, 0.05f));
        return root.gameObject;
    }

    /// <summary>A rail on the wall with two towels folded over it.</summary>
    public static GameObject TowelRail(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Towel rail", parent, position, yaw).transform;
        // A capsule grows from its position along +Y, and the 90 degree roll turns that to -X.
        // Starting at 0.45, the 0.9 rail ends at -0.45 and is centred.
        Part(root, "Rail", Shapes.Capsule(0.015f, 0.9f, 8), Palette.steel, new Vector3(0.45f, 1.1f, 0.06f), new Vector3(0, 0, 90));
        Box(root, "Towel", new Vector3(0.36f, 0.6f, 0.05f), 0.02f, Palette.mint, new Vector3(-0.2f, 0.82f, 0.06f));
        // Shorter than the other towel but placed higher, so both tops are at 1.12 and cover the
        // rail.
        Box(root, "Towel", new Vector3(0.36f, 0.5f, 0.05f), 0.02f, Palette.rose, new Vector3(0.2f, 0.87f, 0.06f));
        // Slightly wider and thicker than the towel, so it stands out from the cloth instead of
        // sharing its faces.
        Box(root, "Stripe", new Vector3(0.37f, 0.05f, 0.055f), 0.01f, Palette.trimWhite, new Vector3(-0.2f, 0.62f, 0.06f));
        return root.gameObject;
    }

    /// <summary>A soft rounded mat to step out of the tub onto.</summary>
    public static GameObject BathMat(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Bath mat", parent, position, yaw).transform;
        Box(root, "Mat", new Vector3(0.9f, 0.02f, 0.55f), 0.01f, Palette.mint, new Vector3(0, 0.01f, 0));
        // Each layer is smaller and ends 1.5 mm above the last, at 0.02, 0.0215 and 0.023, so the
        // colours show as nested bands without flicker.
        Box(root, "Border", new Vector3(0.75f, 0.021f, 0.4f), 0.01f, Palette.trimWhite, new Vector3(0, 0.011f, 0));
        Box(root, "Centre", new Vector3(0.68f, 0.022f, 0.33f), 0.01f, Palette.mint, new Vector3(0, 0.012f, 0));
        return root.gameObject;
    }
}
