// The floor plan of the house in metres: rooms, walls and the openings in them. Everything the
// Gameplay scene builds (floors, walls, colliders, the navigation mesh) is derived from this one table.
namespace PupHouse.Content.Scenes.Gameplay;

public static class HouseLayout
{
    public const float wallHeight = 2.8f;
    public const float wallThickness = 0.2f;
    public const float doorHeight = 2.1f;
    public const float doorWidth = 1.0f;

    public enum OpeningKind { Door, LockedDoor, Arch, Window }

    /// <summary>A hole in a wall, placed by the distance of its centre from the wall's start.</summary>
    public sealed record Opening(string name, OpeningKind kind, float along, float width, float bottom, float top);

    /// <summary>A straight wall between two floor points (x, z).</summary>
    public sealed record Wall(string name, Vector2 from, Vector2 to, Opening[] openings, bool exterior);

    /// <summary>A rectangle of floor (x, z) with its floor material.</summary>
    public sealed record Room(string name, Vector2 min, Vector2 max, string floor);

    public static Vector3 Center(Room room) => new((room.min.X + room.max.X) / 2, 0, (room.min.Y + room.max.Y) / 2);

    public static readonly Room living = new("Living room", new(-9, 0), new(0, 7), "wood");
    public static readonly Room kitchen = new("Kitchen", new(0, 0), new(9, 7), "tiles");
    public static readonly Room hallway = new("Hallway", new(-9, -1.6f), new(9, 0), "wood");
    public static readonly Room bedroom = new("Bedroom", new(-9, -7), new(-3, -1.6f), "carpet");
    public static readonly Room bathroom = new("Bathroom", new(-3, -7), new(2, -1.6f), "tiles");
    public static readonly Room playroom = new("Playroom", new(2, -7), new(9, -1.6f), "carpet");
    public static readonly Room yard = new("Yard", new(-9, 7), new(9, 13), "grass");

    public static readonly Room[] rooms = { living, kitchen, hallway, bedroom, bathroom, playroom, yard };

    static Opening Window(string name, float along, float width = 1.6f) => new(name, OpeningKind.Window, along, width, 0.9f, 2.2f);
    static Opening DoorAt(string name, float along, OpeningKind kind = OpeningKind.Door) => new(name, kind, along, doorWidth, 0f, doorHeight);

    /// <summary>The door out to the yard, which stands open for the yard's tasks.</summary>
    public static readonly Opening yardDoor = DoorAt("Yard door", 6.5f);

    /// <summary>The locked room's door, which opens once enough tasks are done.</summary>
    public static readonly Opening playroomDoor = DoorAt("Playroom door", 14.5f, OpeningKind.LockedDoor);

    public static readonly Wall[] walls =
    {
        new("South wall", new(-9, -7), new(9, -7), new[] { Window("Bedroom window", 3), Window("Bathroom window", 8.5f, 1.0f), Window("Playroom window", 14.5f) }, true),
        new("North wall", new(-9, 7), new(9, 7), new[] { Window("Living window", 2.5f, 2.0f), yardDoor, Window("Kitchen window", 13.5f, 2.2f) }, true),
        new("West wall", new(-9, -7), new(-9, 7), new[] { Window("Bedroom side window", 2.7f), Window("Living side window", 10.5f, 2.0f) }, true),
        new("East wall", new(9, -7), new(9, 7), new[] { Window("Playroom side window", 2.7f), Window("Kitchen side window", 10.5f) }, true),
        new("Kitchen divider", new(0, 0), new(0, 7), new[] { new Opening("Kitchen arch", OpeningKind.Arch, 3.5f, 2.2f, 0f, 2.3f) }, false),
        new("Hallway north", new(-9, 0), new(9, 0), new[]
        {
            new Opening("Living arch", OpeningKind.Arch, 4.5f, 1.6f, 0f, 2.3f),
            new Opening("Kitchen door arch", OpeningKind.Arch, 13.5f, 1.6f, 0f, 2.3f),
        }, false),
        new("Hallway south", new(-9, -1.6f), new(9, -1.6f), new[]
        {
            DoorAt("Bedroom door", 3f),
            DoorAt("Bathroom door", 8.5f),
            playroomDoor,
        }, false),
        new("Bedroom divider", new(-3, -7), new(-3, -1.6f), Array.Empty<Opening>(), false),
        new("Playroom divider", new(2, -7), new(2, -1.6f), Array.Empty<Opening>(), false),
    };

    /// <summary>Where the player starts: in the living room, looking past the sofa toward the kitchen.</summary>
    public static readonly Vector3 playerStart = new(-6.6f, 0f, 1.3f);
    public const float playerStartYaw = 40f;
}
