// The house as seen from the yard and the yard itself: a tiled gable roof, a stone plinth, shutters and
// window boxes on the facade, a porch over the yard door, trees, flower beds, a picket fence and clouds.
// Nothing here casts a shadow into the rooms or stands in the dogs' way but the fence.
using PupHouse.Content.Models;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using static PupHouse.Content.Scenes.Gameplay.HouseLayout;

namespace PupHouse.Content.Scenes.Gameplay;

public static class HouseExterior
{
    const float RoofRise = 2.6f, Eave = 0.45f;

    public static void Build(Transform house)
    {
        var outside = new GameObject("Exterior").transform;
        outside.SetParent(house, false);
        Roof(outside);
        Facade(outside);
        Garden(outside);
        Fence(house);
        Clouds(outside);
    }

    static void Roof(Transform parent)
    {
        float halfDepth = 7f + wallThickness * 0.5f + Eave, top = wallHeight + 0.1f;
        float slope = MathF.Sqrt(halfDepth * halfDepth + RoofRise * RoofRise);
        float pitch = MathF.Atan2(RoofRise, halfDepth) * Mathf.Rad2Deg;
        var roof = new GameObject("Roof").transform;
        roof.SetParent(parent, false);
        for (int side = -1; side <= 1; side += 2)
        {
            var center = new Vector3(0, top + RoofRise * 0.5f, side * halfDepth * 0.5f);
            var slab = ModelParts.Box(roof, "Roof slope", new Vector3(18f + 2f * Eave, 0.16f, slope), 0.04f, Palette.roof, center, new Vector3(side * pitch, 0, 0));
            slab.castShadows = false;
            // Rows of tiles: shallow steps down the slope.
            for (int row = 1; row < 7; row++)
            {
                float t = row / 7f;
                var at = new Vector3(0, top + RoofRise * (1f - t) + 0.09f, side * halfDepth * t);
                ModelParts.Box(roof, "Tile row", new Vector3(18f + 2f * Eave, 0.05f, 0.12f), 0f, Palette.terracotta, at, new Vector3(side * pitch, 0, 0)).castShadows = false;
            }
            ModelParts.Box(roof, "Fascia", new Vector3(18f + 2f * Eave, 0.18f, 0.06f), 0f, Palette.trimWhite, new Vector3(0, top - 0.06f, side * halfDepth)).castShadows = false;
        }
        ModelParts.Box(roof, "Ridge", new Vector3(18f + 2f * Eave + 0.1f, 0.16f, 0.28f), 0.07f, Palette.terracotta, new Vector3(0, top + RoofRise + 0.06f, 0)).castShadows = false;
        for (int end = -1; end <= 1; end += 2)
        {
            var gable = ModelParts.Part(roof, "Gable", Gable(7f + wallThickness * 0.5f, RoofRise, end), Palette.wallCream, new Vector3(end * (9f + wallThickness * 0.5f), top - 0.02f, 0));
            gable.castShadows = false;
            ModelParts.Part(roof, "Gable vent", Shapes.Cylinder(0.3f, 0.04f, 0.01f, 16), Palette.woodMid, new Vector3(end * (9f + wallThickness * 0.5f + 0.01f), top + 1.1f, 0), new Vector3(0, 0, 90)).castShadows = false;
        }
    }

    /// <summary>The triangle of wall under one end of the roof, facing outward along ±X.</summary>
    static Mesh Gable(float halfDepth, float rise, int end)
    {
        var b = new MeshBuilder();
        var normal = new Vector3(end, 0, 0);
        int a = b.AddVertex(new Vector3(0, 0, -halfDepth), normal, Vector2.Zero);
        int c = b.AddVertex(new Vector3(0, 0, halfDepth), normal, Vector2.UnitX);
        int t = b.AddVertex(new Vector3(0, rise, 0), normal, Vector2.UnitY);
        if (end > 0) b.AddTriangle(a, t, c);
        else b.AddTriangle(a, c, t);
        return b.ToMesh("Gable");
    }

