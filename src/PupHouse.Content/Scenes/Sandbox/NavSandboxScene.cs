// A small house for the navigation module: a living room, a bedroom and a locked room behind doorways 0.9 m
// wide, furniture to walk around, a landing one step up, a ramp to a raised platform, a sofa and a bed reached
// by jump links, and agents wandering between random points. The locked room's floor joins the mesh after
// half a minute, when its helper object is switched on.
using PupHouse.Engine;
using PupHouse.Engine.Navigation;

namespace PupHouse.Content.Scenes;

public static class NavSandboxScene
{
    public static readonly SceneDefinition definition = new("NavSandbox", "Navigation: rooms, doorways, furniture, a step, a ramp, jump links and wandering agents.", Build, isSandbox: true);

    const float wallHeight = 2.5f, wallThickness = 0.2f, doorway = 0.9f;

    static readonly Color floorColor = new(0.82f, 0.72f, 0.58f);
    static readonly Color wallColor = new(0.95f, 0.92f, 0.86f);

    /// <summary>Seconds until the locked room opens.</summary>
    public const float unlockDelay = 30f;

    /// <summary>The static geometry, always present.</summary>
    public static readonly IReadOnlyList<SandboxBox> boxes =
    [
        SandboxBox.Between("Living room floor", new(0, -0.2f, 0), new(6, 0, 10), true, floorColor),
        SandboxBox.Between("Bedroom floor", new(6, -0.2f, 0), new(14, 0, 5), true, floorColor),

        SandboxBox.Between("West wall", new(-wallThickness, 0, 0), new(0, wallHeight, 10), false, wallColor),
        SandboxBox.Between("East wall", new(14, 0, 0), new(14 + wallThickness, wallHeight, 10), false, wallColor),
        SandboxBox.Between("South wall", new(-wallThickness, 0, -wallThickness), new(14 + wallThickness, wallHeight, 0), false, wallColor),
        SandboxBox.Between("North wall", new(-wallThickness, 0, 10), new(14 + wallThickness, wallHeight, 10 + wallThickness), false, wallColor),
        // Living room | bedroom, with a doorway centred on z = 3.
        SandboxBox.Between("Middle wall south", new(5.9f, 0, 0), new(6.1f, wallHeight, 3 - doorway / 2), false, wallColor),
        SandboxBox.Between("Middle wall north", new(5.9f, 0, 3 + doorway / 2), new(6.1f, wallHeight, 10), false, wallColor),
        // Bedroom | locked room, with a doorway centred on x = 10.
        SandboxBox.Between("Bedroom wall west", new(6.1f, 0, 4.9f), new(10 - doorway / 2, wallHeight, 5.1f), false, wallColor),
        SandboxBox.Between("Bedroom wall east", new(10 + doorway / 2, 0, 4.9f), new(14, wallHeight, 5.1f), false, wallColor),

        SandboxBox.Between("Sofa", new(0, 0, 3), new(0.9f, 0.45f, 5), true, new(0.36f, 0.5f, 0.72f)),
        SandboxBox.Between("Coffee table", new(2.6f, 0, 6), new(3.8f, 0.75f, 6.8f), false, new(0.55f, 0.38f, 0.24f)),
        SandboxBox.Between("Landing", new(3.5f, 0, 0.8f), new(5.5f, 0.2f, 2.4f), true, new(0.74f, 0.62f, 0.48f)),
        SandboxBox.Between("Bed", new(11.6f, 0, 0), new(13.6f, 0.6f, 1.6f), true, new(0.93f, 0.7f, 0.75f)),
        SandboxBox.Between("Platform", new(6.5f, 0, 0.2f), new(8.5f, 0.5f, 1.8f), true, new(0.7f, 0.6f, 0.5f)),
        SandboxBox.Ramp("Ramp", new(7.5f, 0, 3.3f), new(7.5f, 0.5f, 1.8f), 1.2f, 0.2f, new(0.7f, 0.6f, 0.5f)),
    ];

    /// <summary>Geometry on the locked room's helper object: part of the mesh only once the room opens.</summary>
    public static readonly IReadOnlyList<SandboxBox> lockedRoomBoxes =
    [
        SandboxBox.Between("Locked room floor", new(6, -0.2f, 5), new(14, 0, 10), true, floorColor),
        SandboxBox.Between("Toy chest", new(12, 0, 8.5f), new(13, 0.5f, 9.1f), false, new(0.9f, 0.6f, 0.3f)),
    ];

    /// <summary>Jump links: onto the sofa's seat and onto the bed, crossed both ways.</summary>
    public static readonly IReadOnlyList<(string name, Vector3 start, Vector3 end)> links =
    [
        ("Sofa jump", new(1.6f, 0, 4), new(0.45f, 0.45f, 4)),
        ("Bed jump", new(12.6f, 0, 2.3f), new(12.6f, 0.6f, 1.1f)),
    ];

    /// <summary>Wanderers: start position and speed.</summary>
    public static readonly IReadOnlyList<(Vector3 start, float speed)> agents =
    [
        (new(2, 0, 2), 2.5f),
        (new(4, 0, 8), 3.5f),
        (new(9, 0, 3), 2f),
        (new(12, 0, 3.5f), 3f),
    ];

    static void Build()
    {
        new GameObject("Navigation").AddComponent<NavMeshSurface>();
        SandboxVisuals.Overview(new Vector3(7, 13, -6), new Vector3(7, 0, 5));
        foreach (var box in boxes) AddBox(box, null);

        var lockedRoom = new GameObject("Locked room helper");
        foreach (var box in lockedRoomBoxes) AddBox(box, lockedRoom.transform);
        lockedRoom.SetActive(false);
        new GameObject("Unlock timer").AddComponent<NavSandboxUnlock>().Arm(lockedRoom, unlockDelay);

        foreach (var (name, start, end) in links)
            new GameObject(name).AddComponent<NavMeshLink>().SetEnds(start, end);

        for (int i = 0; i < agents.Count; i++)
        {
            var go = new GameObject($"Wanderer {i + 1}");
            go.transform.position = agents[i].start;
            var agent = go.AddComponent<NavMeshAgent>();
            agent.speed = agents[i].speed;
            agent.stoppingDistance = 0.1f;
            go.AddComponent<NavSandboxWanderer>();
            SandboxVisuals.Draw(go, SandboxBox.Between("Agent", new Vector3(-0.25f, 0, -0.25f), new Vector3(0.25f, 0.8f, 0.25f), false, new Color(0.95f, 0.6f, 0.3f)));
        }
    }

    static void AddBox(SandboxBox box, Transform? parent)
    {
        var go = new GameObject(box.name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(box.center, box.rotation);
        go.AddComponent<NavMeshSource>().SetBox(Vector3.Zero, box.size, box.walkable);
        SandboxVisuals.Draw(go, box);
    }
}
