// A registered collider's runtime side: the body that carries its shapes and the shapes themselves.
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace PupHouse.Engine.Physics;

internal sealed class ColliderState(PhysicsWorld world)
{
    public readonly PhysicsWorld world = world;
    public readonly List<RigidBodyShape> shapes = new();

    /// <summary>The Rigidbody whose body carries the shapes, or null.</summary>
    public Rigidbody? attachedTo;

    /// <summary>The collider's own static (or, for a character, kinematic) body when no Rigidbody carries it.</summary>
    public RigidBody? ownBody;

    public int syncedVersion;
    public Vector3 builtScale;
    public ShapePose builtPose;

    /// <summary>
    /// What a collider switched off keeps for when it is switched on again, so toggling it (an object hidden and
    /// shown) makes no garbage: its own static body, left in the world without shapes, and its shapes with the pose
    /// and scale they were built for, taken up again while those and its geometry stay the same.
    /// </summary>
    public RigidBody? parkedBody;
    public readonly List<RigidBodyShape> spareShapes = new();
    public ShapePose sparePose;
    public Vector3 spareScale;

    public RigidBody? body => attachedTo is null ? ownBody : attachedTo.body;
}
