// A character's body: an upright capsule moved by collide-and-slide instead of by the simulation. Each move
// is swept, so no wall is passed through however long the move; the capsule slides along walls, climbs
// steps up to stepOffset and slopes up to slopeLimit, and pushes loose bodies in its way. The simulation
// never pushes it. During physics steps it carries out MovePosition and, with useGravity, falls by itself.
// It is a collider too: rays, overlaps and triggers see it. Main thread only.
using Jitter2.Collision.Shapes;

namespace PupHouse.Engine.Physics;

public sealed partial class CharacterController : Collider
{
    float radiusValue = 0.5f;
    float heightValue = 2f;
    Vector3 centerValue;
    bool kinematicValue;

    [NonSerialized] internal bool hasMoveTarget;
    [NonSerialized] internal Vector3 moveTarget;
    [NonSerialized] internal Vector3 lastPlaced;
    [NonSerialized] internal float fallSpeed;

    /// <summary>Steepest slope, in degrees, the character can stand on and walk up.</summary>
    public float slopeLimit = 45f;

    /// <summary>Highest ledge the character climbs without jumping.</summary>
    public float stepOffset = 0.3f;

    /// <summary>Gap kept between the capsule and everything it touches.</summary>
    public float skinWidth = 0.02f;

    /// <summary>When set, the character falls by itself during physics steps.</summary>
    public bool useGravity = true;

    public float radius { get => radiusValue; set { radiusValue = value; GeometryChanged(); } }

    /// <summary>Full height of the capsule, round ends included.</summary>
    public float height { get => heightValue; set { heightValue = value; GeometryChanged(); } }

    /// <summary>The capsule's middle relative to the object's position, along the world axes.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            lastPlaced = new Vector3(float.NaN);
        }
    }

    /// <summary>
    /// While kinematic the character neither falls nor sweeps: moves place it directly, for scripted
    /// moves that must not be blocked. Switching it off starts a fresh fall.
    /// </summary>
    public bool isKinematic
    {
        get => kinematicValue;
        set
        {
            kinematicValue = value;
            fallSpeed = 0f;
            hasMoveTarget = false;
        }
    }

    /// <summary>True when the last move ended standing on walkable ground.</summary>
    public bool isGrounded { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>The distance the last move actually covered, per second.</summary>
    public Vector3 velocity { get; private set; }

    public Vector3 position => transform.position;

    /// <summary>
    /// Moves the character to <paramref name="target"/> during the next physics step, sweeping and sliding
    /// like <see cref="Move"/>. Call from FixedUpdate; a later call in the same step replaces the target.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        hasMoveTarget = true;
        moveTarget = target;
    }

    internal float cylinderHalf => MathF.Max(0f, heightValue * 0.5f - radiusCapsule);
    internal float radiusCapsule => ShapeSizes.Positive(radiusValue);
    internal Vector3 capsuleCenter => transform.position + centerValue;

    internal override void BuildShapes(ShapePose pose, Vector3 scale, List<RigidBodyShape> shapes)
        => shapes.Add(new CapsuleShape(radiusCapsule, 2f * cylinderHalf));
}