    static void Facade(Transform parent)
    {
        float face = 7f + wallThickness * 0.5f;
        var facade = new GameObject("Facade").transform;
        facade.SetParent(parent, false);
        // A stone plinth along the yard side, broken by the yard door.
        var door = walls.First(w => w.name == "North wall").openings.First(o => o.kind == OpeningKind.Door);
        float doorX = -9f + door.along, gap = door.width * 0.5f + 0.12f;
        foreach (var (from, to) in new[] { (-9.1f, doorX - gap), (doorX + gap, 9.1f) })
            ModelParts.Box(facade, "Plinth", new Vector3(to - from, 0.4f, 0.08f), 0f, Palette.foundation, new Vector3((from + to) * 0.5f, 0.2f, face + 0.04f));

        foreach (var window in walls.First(w => w.name == "North wall").openings.Where(o => o.kind == OpeningKind.Window))
        {
            float x = -9f + window.along, half = window.width * 0.5f;
            for (int side = -1; side <= 1; side += 2)
            {
                ModelParts.Box(facade, "Shutter", new Vector3(0.42f, 1.4f, 0.05f), 0f, Palette.sage, new Vector3(x + side * (half + 0.32f), 1.55f, face + 0.03f));
                for (int slat = 0; slat < 5; slat++)
                    ModelParts.Box(facade, "Slat", new Vector3(0.34f, 0.04f, 0.03f), 0f, Palette.leaf, new Vector3(x + side * (half + 0.32f), 1.0f + slat * 0.27f, face + 0.06f));
            }
            ModelParts.Box(facade, "Window box", new Vector3(window.width + 0.1f, 0.22f, 0.26f), 0.03f, Palette.woodMid, new Vector3(x, 0.78f, face + 0.14f));
            Furniture.FlowerBed(facade, new Vector3(x, 0.86f, face + 0.14f), window.width, 0.22f, 0f, Palette.candyPink, Palette.sunny, Palette.lilac);
        }

        // A little porch roof and a lantern over the yard door.
        ModelParts.Box(facade, "Porch roof", new Vector3(door.width + 0.9f, 0.1f, 0.8f), 0.03f, Palette.roof, new Vector3(doorX, door.top + 0.32f, face + 0.4f), new Vector3(-14f, 0, 0));
        for (int side = -1; side <= 1; side += 2)
            ModelParts.Box(facade, "Bracket", new Vector3(0.06f, 0.36f, 0.06f), 0.015f, Palette.trimWhite, new Vector3(doorX + side * (door.width * 0.5f + 0.35f), door.top + 0.1f, face + 0.55f), new Vector3(40f, 0, 0));
        ModelParts.Box(facade, "Lantern", new Vector3(0.14f, 0.22f, 0.14f), 0.03f, Palette.lampGlow, new Vector3(doorX + door.width * 0.5f + 0.4f, 1.9f, face + 0.1f));
        ModelParts.Box(facade, "Lantern cap", new Vector3(0.18f, 0.04f, 0.18f), 0.015f, Palette.charcoal, new Vector3(doorX + door.width * 0.5f + 0.4f, 2.03f, face + 0.1f));
        StaticGeometry.Solid(Furniture.Bush(facade, new Vector3(doorX - 2.3f, 0, face + 0.45f), 0.45f));
        StaticGeometry.Solid(Furniture.Bush(facade, new Vector3(doorX + 2.3f, 0, face + 0.45f), 0.4f));
    }

