// Things that fill a room: bookshelf, rug, potted plant and the dogs' treadmill.
using PupHouse.Engine;
using static PupHouse.Content.Models.ModelParts;

namespace PupHouse.Content.Models;

public static partial class Furniture
{
    /// <summary>A bookshelf, 0.9 m wide and 1.8 m tall, with books on four shelves.</summary>
    public static GameObject Bookshelf(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Bookshelf", parent, position, yaw).transform;
        const float w = 0.9f, h = 1.8f, d = 0.32f, board = 0.025f;
        for (int side = -1; side <= 1; side += 2)
            Box(root, "Side", new Vector3(board, h, d), 0.008f, Palette.woodMid, new Vector3(side * (w - board) * 0.5f, h * 0.5f, 0));
        Box(root, "Back", new Vector3(w - board, h - board, 0.012f), 0f, Palette.woodDark, new Vector3(0, h * 0.5f, -d * 0.5f + 0.006f));
        // The fixed seed gives every bookshelf the same books. Adding, removing or reordering
        // draws below changes all the books that follow.
        var rng = new Random(3);
        for (int s = 0; s <= 4; s++)
        {
            // Spreads five boards evenly: 0.06, 0.49, 0.92, 1.35 and 1.78.
            float y = 0.06f + s * (h - 0.08f) / 4f;
            Box(root, "Shelf", new Vector3(w - board * 2f, board, d - 0.02f), 0.006f, Palette.woodMid, new Vector3(0, y, 0.01f));
            // The fifth board is the top of the case and gets no books.
            if (s == 4) break;
            float x = -w * 0.5f + board + 0.02f;
            // x is the left edge of the next book. The last can start just under 0.345 and be at
            // most 0.05 thick, so it ends before 0.395, clear of the side board at 0.425.
            while (x < w * 0.5f - board - 0.08f)
            {
                float thick = 0.025f + 0.025f * (float)rng.NextDouble();
                // At most 0.32, which fits the 0.405 free between two boards.
                float tall = 0.2f + 0.12f * (float)rng.NextDouble();
                var color = Palette.books[rng.Next(Palette.books.Length)];
                Box(root, "Book", new Vector3(thick, tall, 0.2f), 0f, color, new Vector3(x + thick * 0.5f, y + board * 0.5f + tall * 0.5f, 0.02f));
                x += thick + 0.004f;
                // About one book in six is followed by a 6 cm gap; the loop's test then decides
                // whether another book still fits.
                if (rng.Next(6) == 0) x += 0.06f;
            }
        }
        return root.gameObject;
    }

    /// <summary>A striped rug, 2 × 1.4 m, lying on the floor.</summary>
    public static GameObject Rug(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Rug", parent, position, yaw).transform;
        Box(root, "Rug", new Vector3(2f, 0.016f, 1.4f), 0.006f, Palette.rugStripes, new Vector3(0, 0.008f, 0));
        return root.gameObject;
    }

