// The furniture of every room, placed against the floor plan, each piece solid and in the dogs' way.
using PupHouse.Content.Models;
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Scenes.Gameplay;

public static class HouseFurnishing
{
    /// <summary>Pieces a scene's dogs and tasks refer to.</summary>
    public sealed record Pieces(GameObject sofa, GameObject bed, GameObject cakeTable, GameObject treadmill, GameObject tub);

    /// <summary>Heights of the tops dogs lie on: the sofa's seat cushions and the bed's blanket.</summary>
    public const float sofaSeatHeight = 0.53f, bedTopHeight = 0.62f;

    public static Pieces Build(Transform house)
    {
        // Living room
        Furniture.Rug(house, new Vector3(-6.2f, 0, 4.2f));
        var sofa = Raised(Furniture.Sofa(house, new Vector3(-6.2f, 0, 6.35f), 180f), sofaSeatHeight);
        Solid(Furniture.Armchair(house, new Vector3(-8.25f, 0, 3.6f), 90f));
        Solid(Furniture.Bookshelf(house, new Vector3(-7.4f, 0, 0.3f), 0f));
        Solid(Furniture.Plant(house, new Vector3(-0.55f, 0, 6.45f)));
        Solid(Furniture.Plant(house, new Vector3(-8.5f, 0, 6.45f), 40f));
        var treadmill = Solid(Furniture.Treadmill(house, new Vector3(-1.25f, 0, 1.2f), -90f));

        // Kitchen
        Solid(Furniture.Counter(house, new Vector3(4.6f, 0, 6.6f), 180f, units: 4));
        Solid(Furniture.Fridge(house, new Vector3(8.35f, 0, 6.5f), 180f));
        var cakeTable = Solid(Furniture.Table(house, new Vector3(4.5f, 0, 3.4f)));
        Solid(Furniture.Chair(house, new Vector3(3.55f, 0, 3.4f), 90f));
        Solid(Furniture.Chair(house, new Vector3(5.45f, 0, 3.4f), -90f));
        Solid(Furniture.Plant(house, new Vector3(0.55f, 0, 6.45f), 120f));

        // Hallway
        Solid(Furniture.Plant(house, new Vector3(8.5f, 0, -0.8f)));

        // Bedroom
        var bed = Raised(Furniture.Bed(house, new Vector3(-7.1f, 0, -5.3f), 0f), bedTopHeight);
        Solid(Furniture.Plant(house, new Vector3(-3.5f, 0, -6.5f), 200f));
        Furniture.Rug(house, new Vector3(-5.4f, 0, -3.4f), 90f);

        // Bathroom
        var tub = Tub(house, new Vector3(0.9f, 0, -6.2f));

        // Playroom behind the locked door
        Solid(Furniture.Plant(house, new Vector3(8.5f, 0, -6.5f), 70f));
        Furniture.Rug(house, new Vector3(5.6f, 0, -3.6f), 0f);

        Fence(house);
        return new Pieces(sofa, bed, cakeTable, treadmill, tub);
    }

    static GameObject Solid(GameObject piece)
    {
        StaticGeometry.Solid(piece);
        return piece;
    }

    /// <summary>Solid for the player; for the dogs a walkable top at <paramref name="top"/>, reached only by a jump.</summary>
    static GameObject Raised(GameObject piece, float top)
    {
        StaticGeometry.Solid(piece, navObstacle: false);
        var bounds = StaticGeometry.LocalBounds(piece.transform);
        var center = new Vector3(bounds.center.X, top * 0.5f, bounds.center.Z);
        piece.AddComponent<NavMeshSource>().SetBox(center, new Vector3(bounds.size.X, top, bounds.size.Z), areaIndex: GameplaySceneData.raisedNavArea);
        return piece;
    }

    static GameObject Tub(Transform house, Vector3 position)
    {
        var root = ModelParts.Root("Bathtub", house, position);
        ModelParts.Box(root.transform, "Tub", new Vector3(1.7f, 0.55f, 0.78f), 0.16f, HousePalette.tub, new Vector3(0, 0.3f, 0));
        ModelParts.Box(root.transform, "Water", new Vector3(1.5f, 0.05f, 0.6f), 0.05f, Palette.glass, new Vector3(0, 0.5f, 0));
        ModelParts.Post(root.transform, "Tap", 0.03f, 0.35f, Palette.steel, new Vector3(0.75f, 0.5f, 0));
        return Solid(root);
    }

    static void Fence(Transform house)
    {
        var yard = HouseLayout.yard;
        const float height = 0.9f;
        var fence = new GameObject("Fence").transform;
        fence.SetParent(house, false);
        void Rail(string name, Vector3 center, Vector3 size)
        {
            var rail = ModelParts.Box(fence, name, size, 0.03f, HousePalette.fence, center);
            StaticGeometry.Solid(rail.gameObject, Vector3.Zero, size + new Vector3(0, 0.6f, 0), navObstacle: true);
        }
        float midX = (yard.min.X + yard.max.X) / 2, width = yard.max.X - yard.min.X, depth = yard.max.Y - yard.min.Y;
        Rail("Fence far", new Vector3(midX, height / 2, yard.max.Y), new Vector3(width, height, 0.08f));
        Rail("Fence west", new Vector3(yard.min.X, height / 2, yard.min.Y + depth / 2), new Vector3(0.08f, height, depth));
        Rail("Fence east", new Vector3(yard.max.X, height / 2, yard.min.Y + depth / 2), new Vector3(0.08f, height, depth));
    }
}
