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

    public RigidBody? body => attachedTo is null ? ownBody : attachedTo.body;
}