    /// <summary>A leafy plant in a clay pot, about 1 m tall.</summary>
    public static GameObject Plant(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Plant", parent, position, yaw).transform;
        // The outline runs from the centre of the base, up the outside, over the rim and down to
        // the inner floor, as radius, height and normal. The point (0.13, 0) appears twice with
        // different normals to keep the bottom edge sharp.
        var pot = new List<(float r, float y, float nr, float ny)> { (0, 0, 0, -1), (0.13f, 0, 0, -1), (0.13f, 0, 0.98f, -0.2f) };
        pot.Add((0.18f, 0.3f, 0.98f, -0.15f));
        // Rounds the rim, ending at radius 0.155, where the inner wall goes down.
        Shapes.AddArc(pot, 0.175f, 0.32f, 0.02f, -10f, 180f, 4);
        pot.Add((0.155f, 0.28f, -1f, 0f));
        pot.Add((0, 0.28f, 0, 1));
        Part(root, "Pot", Shapes.Lathe(pot, 18, "Pot"), Palette.clay, Vector3.Zero);
        // Spans 0.27 to 0.29, covering the pot's inner floor at 0.28.
        Part(root, "Soil", Shapes.Cylinder(0.155f, 0.02f, 0.005f, 20), Palette.soil, new Vector3(0, 0.27f, 0));
        var rng = new Random(11);
        for (int i = 0; i < 9; i++)
        {
            // Nine steps of 40 degrees make a full circle. The random part stays under 20, so
            // neighbouring leaves are always more than 20 degrees apart.
            float angle = i * 40f + (float)rng.NextDouble() * 20f;
            float tilt = 20f + (float)rng.NextDouble() * 35f;
            float length = 0.45f + (float)rng.NextDouble() * 0.3f;
            var stem = new GameObject("Stem").transform;
            stem.SetParent(root, false);
            stem.localPosition = new Vector3(0, 0.28f, 0);
            // The tilt is on the stem object, so the leaf only needs an offset along the stem's
            // own Y to lean outwards.
            stem.localRotation = Quat.Euler(tilt, angle, 0);
            var leafPart = Part(stem, "Leaf", Shapes.Sphere(0.5f, 10), i % 2 == 0 ? Palette.leaf : Palette.leafDark, new Vector3(0, length * 0.6f, 0));
            // The sphere is 1 across, so the scale is the leaf's size in metres. Centred at 0.6 of
            // its length, a 0.6 leaf runs from 0.06 to 0.66 along the stem.
            leafPart.transform.localScale = new Vector3(0.22f, length, 0.06f);
        }
        return root.gameObject;
    }

    /// <summary>A small treadmill for the dogs, 1.5 m long, belt along +Z.</summary>
    public static GameObject Treadmill(Transform? parent, Vector3 position, float yaw = 0f)
    {
        var root = Root("Treadmill", parent, position, yaw).transform;
        Box(root, "Deck", new Vector3(0.72f, 0.14f, 1.5f), 0.04f, Palette.charcoal, new Vector3(0, 0.1f, 0));
        // Ends at 0.185, above the deck's 0.17 but below the side rails' 0.205, so the belt lies
        // between raised edges.
        Box(root, "Belt", new Vector3(0.52f, 0.02f, 1.36f), 0.008f, Palette.rubber, new Vector3(0, 0.175f, 0.02f));
        for (int side = -1; side <= 1; side += 2)
        {
            Box(root, "Side rail", new Vector3(0.08f, 0.04f, 1.4f), 0.015f, Palette.steel, new Vector3(side * 0.31f, 0.185f, 0.02f));
            // Leaning back 12 degrees over 0.95 brings the top to about y 1.08, z -0.86, which is
            // where the console sits. Move them together.
            Part(root, "Upright", Shapes.Cylinder(0.025f, 0.95f, 0.01f, 14), Palette.steel, new Vector3(side * 0.3f, 0.15f, -0.66f), new Vector3(-12f, 0, 0));
        }
        Part(root, "Roller", Shapes.Cylinder(0.05f, 0.56f, 0.01f, 16), Palette.steel, new Vector3(0.28f, 0.1f, 0.72f), new Vector3(0, 0, 90f));
        Box(root, "Console", new Vector3(0.7f, 0.12f, 0.22f), 0.04f, Palette.charcoal, new Vector3(0, 1.08f, -0.86f), new Vector3(-30f, 0, 0));
        Box(root, "Display", new Vector3(0.3f, 0.012f, 0.1f), 0.004f, Palette.screen, new Vector3(0, 1.14f, -0.83f), new Vector3(-30f, 0, 0));
        // Starts at half its length, 0.35, because the roll makes it grow towards -X; the roller
        // does the same from 0.28.
        Part(root, "Handle bar", Shapes.Capsule(0.022f, 0.7f, 12), Palette.rubber, new Vector3(0.35f, 1.0f, -0.74f), new Vector3(0, 0, 90f));
        return root.gameObject;
    }
}
