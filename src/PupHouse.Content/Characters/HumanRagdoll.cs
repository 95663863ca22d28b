// A person's limbs as physics bodies for a knock-down: hips, chest and head, upper and lower arms and legs,
// each a capsule (the head a ball) on its bone, joined to the body it hangs from by a character joint with
// limits a person's joints allow. The limbs start switched off, out of the physics world, so an animated
// person costs the simulation nothing: one kinematic capsule on the root (the stand-in) takes the hits until
// a knock-down switches the limbs on. The limbs collide with the house but not with each other.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Physics;
using static PupHouse.Content.Characters.HumanRig;

namespace PupHouse.Content.Characters;

public static class HumanRagdoll
{
    /// <summary>The layer of the limbs; limbs of this layer do not collide with each other.</summary>
    public const int layer = 11;

    public sealed record Limbs(Rigidbody[] bodies, CharacterJoint[] joints, Collider[] colliders, Collider standIn);

    /// <summary>Adds the limbs to the bones of <paramref name="person"/>, built for <paramref name="body"/>. Main thread.</summary>
    public static Limbs Build(GameObject person, HumanBody body)
    {
        Physics.IgnoreLayerCollision(layer, layer);
        var rig = new Rig(person.transform);
        var bodies = new List<Rigidbody>();
        var joints = new List<CharacterJoint>();
        var colliders = new List<Collider>();

        Rigidbody Limb(float mass, Collider shape)
        {
            var rb = shape.gameObject.AddComponent<Rigidbody>();
            rb.mass = mass;
            rb.isKinematic = true;
            rb.enabled = false;
            shape.enabled = false;
            rb.drag = 0.2f;
            rb.angularDrag = 1.5f;
            shape.gameObject.layer = layer;
            bodies.Add(rb);
            colliders.Add(shape);
            return rb;
        }

        void Join(Rigidbody child, Rigidbody parent, float twist, float swing)
        {
            var joint = child.gameObject.AddComponent<CharacterJoint>();
            joint.connectedBody = parent;
            joint.anchor = Vector3.Zero;
            joint.axis = Vector3.UnitY;
            joint.swingAxis = Vector3.UnitX;
            joint.lowTwistLimit = -twist;
            joint.highTwistLimit = twist;
            joint.swing1Limit = swing;
            joint.swing2Limit = swing;
            joint.enabled = false;
            joints.Add(joint);
        }

        var hips = Limb(9f, Capsule(rig, HumanRig.hips, 0, new Vector3(0f, 0.04f, 0f), body.hipWidth * 0.5f, body.hipWidth * 1.3f));
        var chest = Limb(10f, Capsule(rig, HumanRig.chest, 1, new Vector3(0f, body.torso * 0.22f, 0f), body.shoulderWidth * 0.38f, body.torso * 0.62f));
        var headBody = Limb(4f, Ball(rig, head, new Vector3(0f, body.headRadius, 0f), body.headRadius));
        Join(chest, hips, 15f, 25f);
        Join(headBody, chest, 35f, 30f);
        foreach (var (upper, lower) in new[] { (upperArmLeft, lowerArmLeft), (upperArmRight, lowerArmRight) })
        {
            var u = Limb(2f, Hanging(rig, upper, body.armLength * 0.52f, 0.045f));
            var l = Limb(1.5f, Hanging(rig, lower, body.armLength * 0.48f, 0.04f));
            Join(u, chest, 40f, 70f);
            Join(l, u, 10f, 75f);
        }
        foreach (var (upper, lower) in new[] { (upperLegLeft, lowerLegLeft), (upperLegRight, lowerLegRight) })
        {
            var u = Limb(5f, Hanging(rig, upper, body.legBone, 0.07f));
            var l = Limb(3f, Hanging(rig, lower, body.legBone, 0.055f));
            Join(u, hips, 20f, 60f);
            Join(l, u, 5f, 70f);
        }
        return new Limbs(bodies.ToArray(), joints.ToArray(), colliders.ToArray(), StandIn(person, body));
    }

    /// <summary>
    /// The capsule that stands in for the limbs while they are off: shoulder-wide, from just above the floor
    /// (so walking makes no floor contacts) to the top of the head, moved with the root.
    /// </summary>
    static Collider StandIn(GameObject person, HumanBody body)
    {
        const float lift = 0.1f;
        var go = new GameObject("Stand-in body");
        go.transform.SetParent(person.transform, false);
        go.layer = layer;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.mass = 60f;
        var capsule = go.AddComponent<CapsuleCollider>();
        float height = body.height - lift;
        capsule.radius = body.shoulderWidth * 0.55f;
        capsule.height = height;
        capsule.center = new Vector3(0f, lift + height * 0.5f, 0f);
        return capsule;
    }

    /// <summary>A capsule hanging down the bone's −Y for <paramref name="length"/>.</summary>
    static CapsuleCollider Hanging(Rig rig, string bone, float length, float radius)
        => Capsule(rig, bone, 1, new Vector3(0f, -length * 0.5f, 0f), radius, length + radius);

    static CapsuleCollider Capsule(Rig rig, string bone, int direction, Vector3 center, float radius, float height)
    {
        var c = Bone(rig, bone).gameObject.AddComponent<CapsuleCollider>();
        c.direction = direction;
        c.center = center;
        c.radius = radius;
        c.height = MathF.Max(height, radius * 2f);
        return c;
    }

    static SphereCollider Ball(Rig rig, string bone, Vector3 center, float radius)
    {
        var c = Bone(rig, bone).gameObject.AddComponent<SphereCollider>();
        c.center = center;
        c.radius = radius;
        return c;
    }

    static Transform Bone(Rig rig, string bone) => rig.Find(bone) ?? throw new ArgumentException($"The rig has no {bone} bone.", nameof(bone));
}
