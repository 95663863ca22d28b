// The host's physics: one Jitter world with the registered bodies and colliders, and the fixed-step stage
// that pushes moved transforms in, steps the world, writes the simulated poses out and reports contacts.
// Everything here runs on the main thread; the world is stepped single-threaded so filters may read freely.
using Jitter2.Collision;

namespace PupHouse.Engine.Physics;

internal sealed partial class PhysicsWorld : IDisposable
{
    readonly GameHost host;
    public readonly Jitter2.World world;

    PhysicsWorld(GameHost host)
    {
        this.host = host;
        world = new Jitter2.World();
        world.BroadPhaseFilter = new PairFilter(this);
        world.NarrowPhaseFilter = new TriangleEdgeCollisionFilter();
        Array.Fill(layerCollisions, uint.MaxValue);
        characterPre = CharacterSweepAccepts;
        characterPost = CharacterSweepKeeps;
        characterRayPre = CharacterSweepAccepts;
        rayPre = QueryAccepts;
        rayPost = RayKeeps;
        rayCollect = RayCollects;
        sweepPre = QueryAccepts;
        sweepCollect = SweepCollects;
        host.AddStage(HostPhase.Physics, Step);
    }

    /// <summary>The physics world of <paramref name="host"/>, made on first use.</summary>
    public static PhysicsWorld Of(GameHost host) => host.GetModule(static h => new PhysicsWorld(h));

    /// <summary>The physics world of the host running on this thread.</summary>
    public static PhysicsWorld current => Of(GameHost.Require());

    public Vector3 gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    public bool queriesHitTriggers = true;

    /// <summary>One fixed step; the host runs it after the behaviours' FixedUpdate.</summary>
    void Step()
    {
        float dt = host.time.fixedDeltaTime;
        SyncTransforms();
        PrepareMoves(dt);
        MoveCharacters(dt);
        world.Step(dt, multiThread: false);
        WritePoses();
        FindTriggerPairs();
        FindContactPairs();
        DispatchEvents();
    }

    public void Dispose()
    {
        host.RemoveStage(HostPhase.Physics, Step);
        world.Dispose();
    }
}
