// The playroom's pieces: a toy chest, soft play mats, a tunnel, a jump bar, a ball pit, a big cushion and toys.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using static PupHouse.Content.Models.ModelParts;

namespace PupHouse.Content.Models;

public static partial class Furniture
{
    /// <summary>
    /// Shared by the toys throughout this class. Order matters: Tunnel picks entries 1, 0 and 4 by
    /// number and Blocks uses 0 to 4, so reordering recolours them and fewer than five entries
    /// would throw. PlayMat and BallPit wrap by the array's length instead.
    /// </summary>
    static Material[] candy => HostAssets.Get(static () => new Material[] { Palette.candyPink, Palette.sunny, Palette.candyBlue, Palette.candyGreen, Palette.lilac });

    /// <summary>An open wooden toy chest spilling over with toys.</summary>
    public static GameObject ToyChest(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Toy chest", parent, position, yaw).transform;
        // The chest is a solid box with its top at 0.5; the toys are centred just above that
        // height, so their lower parts vanish into it and it looks filled.
        Box(root, "Chest", new Vector3(0.9f, 0.5f, 0.5f), 0.04f, Palette.candyBlue, new Vector3(0, 0.25f, 0));
        Box(root, "Band", new Vector3(0.92f, 0.06f, 0.52f), 0.02f, Palette.sunny, new Vector3(0, 0.4f, 0));
        // Turned by 80°, the lid stands almost upright at the back instead of covering the toys.
        Box(root, "Lid", new Vector3(0.92f, 0.05f, 0.52f), 0.025f, Palette.candyBlue, new Vector3(0, 0.72f, -0.27f), new Vector3(-80f, 0, 0));
        Part(root, "Ball", Shapes.Sphere(0.1f, 12), Palette.candyPink, new Vector3(-0.22f, 0.52f, 0.02f));
        Part(root, "Ball", Shapes.Sphere(0.08f, 12), Palette.sunny, new Vector3(0.05f, 0.53f, 0.08f));
        Part(root, "Ring", Shapes.Torus(0.09f, 0.03f, 16, 8), Palette.candyGreen, new Vector3(0.25f, 0.52f, -0.02f), new Vector3(60, 0, 0));
        Part(root, "Rope", Shapes.Capsule(0.03f, 0.34f, 8), Palette.terracotta, new Vector3(-0.02f, 0.55f, -0.1f), new Vector3(0, 30, 80));
        return root.gameObject;
    }

    /// <summary>Interlocking foam squares in candy colours, <paramref name="columns"/> × <paramref name="rows"/> of 0.6 m.</summary>
    public static GameObject PlayMat(Transform? parent, Vector3 position, int columns, int rows, float yaw = 0f)
    {
        var root = Root("Play mat", parent, position, yaw).transform;
        const float tile = 0.6f;
        // Tiles are centred on the root: three columns lie at -0.6, 0 and 0.6. The colour index
        // moves by 1 along X and by 2 along Z, so with five colours no tile matches a neighbour,
        // even diagonally. A zero count leaves a bare root.
        for (int x = 0; x < columns; x++)
            for (int z = 0; z < rows; z++)
                Box(root, "Mat tile", new Vector3(tile - 0.01f, 0.03f, tile - 0.01f), 0f, candy[(x + 2 * z) % candy.Length],
                    new Vector3((x - (columns - 1) * 0.5f) * tile, 0.015f, (z - (rows - 1) * 0.5f) * tile));
        return root.gameObject;
    }

    /// <summary>A striped crawl tunnel lying on its side, 1.4 m long.</summary>
    public static GameObject Tunnel(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Tunnel", parent, position, yaw).transform;
        const float length = 1.4f, radius = 0.3f;
        // Must stay at 2 or more, because both loops divide by hoops - 1.
        int hoops = 8;
        for (int i = 0; i < hoops; i++)
        {
            // The first and last hoops sit exactly on the ends: eight hoops run from -0.7 to 0.7
            // in steps of 0.2.
            float z = -length * 0.5f + length * i / (hoops - 1);
            Part(root, "Hoop", Shapes.Torus(radius, 0.05f, 16, 6), candy[i % 3 == 0 ? 1 : i % 3 == 1 ? 0 : 4], new Vector3(0, radius + 0.02f, z), new Vector3(90, 0, 0));
        }
        for (int i = 0; i < hoops - 1; i++)
        {
            // Middle of the gap between hoops i and i + 1. The cylinder grows from its base, so it
            // is placed half a gap further back: the first has its middle at -0.6 and starts at
            // -0.7. Its radius equals its height above the floor, 0.32, so it just touches the
            // ground.
            float z = -length * 0.5f + length * (i + 0.5f) / (hoops - 1);
            var sleeve = Part(root, "Sleeve", Shapes.Cylinder(radius + 0.02f, length / (hoops - 1), 0.01f, 20), i % 2 == 0 ? Palette.candyBlue : Palette.lilac,
                new Vector3(0, radius + 0.02f, z - length / (hoops - 1) * 0.5f), new Vector3(90, 0, 0));
            // Applies to the sleeves alone; the hoops keep the shadow setting that Part gives
            // them.
            sleeve.castShadows = false;
        }
        return root.gameObject;
    }

