// A ragdoll joint: this object's Rigidbody hangs from connectedBody (or from the world when there is none)
// by a ball socket at anchor, with a twist limit about axis and a swing cone around it. Settings may change
// at any time; the joint is (re)built at the next physics step or query once both bodies exist. Main thread only.
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace PupHouse.Engine.Physics;

public sealed class CharacterJoint : Behaviour
{
    Rigidbody? connectedValue;
    Vector3 anchorValue;
    Vector3 axisValue = Vector3.UnitX;
    Vector3 swingAxisValue = Vector3.UnitY;
    float lowTwistValue = -20f;
    float highTwistValue = 70f;
    float swing1Value = 40f;
    float swing2Value = 40f;
    bool collisionValue;

    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal List<Constraint>? constraints;
    [NonSerialized] internal RigidBody? builtOwn;
    [NonSerialized] internal RigidBody? builtOther;
    [NonSerialized] internal bool separated;
    [NonSerialized] internal bool dirty;

    /// <summary>The body this one hangs from; null joins it to the world.</summary>
    public Rigidbody? connectedBody { get => connectedValue; set { connectedValue = value; dirty = true; } }

    /// <summary>The socket, in this object's local space.</summary>
    public Vector3 anchor { get => anchorValue; set { anchorValue = value; dirty = true; } }

    /// <summary>The twist axis, in this object's local space.</summary>
    public Vector3 axis { get => axisValue; set { axisValue = value; dirty = true; } }

    /// <summary>Local axis that, with <see cref="axis"/>, sets the directions of the two swing limits.</summary>
    public Vector3 swingAxis { get => swingAxisValue; set { swingAxisValue = value; dirty = true; } }

    /// <summary>Twist limits about <see cref="axis"/>, in degrees.</summary>
    public float lowTwistLimit { get => lowTwistValue; set { lowTwistValue = value; dirty = true; } }
    public float highTwistLimit { get => highTwistValue; set { highTwistValue = value; dirty = true; } }

    /// <summary>Largest swing about <see cref="swingAxis"/>, in degrees (at least half a degree; the library cannot lock a cone).</summary>
    public float swing1Limit { get => swing1Value; set { swing1Value = value; dirty = true; } }

    /// <summary>Largest swing about the axis at right angles to both others, in degrees.</summary>
    public float swing2Limit { get => swing2Value; set { swing2Value = value; dirty = true; } }

    /// <summary>Whether the two joined bodies collide with each other (off to start with, as limbs overlap at the joint).</summary>
    public bool enableCollision { get => collisionValue; set { collisionValue = value; dirty = true; } }

    protected override void OnEnable() => PhysicsWorld.current.Add(this);

    protected override void OnDisable() => world?.Remove(this);
}
