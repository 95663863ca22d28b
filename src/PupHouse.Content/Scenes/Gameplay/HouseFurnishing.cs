// The furniture of every room, placed against the floor plan, each piece solid and in the dogs' way.
using PupHouse.Content.Models;
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Scenes.Gameplay;

/// <summary>
/// Furnishes the house room by room from fixed positions and hands back the few pieces other code
/// refers to. Build makes the models through Furniture and wraps what should block movement in
/// Solid; the sofa and the bed go through Raised instead, which gives them a walkable top. Rugs,
/// pictures, table lamps, cushions and loose toys get neither. Wainscot and CeilingLights take
/// their measures from HouseLayout. HouseItems.Build needs the returned Pieces, so the furniture
/// has to be built first.
/// </summary>
public static class HouseFurnishing
{
    /// <summary>Pieces a scene's dogs and tasks refer to.</summary>
    public sealed record Pieces(GameObject sofa, GameObject bed, GameObject cakeTable, GameObject treadmill, GameObject tub, GameObject armchair, GameObject kitchenChair);

    /// <summary>Heights of the tops dogs lie on: the sofa's seat cushions and the bed's blanket.</summary>
    public const float sofaSeatHeight = 0.53f, bedTopHeight = 0.62f;

    /// <summary>
    /// Positions are literals with y 0 at the floor, and the yaw turns a piece's front into the
    /// room: the sofa at z 6.35 gets 180, the bookshelf at z 0.3 gets 0. They do not follow
    /// HouseLayout, so a moved wall means moving pieces by hand.
    /// </summary>
    public static Pieces Build(Transform house)
    {
        // Living room
        Furniture.Rug(house, new Vector3(-6.2f, 0, 4.2f));
        var sofa = Raised(Furniture.Sofa(house, new Vector3(-6.2f, 0, 6.35f), 180f), sofaSeatHeight);
        var armchair = Solid(Furniture.Armchair(house, new Vector3(-8.25f, 0, 3.6f), 90f));
        // HouseItems sets the coin jar at the same x and z, at height 1.62, so the jar has to move
        // with the shelf.
        Solid(Furniture.Bookshelf(house, new Vector3(-7.4f, 0, 0.3f), 0f));
        Solid(Furniture.Plant(house, new Vector3(-0.55f, 0, 6.45f)));
        Solid(Furniture.Plant(house, new Vector3(-8.5f, 0, 6.45f), 40f));
        var treadmill = Solid(Furniture.Treadmill(house, new Vector3(-1.25f, 0, 1.2f), -90f));

        // Kitchen
        Solid(Furniture.Counter(house, new Vector3(4.6f, 0, 6.6f), 180f, units: 4));
        Solid(Furniture.Fridge(house, new Vector3(8.35f, 0, 6.5f), 180f));
        // CeilingLights hangs the kitchen pendant at this x and z, and the two chairs stand 0.95
        // to either side of it. Moving the table means moving all three.
        var cakeTable = Solid(Furniture.Table(house, new Vector3(4.5f, 0, 3.4f)));
        var kitchenChair = Solid(Furniture.Chair(house, new Vector3(3.55f, 0, 3.4f), 90f));
        Solid(Furniture.Chair(house, new Vector3(5.45f, 0, 3.4f), -90f));
        Solid(Furniture.Plant(house, new Vector3(0.55f, 0, 6.45f), 120f));

        // Hallway
        Solid(Furniture.Plant(house, new Vector3(8.5f, 0, -0.8f)));
        Furniture.Rug(house, new Vector3(-1.5f, 0, -0.8f), 0f);
        Furniture.Picture(house, new Vector3(-1.6f, 1.6f, -0.1f), 180f, new Vector2(0.6f, 0.45f), Palette.denim, Palette.sunny);
        Furniture.Picture(house, new Vector3(1.6f, 1.6f, -0.1f), 180f, new Vector2(0.45f, 0.6f), Palette.terracotta, Palette.trimWhite);
        Furniture.Picture(house, new Vector3(7.2f, 1.6f, -0.1f), 180f, new Vector2(0.7f, 0.5f), Palette.leaf, Palette.candyPink);

        // Bedroom
        var bed = Raised(Furniture.Bed(house, new Vector3(-7.1f, 0, -5.3f), 0f), bedTopHeight);
        Solid(Furniture.Plant(house, new Vector3(-3.5f, 0, -6.5f), 200f));
        Furniture.Rug(house, new Vector3(-5.4f, 0, -3.4f), 90f);
        Solid(Furniture.Nightstand(house, new Vector3(-8.45f, 0, -6.6f)));
        // Height 0.515 puts the lamp on the nightstand placed just before at the same x and z. It
        // is parented to the house, so it does not follow the nightstand.
        Furniture.TableLamp(house, new Vector3(-8.45f, 0.515f, -6.6f));
        Solid(Furniture.Nightstand(house, new Vector3(-5.75f, 0, -6.6f)));
        Furniture.TableLamp(house, new Vector3(-5.75f, 0.515f, -6.6f), Palette.rose);
        Solid(Furniture.Wardrobe(house, new Vector3(-8.6f, 0, -2.55f), 90f));
        Solid(Furniture.Dresser(house, new Vector3(-3.35f, 0, -4.6f), -90f));
        Furniture.Picture(house, new Vector3(-3.1f, 1.55f, -4.6f), -90f, new Vector2(0.6f, 0.45f), Palette.denim, Palette.mustard);
        // Bathroom
        var tub = Tub(house, new Vector3(0.9f, 0, -6.2f));
        Furniture.BathMat(house, new Vector3(0.9f, 0, -5.35f));
        Solid(Furniture.Toilet(house, new Vector3(-2.6f, 0, -6.2f), 90f));
        Solid(Furniture.Vanity(house, new Vector3(-2.65f, 0, -4.0f), 90f));
        Furniture.TowelRail(house, new Vector3(1.9f, 0, -3.6f), -90f);
        Solid(Furniture.Plant(house, new Vector3(1.5f, 0, -2.1f), 300f));
        Wainscot(house, HouseLayout.bathroom);

        // Playroom behind the locked door
        Solid(Furniture.Plant(house, new Vector3(8.5f, 0, -6.5f), 70f));
        Furniture.Rug(house, new Vector3(5.6f, 0, -3.6f), 0f);
        Furniture.PlayMat(house, new Vector3(3.6f, 0, -5.2f), 4, 5);
        Solid(Furniture.Tunnel(house, new Vector3(3.6f, 0.03f, -5.5f)));
        Solid(Furniture.JumpBar(house, new Vector3(5.7f, 0, -5.0f)));
        Solid(Furniture.BallPit(house, new Vector3(7.4f, 0, -5.4f)));
        Solid(Furniture.ToyChest(house, new Vector3(8.45f, 0, -2.6f), -90f));
        Furniture.FloorCushion(house, new Vector3(6.3f, 0, -6.35f), Palette.sunny);
        Furniture.FloorCushion(house, new Vector3(2.8f, 0, -2.4f), Palette.candyPink);
        Furniture.Toys(house, new Vector3(5.4f, 0, -3.4f), 20f);
        Furniture.Picture(house, new Vector3(2.1f, 1.6f, -3.2f), 90f, new Vector2(0.6f, 0.5f), Palette.candyGreen, Palette.candyPink);

        CeilingLights(house);
        // The arguments are all GameObjects matched by position, so two swapped ones would still
        // compile and give callers the wrong furniture.
        return new Pieces(sofa, bed, cakeTable, treadmill, tub, armchair, kitchenChair);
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
        // The walkable box runs from the floor to top, not to the model's highest point, so the
        // sofa's back does not lift it. A top of 0.53 gives a centre at 0.265 and a height of
        // 0.53, spanning 0 to 0.53. Only width and depth come from the measured bounds.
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

    /// <summary>A pendant in the middle of every room and two along the hallway.</summary>
    static void CeilingLights(Transform house)
    {
        foreach (var room in HouseLayout.rooms)
        {
            if (room == HouseLayout.yard) continue;
            // Two rooms do not hang their light at this centre: the hallway takes only its z, with
            // x at -4.5 and 4.5, and the kitchen ignores it to light the cake table.
            var center = HouseLayout.Center(room);
            if (room == HouseLayout.hallway)
                foreach (float x in new[] { -4.5f, 4.5f }) Furniture.CeilingLight(house, new Vector3(x, 0, center.Z), HouseLayout.wallHeight, Palette.trimWhite);
            else if (room == HouseLayout.kitchen)
                Furniture.CeilingLight(house, new Vector3(4.5f, 0, 3.4f), HouseLayout.wallHeight, Palette.sage);
            else Furniture.CeilingLight(house, center, HouseLayout.wallHeight, room == HouseLayout.playroom ? Palette.candyPink : Palette.mustard);
        }
    }

    /// <summary>Mint tiles up to the height of a tub around a room's walls, broken by its door.</summary>
    static void Wainscot(Transform house, HouseLayout.Room room)
    {
        // Half the wall's thickness leads from its middle line to its face. The further 0.012
        // leaves the back of a 0.02 thick panel 0.002 clear of that face, so the two surfaces do
        // not share a plane and flicker.
        const float height = 0.85f, inset = HouseLayout.wallThickness * 0.5f + 0.012f;
        float x0 = room.min.X + inset, x1 = room.max.X - inset, z0 = room.min.Y + inset, z1 = room.max.Y - inset;
        // The door is found by name, not through the room argument, so the room must be the one
        // with this door in its z1 wall. First throws if either name is changed in HouseLayout.
        var door = HouseLayout.walls.First(w => w.name == "Hallway south").openings.First(o => o.name == "Bathroom door");
        float doorX = -9f + door.along, gap = HouseLayout.doorWidth * 0.5f + 0.06f;
        void Panel(Vector3 center, Vector3 size) => ModelParts.Box(house, "Wall tiles", size, 0f, Palette.mint, center);
        Panel(new Vector3((x0 + x1) * 0.5f, height * 0.5f, z0), new Vector3(x1 - x0, height, 0.02f));
        Panel(new Vector3(x0, height * 0.5f, (z0 + z1) * 0.5f), new Vector3(0.02f, height, z1 - z0));
        Panel(new Vector3(x1, height * 0.5f, (z0 + z1) * 0.5f), new Vector3(0.02f, height, z1 - z0));
        // This panel and the next fill the door's wall from x0 to doorX - gap and from doorX + gap
        // to x1. Both widths stay positive only while the door with its margin lies inside the
        // room.
        Panel(new Vector3((x0 + doorX - gap) * 0.5f, height * 0.5f, z1), new Vector3(doorX - gap - x0, height, 0.02f));
        Panel(new Vector3((doorX + gap + x1) * 0.5f, height * 0.5f, z1), new Vector3(x1 - doorX - gap, height, 0.02f));
        ModelParts.Box(house, "Tile trim", new Vector3(x1 - x0, 0.04f, 0.04f), 0.01f, Palette.trimWhite, new Vector3((x0 + x1) * 0.5f, height, z0));
    }
}
