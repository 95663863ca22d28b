// Characters in the world: each has a kinematic capsule body that the simulation moves with the velocity
// of the character's last move, so thrown things bounce off it and it stays in rays and overlaps.
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace PupHouse.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    readonly List<CharacterController> characters = new();
    readonly DynamicTree.SweepCastFilterPre characterPre;
    readonly DynamicTree.SweepCastFilterPost characterPost;
    readonly DynamicTree.RayCastFilterPre characterRayPre;
    CharacterController? sweeping;
    JVector sweepDirection;

    void AddCharacter(CharacterController character)
    {
        var state = character.state!;
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Kinematic;
        body.AffectedByGravity = false;
        body.Position = character.capsuleCenter.ToJitter();
        state.ownBody = body;
        AddShapes(character, body, ShapePose.identity);
        character.lastPlaced = character.transform.position;
        characters.Add(character);
    }

    void RemoveCharacter(CharacterController character)
    {
        var state = character.state!;
        RemoveShapes(character, state.ownBody!);
        world.Remove(state.ownBody!);
        state.ownBody = null;
        characters.Remove(character);
    }

    /// <summary>A character whose transform was moved by other code jumps there.</summary>
    void SyncCharacters()
    {
        foreach (var character in characters)
        {
            var p = character.transform.position;
            if (p == character.lastPlaced) continue;
            var body = character.state!.ownBody!;
            body.Position = (p + character.center).ToJitter();
            body.Velocity = JVector.Zero;
            character.lastPlaced = p;
        }
    }

    /// <summary>Carries out each character's MovePosition and fall, then lets its body travel there in this step.</summary>
    void MoveCharacters(float dt)
    {
        var g = gravity;
        for (int i = 0; i < characters.Count; i++)
        {
            var character = characters[i];
            if (!character.isKinematic)
            {
                var motion = character.hasMoveTarget ? character.moveTarget - character.transform.position : Vector3.Zero;
                if (character.useGravity)
                {
                    character.fallSpeed += g.Y * dt;
                    motion.Y += character.fallSpeed * dt;
                }
                if (motion != Vector3.Zero)
                {
                    var flags = character.Move(motion);
                    if (character.isGrounded || (flags & CollisionFlags.Above) != 0) character.fallSpeed = 0f;
                }
            }
            else if (character.hasMoveTarget) character.Move(character.moveTarget - character.transform.position);
            character.hasMoveTarget = false;
            var body = character.state!.ownBody!;
            body.Velocity = ((character.capsuleCenter - body.Position.ToNumerics()) / dt).ToJitter();
        }
    }

    /// <summary>First solid thing a character's capsule meets going <paramref name="distance"/> along <paramref name="direction"/> (unit).</summary>
    public bool SweepCharacter(CharacterController character, Vector3 from, Vector3 direction, float distance, out CharacterHit hit)
    {
        sweeping = character;
        sweepDirection = direction.ToJitter();
        bool found = world.DynamicTree.SweepCastCapsule(character.radiusCapsule, character.cylinderHalf, JQuaternion.Identity,
            from.ToJitter(), direction.ToJitter(), distance, characterPre, characterPost,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        sweeping = null;
        if (!found || proxy is not RigidBodyShape shape || !colliderOfShape.TryGetValue(shape.ShapeId, out var other))
        {
            hit = default;
            return false;
        }
        hit = new CharacterHit(lambda, -normal.ToNumerics(), pointB.ToNumerics(), other);
        return true;
    }

    /// <summary>The surface straight below <paramref name="from"/> within <paramref name="distance"/>, as the character sees things.</summary>
    public bool ProbeGround(CharacterController character, Vector3 from, float distance, out Vector3 normal)
    {
        sweeping = character;
        bool found = world.DynamicTree.RayCast(from.ToJitter(), -JVector.UnitY, distance, characterRayPre, null, out _, out var n, out _);
        sweeping = null;
        normal = n.ToNumerics();
        return found && normal != Vector3.Zero;
    }

    bool CharacterSweepAccepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !colliderOfShape.TryGetValue(shape.ShapeId, out var other)) return false;
        var self = sweeping!;
        return !ReferenceEquals(other, self) && !other.isTrigger && LayersCollide(self.gameObject.layer, other.gameObject.layer);
    }

    // Only what lies ahead blocks: a surface the capsule rests on or moves away from does not, and shapes it
    // already overlaps (no normal) are left to Depenetrate.
    bool CharacterSweepKeeps(DynamicTree.SweepCastResult result) => JVector.Dot(result.Normal, sweepDirection) > 1e-4f;

    /// <summary>Pushes a capsule centred at <paramref name="c"/> out of the fixed things it overlaps (not out of loose bodies: they give way).</summary>
    public void Depenetrate(CharacterController character, ref Vector3 c)
    {
        var capsule = SupportPrimitives.CreateCapsule(character.radiusCapsule, character.cylinderHalf);
        float reach = character.radiusCapsule + character.cylinderHalf;
        for (int pass = 0; pass < 3; pass++)
        {
            var extent = new Vector3(character.radiusCapsule, reach, character.radiusCapsule);
            var box = new JBoundingBox((c - extent).ToJitter(), (c + extent).ToJitter());
            candidates.Clear();
            world.DynamicTree.Query(candidates, box);
            bool moved = false;
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape shape || !colliderOfShape.TryGetValue(shape.ShapeId, out var other)) continue;
                if (ReferenceEquals(other, character) || other.isTrigger || other.attachedRigidbody is { isKinematic: false }) continue;
                if (!LayersCollide(character.gameObject.layer, other.gameObject.layer)) continue;
                var body = shape.RigidBody;
                if (!NarrowPhase.Collision(capsule, shape, JQuaternion.Identity, body.Orientation, c.ToJitter(), body.Position,
                        out _, out _, out var normal, out float penetration) || penetration <= 0f) continue;
                c -= normal.ToNumerics() * (penetration + 1e-3f);
                moved = true;
            }
            if (!moved) break;
        }
    }
}
