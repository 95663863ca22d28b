// Character joints as three library constraints: a ball socket, an elliptical swing cone (attached to the
// connected body, limiting this body's twist axis) and a twist limit.
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace PupHouse.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    readonly List<CharacterJoint> joints = new();

    /// <summary>
    /// Only registers the joint; its constraints are made by the next SyncJoints, once both bodies
    /// exist.
    /// </summary>
    public void Add(CharacterJoint joint)
    {
        if (joint.world is not null) return;
        joint.world = this;
        joint.dirty = true;
        joints.Add(joint);
    }

    public void Remove(CharacterJoint joint)
    {
        if (joint.world != this) return;
        // Must come before the joint is let go, as it also takes back the separation counted for
        // its two bodies.
        TearDown(joint);
        joints.Remove(joint);
        joint.world = null;
    }

    void SyncJoints()
    {
        foreach (var joint in joints)
        {
            var own = joint.GetComponent<Rigidbody>()?.body;
            // Without a connectedBody the joint hangs on the library's fixed null body, that is,
            // on the world. A connectedBody that has no body yet gives null, and the joint stays
            // down.
            var other = joint.connectedBody is null ? world.NullBody : joint.connectedBody.body;
            // The joint stays in the list, so a later call builds it when the bodies are there.
            if (own is null || other is null || ReferenceEquals(own, other))
            {
                TearDown(joint);
                continue;
            }
            // Constraints can become invalid without TearDown, since the library drops them along
            // with a body that is removed.
            bool intact = joint.constraints is { } list && list.TrueForAll(static c => c.IsValid);
            if (!joint.dirty && intact && ReferenceEquals(joint.builtOwn, own) && ReferenceEquals(joint.builtOther, other)) continue;
            TearDown(joint);
            Build(joint, own, other);
        }
    }

    void Build(CharacterJoint joint, RigidBody own, RigidBody other)
    {
        joint.dirty = false;
        var t = joint.transform;
        var twist = Vec3.Normalized(t.TransformDirection(joint.axis));
        var swing = Vec3.Normalized(t.TransformDirection(joint.swingAxis));
        // Both vectors have unit length, so a dot product of 0.999 means about 2.6 degrees apart;
        // the absolute value also catches opposite directions. No cone could be oriented from such
        // axes.
        if (twist == Vector3.Zero || swing == Vector3.Zero || MathF.Abs(Vector3.Dot(twist, swing)) > 0.999f)
        {
            Debug.LogError($"CharacterJoint on \"{joint.gameObject.name}\": axis and swingAxis must be non-zero and not parallel; the joint is off.");
            return;
        }
        var list = new List<Constraint>(3);
        var socket = world.CreateConstraint<BallSocket>(other, own);
        socket.Initialize(t.TransformPoint(joint.anchor).ToJitter());
        list.Add(socket);
        var cone = world.CreateConstraint<EllipticalConeLimit>(other, own);
        // swing2Limit bounds the tilt toward the swing axis and swing1Limit the tilt across it.
        // Swing ignores the sign and clamps: -30 gives 0 to 30 degrees, 0 gives 0 to 0.5.
        cone.Initialize(twist.ToJitter(), swing.ToJitter(), Swing(joint.swing2Limit), Swing(joint.swing1Limit));
        list.Add(cone);
        var twistLimit = world.CreateConstraint<TwistAngle>(other, own);
        twistLimit.Initialize(twist.ToJitter(), twist.ToJitter(), AngularLimit.FromDegree(joint.lowTwistLimit, joint.highTwistLimit));
        list.Add(twistLimit);
        joint.constraints = list;
        // SyncJoints compares these with the present bodies to notice a replaced one, and TearDown
        // needs this same pair to undo the separation.
        joint.builtOwn = own;
        joint.builtOther = other;
        if (!joint.enableCollision)
        {
            // Separation is counted per pair of bodies: with two such joints between them,
            // removing one still keeps them from colliding.
            SetBodiesSeparated(own, other, true);
            joint.separated = true;
        }
    }

    // The cone limits a tilt toward a direction: tilting toward the swing axis is a turn about the third axis.
    static AngularLimit Swing(float degrees) => AngularLimit.FromDegree(0f, Math.Clamp(MathF.Abs(degrees), 0.5f, 179f));

    /// <summary>
    /// Also works on a joint that is not built: with null constraints and separated false it
    /// changes nothing that matters.
    /// </summary>
    void TearDown(CharacterJoint joint)
    {
        if (joint.constraints is { } list)
            foreach (var c in list)
                if (c.IsValid) world.Remove(c);
        joint.constraints = null;
        // The flag makes each joint give back its count just once, and this has to happen before
        // the built bodies are cleared below.
        if (joint.separated) SetBodiesSeparated(joint.builtOwn!, joint.builtOther!, false);
        joint.separated = false;
        joint.builtOwn = joint.builtOther = null;
    }
}