    static void Garden(Transform parent)
    {
        var garden = new GameObject("Garden").transform;
        garden.SetParent(parent, false);
        // Trees stand in the corners of the yard and beyond the fence, out of the dogs' play.
        // Placed so they share the renderer's floor cells with the fence and the yard: no extra draws.
        Trunk(Furniture.Tree(garden, new Vector3(-8.2f, 0, 11.6f), 3.6f));
        Trunk(Furniture.Tree(garden, new Vector3(8.1f, 0, 11.5f), 3.2f, 60f));
        Furniture.Tree(garden, new Vector3(1.2f, 0, 16.5f), 4.4f, 20f);
        Furniture.Tree(garden, new Vector3(4.8f, 0, 15.2f), 4.8f, 140f);
        Furniture.Tree(garden, new Vector3(10.5f, 0, 9f), 4f, 200f);
        Furniture.Tree(garden, new Vector3(-11f, 0, 10.5f), 4.2f, 80f);
        StaticGeometry.Solid(Furniture.Bush(garden, new Vector3(-8.4f, 0, 8.4f), 0.5f));
        StaticGeometry.Solid(Furniture.Bush(garden, new Vector3(8.4f, 0, 8.2f), 0.55f));
        Furniture.FlowerBed(garden, new Vector3(3.5f, 0, 11.75f), 3.6f, 0.5f, 0f, Palette.candyPink, Palette.sunny, Palette.trimWhite, Palette.lilac);
        Furniture.FlowerBed(garden, new Vector3(-4.6f, 0, 11.75f), 2.6f, 0.5f, 0f, Palette.sunny, Palette.candyPink, Palette.lilac);
        Furniture.FlowerBed(garden, new Vector3(8.6f, 0, 10.2f), 2.4f, 0.5f, 90f, Palette.lilac, Palette.trimWhite, Palette.candyPink);
        // A meadow beyond the fence, so the yard does not end at the edge of the world.
        var meadow = ModelParts.Box(garden, "Meadow", new Vector3(60f, 0.1f, 30f), 0f, HousePalette.grass, new Vector3(0, -0.07f, 28f));
        meadow.castShadows = false;
    }

    /// <summary>A tree in the yard is solid at its trunk only: its crown hangs over the dogs.</summary>
    static void Trunk(GameObject tree) => StaticGeometry.Solid(tree, new Vector3(0, 0.8f, 0), new Vector3(0.4f, 1.6f, 0.4f), navObstacle: true);

    /// <summary>The picket fence round the yard, with solid rails the player and the dogs meet.</summary>
    static void Fence(Transform house)
    {
        var yard = HouseLayout.yard;
        const float height = 0.9f;
        var fence = new GameObject("Fence").transform;
        fence.SetParent(house, false);
        void Side(string name, Vector3 from, Vector3 to)
        {
            var piece = Furniture.PicketFence(fence, from, to, height);
            piece.name = name;
            var size = new Vector3((to - from).Length(), height + 0.6f, 0.1f);
            StaticGeometry.Solid(piece, new Vector3(0, size.Y * 0.5f, 0), size, navObstacle: true);
        }
        Side("Fence far", new Vector3(yard.min.X, 0, yard.max.Y), new Vector3(yard.max.X, 0, yard.max.Y));
        Side("Fence west", new Vector3(yard.min.X, 0, yard.min.Y), new Vector3(yard.min.X, 0, yard.max.Y));
        Side("Fence east", new Vector3(yard.max.X, 0, yard.max.Y), new Vector3(yard.max.X, 0, yard.min.Y));
    }

    static void Clouds(Transform parent)
    {
        var sky = new GameObject("Clouds").transform;
        sky.SetParent(parent, false);
        // Over the meadow, in its floor cell, so they are drawn with it.
        foreach (var (at, size) in new[] { (new Vector3(2.6f, 11f, 25.5f), 1.6f), (new Vector3(3.4f, 13f, 28.8f), 1.4f) })
            for (int puff = 0; puff < 4; puff++)
            {
                var ball = ModelParts.Part(sky, "Cloud", Shapes.Sphere(size * (puff == 1 ? 1f : 0.7f), 10), Palette.cloud, at + new Vector3((puff - 1.5f) * size * 0.9f, puff == 1 ? size * 0.3f : 0f, 0));
                ball.transform.localScale = new Vector3(1f, 0.6f, 0.5f);
                ball.castShadows = false;
            }
    }
}