    /// <summary>Two striped posts and a low bar to jump over.</summary>
    public static GameObject JumpBar(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Jump bar", parent, position, yaw).transform;
        for (int side = -1; side <= 1; side += 2)
        {
            Part(root, "Foot", Shapes.Cylinder(0.12f, 0.04f, 0.015f, 14), Palette.trimWhite, new Vector3(side * 0.55f, 0, 0));
            // Each band starts where the one below ends, at 0.04, 0.19, 0.34 and 0.49, so a post
            // stands on its foot and reaches 0.64.
            for (int band = 0; band < 4; band++)
                Post(root, "Post", 0.03f, 0.15f, band % 2 == 0 ? Palette.candyPink : Palette.trimWhite, new Vector3(side * 0.55f, 0.04f + band * 0.15f, 0));
        }
        // At 1.16 the bar is longer than the 1.1 between the posts' centres.
        Part(root, "Bar", Shapes.Capsule(0.025f, 1.16f, 8), Palette.sunny, new Vector3(0, 0.35f, 0), new Vector3(0, 0, 90));
        return root.gameObject;
    }

    /// <summary>A round, padded ball pit full of coloured balls.</summary>
    public static GameObject BallPit(Transform? parent, Vector3 position)
    {
        var root = Root("Ball pit", parent, position).transform;
        Part(root, "Wall", Shapes.Torus(0.62f, 0.14f, 28, 10), Palette.candyBlue, new Vector3(0, 0.18f, 0));
        Part(root, "Floor", Shapes.Cylinder(0.66f, 0.1f, 0.04f, 24), Palette.candyBlue, Vector3.Zero);
        // The fixed seed gives every pit the same arrangement. Each ball draws its angle first and
        // its radius second; adding or swapping draws would move the balls.
        var rng = new Random(7);
        for (int i = 0; i < 30; i++)
        {
            // The square root spreads the balls evenly over the area: a draw of 0.25 gives half
            // the full radius, and that inner circle holds a quarter of the floor. Without it they
            // would crowd the centre.
            float angle = (float)(rng.NextDouble() * Math.PI * 2), r = 0.52f * MathF.Sqrt((float)rng.NextDouble());
            // Three layers at 0.16, 0.23 and 0.3. Balls reach out to 0.605, past the wall's inner
            // edge at 0.48, so the outer ones press into the padding.
            Part(root, "Ball", Shapes.Sphere(0.085f, 8), candy[i % candy.Length], new Vector3(MathF.Cos(angle) * r, 0.16f + 0.07f * (i % 3), MathF.Sin(angle) * r));
        }
        return root.gameObject;
    }

    /// <summary>A big round floor cushion for a dog to flop on.</summary>
    public static GameObject FloorCushion(Transform? parent, Vector3 position, Material color)
    {
        var root = Root("Floor cushion", parent, position).transform;
        var cushion = Part(root, "Cushion", Shapes.Sphere(1f, 18), color, new Vector3(0, 0.1f, 0));
        // Flattens the unit sphere to 0.55 across the radius and 0.12 up and down. The scale is on
        // the cushion alone, so the piping keeps its round section.
        cushion.transform.localScale = new Vector3(0.55f, 0.12f, 0.55f);
        Part(root, "Piping", Shapes.Torus(0.5f, 0.04f, 24, 8), Palette.linen, new Vector3(0, 0.1f, 0));
        return root.gameObject;
    }

    /// <summary>A few toys lying about: a plush bone, a squeaky ball and a rope knot.</summary>
    public static GameObject Toys(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Toys", parent, position, yaw).transform;
        Part(root, "Plush bone", Shapes.Capsule(0.04f, 0.28f, 8), Palette.candyPink, new Vector3(0.14f, 0.04f, 0), new Vector3(0, 0, 90));
        // Two knobs at each end of the bone, 0.035 to either side of its axis. Their height equals
        // their radius, so they rest on the ground, as the ball and the rope ring do.
        for (int side = -1; side <= 1; side += 2)
            for (int k = -1; k <= 1; k += 2)
                Part(root, "Knob", Shapes.Sphere(0.045f, 8), Palette.candyPink, new Vector3(side * 0.14f, 0.045f, k * 0.035f));
        Part(root, "Squeaky ball", Shapes.Sphere(0.07f, 12), Palette.sunny, new Vector3(0.35f, 0.07f, 0.25f));
        Part(root, "Rope", Shapes.Torus(0.07f, 0.03f, 14, 8), Palette.terracotta, new Vector3(-0.3f, 0.03f, 0.3f));
        Part(root, "Rope tail", Shapes.Capsule(0.025f, 0.22f, 8), Palette.linen, new Vector3(-0.15f, 0.03f, 0.33f), new Vector3(0, 20, 90));
        return root.gameObject;
    }
}
