// A simulated body. The colliders on its object and on children without a body of their own make up its
// shape. Dynamic bodies are moved by the simulation and write their pose to the transform after each step;
// kinematic bodies follow their transform or MovePosition and push dynamic bodies out of the way.
// Properties may be set before the body is enabled; they apply when it registers. Main thread only.
using Jitter2.Dynamics;

namespace PupHouse.Engine.Physics;

public sealed partial class Rigidbody : Behaviour
{
    float massValue = 1f;
    float dragValue;
    float angularDragValue = 0.05f;
    bool gravityValue = true;
    bool kinematicValue;
    CollisionDetectionMode detectionValue = CollisionDetectionMode.Discrete;
    Vector3 velocityValue;
    Vector3 angularVelocityValue;

    [NonSerialized] internal RigidBody? body;

    /// <summary>The body of the last registration, left in the world without shapes while this one is off, for its return.</summary>
    [NonSerialized] internal RigidBody? parkedBody;

    /// <summary>The world that holds <see cref="parkedBody"/>.</summary>
    [NonSerialized] internal PhysicsWorld? parkedWorld;
    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal List<Collider>? colliders;
    [NonSerialized] internal int syncedVersion;
    [NonSerialized] internal bool hasMoveTarget;
    [NonSerialized] internal Vector3 moveTarget;
    [NonSerialized] internal Vector3 velocityBeforeMove;
    [NonSerialized] internal Vector3 velocityBeforeStep;

    /// <summary>Mass in kilograms; values of zero or below are logged and replaced by a tiny mass.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f))
            {
                Debug.LogWarning($"Rigidbody on \"{gameObject.name}\": mass {value} is not positive; using 0.0001.");
                value = 0.0001f;
            }
            massValue = value;
            world?.UpdateMass(this);
        }
    }

    /// <summary>Linear drag: the velocity shrinks by 1 / (1 + drag × step) each step.</summary>
    public float drag { get => dragValue; set { dragValue = MathF.Max(0f, value); ApplyDamping(); } }

    public float angularDrag { get => angularDragValue; set { angularDragValue = MathF.Max(0f, value); ApplyDamping(); } }

    public bool useGravity
    {
        get => gravityValue;
        set
        {
            gravityValue = value;
            if (body is not null) body.AffectedByGravity = value;
        }
    }

    /// <summary>Kinematic bodies ignore forces and contacts; they move only when told to.</summary>
    public bool isKinematic
    {
        get => kinematicValue;
        set
        {
            if (kinematicValue == value) return;
            kinematicValue = value;
            if (body is null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) body.Velocity = body.AngularVelocity = default;
            hasMoveTarget = false;
            syncedVersion = transform.version;
        }
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => detectionValue;
        set
        {
            detectionValue = value;
            if (body is not null) body.EnableCcd = value != CollisionDetectionMode.Discrete;
        }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 velocity
    {
        get => body is null ? velocityValue : body.Velocity.ToNumerics();
        set
        {
            velocityValue = value;
            if (body is not null && !kinematicValue) body.Velocity = value.ToJitter();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => body is null ? angularVelocityValue : body.AngularVelocity.ToNumerics();
        set
        {
            angularVelocityValue = value;
            if (body is not null && !kinematicValue) body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>The body's position; setting it moves body and transform at once, without sweeping.</summary>
    public Vector3 position
    {
        get => body is null ? transform.position : body.Position.ToNumerics();
        set
        {
            transform.position = value;
            world?.Teleport(this);
        }
    }

    public Quaternion rotation
    {
        get => body is null ? transform.rotation : body.Orientation.ToNumerics();
        set
        {
            transform.rotation = value;
            world?.Teleport(this);
        }
    }

    protected override void OnEnable() => PhysicsWorld.current.Add(this);

    protected override void OnDisable() => world?.Remove(this);

    protected override void OnDestroy() => parkedWorld?.Forget(this);

    internal void ApplySettings(RigidBody b)
    {
        b.MotionType = kinematicValue ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = gravityValue;
        b.EnableCcd = detectionValue != CollisionDetectionMode.Discrete;
        body = b;
        ApplyDamping();
        if (!kinematicValue)
        {
            b.Velocity = velocityValue.ToJitter();
            b.AngularVelocity = angularVelocityValue.ToJitter();
        }
    }

    /// <summary>Keeps the body's velocities so that a body enabled again starts with them.</summary>
    internal void StoreVelocities()
    {
        if (body is null) return;
        velocityValue = body.Velocity.ToNumerics();
        angularVelocityValue = body.AngularVelocity.ToNumerics();
    }

    void ApplyDamping()
    {
        if (body is null) return;
        float step = Time.fixedDeltaTime;
        body.Damping = (Loss(dragValue, step), Loss(angularDragValue, step));
    }

    // The share of velocity one step of drag takes away.
    static float Loss(float dragPerSecond, float step) => Math.Clamp(1f - 1f / (1f + dragPerSecond * step), 0f, 1f);
}
