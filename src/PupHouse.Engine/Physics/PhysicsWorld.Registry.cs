// Registering bodies and colliders, and deciding which body carries which collider's shapes.
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace PupHouse.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    readonly Dictionary<ulong, Collider> colliderOfShape = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> staticColliders = new();
    readonly List<Collider> triggers = new();
    readonly List<RigidBodyShape> shapeScratch = new();
    readonly List<Collider> colliderScratch = new();

    public void Add(Collider c)
    {
        if (c.state is not null) return;
        // A collider switched off and on again takes up the state it had: toggling one makes no garbage of ours.
        c.state = c.spareState is { } spare && spare.world == this ? spare : new ColliderState(this);
        c.spareState = null;
        if (c is CharacterController character) AddCharacter(character);
        else Home(c);
        if (c.isTrigger) triggers.Add(c);
    }

    public void Remove(Collider c)
    {
        var state = c.state;
        if (state is null || state.world != this) return;
        if (c is CharacterController character) RemoveCharacter(character);
        else Detach(c);
        triggers.Remove(c);
        ForgetPairs(c);
        c.state = null;
        c.spareState = state;
    }

    public void Add(Rigidbody rb)
    {
        if (rb.body is not null) return;
        var t = rb.transform;
        var body = rb.parkedWorld == this ? rb.parkedBody! : world.CreateRigidBody();
        rb.parkedBody = null;
        rb.parkedWorld = null;
        body.Position = t.position.ToJitter();
        body.Orientation = t.rotation.ToJitter();
        rb.world = this;
        rb.colliders ??= new List<Collider>();
        rb.syncedVersion = t.version;
        rb.ApplySettings(body);
        bodies.Add(rb);
        var found = colliderScratch;
        rb.gameObject.CollectInChildren(found, includeInactive: false);
        foreach (var c in found)
        {
            if (c.state is null || c is CharacterController || c.staticOnly || !ReferenceEquals(NearestBody(c), rb)) continue;
            Detach(c);
            Attach(c, rb);
        }
        found.Clear();
        UpdateMass(rb);
    }

    public void Remove(Rigidbody rb)
    {
        var body = rb.body;
        if (body is null || rb.world != this) return;
        rb.StoreVelocities();
        var carried = colliderScratch;
        carried.AddRange(rb.colliders!);
        foreach (var c in carried) Detach(c);
        Park(rb, body);
        bodies.Remove(rb);
        rb.body = null;
        rb.world = null;
        rb.colliders!.Clear();
        rb.hasMoveTarget = false;
        // The colliders stay as static ones, except those switched off with the body's object: they leave the world
        // right after, and a static body made for them now would be thrown away at once.
        foreach (var c in carried)
            if (c.enabled && c.gameObject.activeInHierarchy) Home(c);
        carried.Clear();
    }

    // A switched-off object (the granny put somewhere else) keeps its body for its return: made anew each time, it
    // was garbage. Left asleep, weightless and without shapes, it meets nothing; one held by joints goes, and its joints with it.
    void Park(Rigidbody rb, RigidBody body)
    {
        if (body.Constraints.Count > 0)
        {
            world.Remove(body);
            return;
        }
        body.Velocity = body.AngularVelocity = default;
        body.AffectedByGravity = false;
        body.SetActivationState(false);
        rb.parkedBody = body;
        rb.parkedWorld = this;
    }

    /// <summary>A Rigidbody destroyed while off: the body it kept leaves the world.</summary>
    public void Forget(Rigidbody rb)
    {
        if (rb.parkedBody is { } body) world.Remove(body);
        rb.parkedBody = null;
        rb.parkedWorld = null;
    }

    /// <summary>Puts a collider's shapes on the nearest enabled Rigidbody above it, or on a static body of its own.</summary>
    void Home(Collider c)
    {
        var rb = NearestBody(c);
        if (rb is not null && c.staticOnly)
        {
            Debug.LogWarning($"{c.GetType().Name} on \"{c.gameObject.name}\" is always static; the Rigidbody on \"{rb.gameObject.name}\" does not carry it.");
            rb = null;
        }
        if (rb is null) AttachStatic(c);
        else Attach(c, rb);
    }

    static Rigidbody? NearestBody(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.body is not null) return rb;
        }
        return null;
    }

    void Attach(Collider c, Rigidbody rb)
    {
        var state = c.state!;
        state.attachedTo = rb;
        rb.colliders!.Add(c);
        AddShapes(c, rb.body!, PoseIn(rb.transform, c.transform));
        UpdateMass(rb);
    }

    void AttachStatic(Collider c)
    {
        var state = c.state!;
        var t = c.transform;
        var body = state.parkedBody ?? world.CreateRigidBody();
        state.parkedBody = null;
        body.MotionType = MotionType.Static;
        body.Position = t.position.ToJitter();
        body.Orientation = t.rotation.ToJitter();
        state.ownBody = body;
        state.syncedVersion = t.version;
        AddShapes(c, body, ShapePose.identity);
        staticColliders.Add(c);
    }

    void Detach(Collider c)
    {
        var state = c.state!;
        var body = state.body;
        if (body is not null) RemoveShapes(c, body);
        if (state.attachedTo is { } rb)
        {
            rb.colliders?.Remove(c);
            state.attachedTo = null;
            UpdateMass(rb);
        }
        if (state.ownBody is not null)
        {
            // Left in the world without shapes (a static body with none meets nothing) for the collider's return.
            if (state.parkedBody is not null) world.Remove(state.parkedBody);
            state.parkedBody = state.ownBody;
            state.ownBody = null;
            staticColliders.Remove(c);
        }
    }

    /// <summary>A collider destroyed while off: the body it kept for its return leaves the world.</summary>
    public void Forget(ColliderState spare)
    {
        if (spare.parkedBody is { } body && spare.world == this) world.Remove(body);
        spare.parkedBody = null;
        spare.spareShapes.Clear();
    }

    /// <summary>Rebuilds a registered collider's shapes after its size, radius or triangles changed.</summary>
    public void Rebuild(Collider c)
    {
        var state = c.state!;
        var body = state.body;
        if (body is null) return;
        RemoveShapes(c, body);
        state.spareShapes.Clear();
        var pose = state.attachedTo is { } rb ? PoseIn(rb.transform, c.transform) : ShapePose.identity;
        AddShapes(c, body, pose);
        if (state.attachedTo is { } owner) UpdateMass(owner);
    }

    void AddShapes(Collider c, RigidBody body, ShapePose pose)
    {
        var state = c.state!;
        var scale = c.transform.lossyScale;
        shapeScratch.Clear();
        if (state.spareShapes.Count > 0 && state.sparePose == pose && state.spareScale == scale) shapeScratch.AddRange(state.spareShapes);
        else c.BuildShapes(pose, scale, shapeScratch);
        state.spareShapes.Clear();
        foreach (var shape in shapeScratch)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            colliderOfShape[shape.ShapeId] = c;
            state.shapes.Add(shape);
        }
        state.builtScale = scale;
        state.builtPose = pose;
        shapeScratch.Clear();
    }

    void RemoveShapes(Collider c, RigidBody body)
    {
        var state = c.state!;
        state.spareShapes.Clear();
        foreach (var shape in state.shapes)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            colliderOfShape.Remove(shape.ShapeId);
            state.spareShapes.Add(shape);
        }
        state.sparePose = state.builtPose;
        state.spareScale = state.builtScale;
        state.shapes.Clear();
    }

    /// <summary>Where a collider's object sits in the space of the body's object (position and turn; scale goes into the shape).</summary>
    static ShapePose PoseIn(Transform bodyTransform, Transform colliderTransform)
    {
        if (ReferenceEquals(bodyTransform, colliderTransform)) return ShapePose.identity;
        var inverse = Quaternion.Inverse(bodyTransform.rotation);
        return new ShapePose(
            Vector3.Transform(colliderTransform.position - bodyTransform.position, inverse),
            Quaternion.Normalize(inverse * colliderTransform.rotation));
    }

    public void UpdateMass(Rigidbody rb)
    {
        rb.body?.SetMassInertia(rb.mass);
    }

    public void Teleport(Rigidbody rb)
    {
        var body = rb.body;
        if (body is null) return;
        var t = rb.transform;
        body.Position = t.position.ToJitter();
        body.Orientation = t.rotation.ToJitter();
        rb.syncedVersion = t.version;
        rb.hasMoveTarget = false;
    }

    public void OnTriggerChanged(Collider c)
    {
        triggers.Remove(c);
        if (c.isTrigger) triggers.Add(c);
    }
}
