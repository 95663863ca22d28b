// Bedroom storage: bedside table, wardrobe and a chest of drawers.
using PupHouse.Engine;
using static PupHouse.Content.Models.ModelParts;

namespace PupHouse.Content.Models;

public static partial class Furniture
{
    /// <summary>A bedside table with one drawer, 0.5 m tall; something stood on it goes at y = 0.5.</summary>
    public static GameObject Nightstand(Transform? parent, Vector3 position, float yaw = 0f)
    {
        // The parts below are placed in this root's own space, so position and yaw move the piece
        // as one; its front is +Z.
        var root = Root("Nightstand", parent, position, yaw).transform;
        // Centred at 0.3 and 0.4 tall, the body runs from y = 0.1 to 0.5, which leaves exactly the
        // height of the legs beneath it.
        Box(root, "Body", new Vector3(0.46f, 0.4f, 0.4f), 0.025f, Palette.woodLight, new Vector3(0, 0.3f, 0));
        Box(root, "Top", new Vector3(0.5f, 0.03f, 0.44f), 0.012f, Palette.woodMid, new Vector3(0, 0.5f, 0));
        // The drawer front is centred on the body's front face (z = 0.2), so half its 2 cm
        // thickness shows and no two faces lie in one plane to flicker.
        Box(root, "Drawer", new Vector3(0.38f, 0.14f, 0.02f), 0.015f, Palette.linen, new Vector3(0, 0.38f, 0.2f));
        Box(root, "Knob", new Vector3(0.04f, 0.025f, 0.025f), 0.01f, Palette.woodDark, new Vector3(0, 0.38f, 0.215f));
        Legs(root, 0.42f, 0.36f, 0.03f, 0.02f, 0.1f, Palette.woodDark);
        return root.gameObject;
    }

    /// <summary>A two-door wardrobe, 1 m wide and 1.9 m tall.</summary>
    public static GameObject Wardrobe(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Wardrobe", parent, position, yaw).transform;
        // The heights stack: plinth from 0 to 0.08, body from 0.08 to 1.88, crown from 1.875 to
        // 1.925. Changing one means moving its neighbours.
        Box(root, "Body", new Vector3(1.0f, 1.8f, 0.55f), 0.03f, Palette.woodLight, new Vector3(0, 0.98f, 0));
        Box(root, "Crown", new Vector3(1.06f, 0.05f, 0.6f), 0.015f, Palette.woodMid, new Vector3(0, 1.9f, 0));
        Box(root, "Plinth", new Vector3(0.96f, 0.08f, 0.5f), 0.01f, Palette.woodMid, new Vector3(0, 0.04f, 0));
        // Side takes only -1 and 1, mirroring door and handle. A door centred at 0.245 and 0.47
        // wide spans 0.01 to 0.48, so the pair leaves a 2 cm gap in the middle.
        for (int side = -1; side <= 1; side += 2)
        {
            Box(root, "Door", new Vector3(0.47f, 1.66f, 0.02f), 0.02f, Palette.trimWhite, new Vector3(side * 0.245f, 0.98f, 0.28f));
            Box(root, "Handle", new Vector3(0.02f, 0.2f, 0.025f), 0.008f, Palette.woodDark, new Vector3(side * 0.05f, 1.0f, 0.3f));
        }
        return root.gameObject;
    }

    /// <summary>A low chest of drawers with a plant and books on top.</summary>
    public static GameObject Dresser(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Dresser", parent, position, yaw).transform;
        Box(root, "Body", new Vector3(1.0f, 0.76f, 0.45f), 0.03f, Palette.denim, new Vector3(0, 0.46f, 0));
        Box(root, "Top", new Vector3(1.04f, 0.04f, 0.48f), 0.015f, Palette.woodLight, new Vector3(0, 0.86f, 0));
        for (int row = 0; row < 3; row++)
        {
            // Drawer centres come to 0.22, 0.46 and 0.70; at 0.2 tall they leave 4 cm between
            // fronts and stay inside the body, 0.08 to 0.84.
            float y = 0.22f + row * 0.24f;
            Box(root, "Drawer", new Vector3(0.9f, 0.2f, 0.02f), 0.02f, Palette.linen, new Vector3(0, y, 0.225f));
            Box(root, "Handle", new Vector3(0.16f, 0.025f, 0.025f), 0.01f, Palette.woodDark, new Vector3(0, y, 0.24f));
        }
        Legs(root, 0.94f, 0.4f, 0.04f, 0.025f, 0.08f, Palette.woodDark);
        // The table top ends at y = 0.88. This book fills 0.88 to 0.93 and the next one 0.93 to
        // 0.97, so they rest without a gap.
        Box(root, "Book", new Vector3(0.26f, 0.05f, 0.18f), 0.01f, Palette.terracotta, new Vector3(0.28f, 0.905f, 0));
        Box(root, "Book", new Vector3(0.24f, 0.04f, 0.17f), 0.01f, Palette.mustard, new Vector3(0.29f, 0.95f, 0));
        // A cylinder's origin is its bottom, unlike a box's, so y = 0.88 stands the pot on the
        // top.
        Part(root, "Pot", Shapes.Cylinder(0.07f, 0.11f, 0.01f, 14), Palette.clay, new Vector3(-0.3f, 0.88f, 0));
        // The sphere is placed by its centre: it starts at 0.96, 3 cm below the pot's rim at 0.99,
        // so no gap shows.
        Part(root, "Leaves", Shapes.Sphere(0.1f, 10), Palette.leaf, new Vector3(-0.3f, 1.06f, 0));
        return root.gameObject;
    }
}
