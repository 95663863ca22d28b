// A collision shape on an object. A collider under an enabled Rigidbody (on its object or a parent) moves
// with that body; any other collider is static. Enabling registers the shape with the host's physics world,
// disabling removes it. Runtime handles are [NonSerialized], so copies made from a template get their own.
using Jitter2.Collision.Shapes;

namespace PupHouse.Engine.Physics;

public abstract class Collider : Behaviour
{
    bool triggerValue;

    [NonSerialized] internal ColliderState? state;

    /// <summary>The state of the last registration, kept for the next one while the collider is off.</summary>
    [NonSerialized] internal ColliderState? spareState;

    /// <summary>Trigger colliders report overlaps through OnTriggerEnter/OnTriggerExit and never push anything. Main thread.</summary>
    public bool isTrigger
    {
        get => triggerValue;
        set
        {
            if (triggerValue == value) return;
            triggerValue = value;
            state?.world.OnTriggerChanged(this);
        }
    }

    /// <summary>The enabled Rigidbody this collider moves with, or null when it is static.</summary>
    public Rigidbody? attachedRigidbody => state?.attachedTo;

    protected override void OnEnable() => PhysicsWorld.current.Add(this);

    protected override void OnDisable() => state?.world.Remove(this);

    protected override void OnDestroy()
    {
        if (spareState is { } spare) spare.world.Forget(spare);
        spareState = null;
    }

    /// <summary>A collider that is always static, whatever body is above it.</summary>
    internal virtual bool staticOnly => false;

    /// <summary>
    /// Adds this collider's shapes, sized for the object's world <paramref name="scale"/>, placed at
    /// <paramref name="pose"/> in the space of the body that carries them.
    /// </summary>
    internal abstract void BuildShapes(ShapePose pose, Vector3 scale, List<RigidBodyShape> shapes);

    /// <summary>Geometry setters call this so a registered collider rebuilds its shapes.</summary>
    protected void GeometryChanged()
    {
        if (state is not null) state.world.Rebuild(this);
        else spareState?.spareShapes.Clear();
    }
}
