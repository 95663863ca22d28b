using Jitter2.Collision.Shapes;

namespace PupHouse.Engine.Physics;

/// <summary>
/// A capsule around <see cref="center"/>: <see cref="height"/> is the full length including the round ends,
/// along the local axis <see cref="direction"/> (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 centerValue;
    float radiusValue = 0.5f;
    float heightValue = 2f;
    int directionValue = 1;

    public Vector3 center { get => centerValue; set { centerValue = value; GeometryChanged(); } }
    public float radius { get => radiusValue; set { radiusValue = value; GeometryChanged(); } }
    public float height { get => heightValue; set { heightValue = value; GeometryChanged(); } }

    public int direction
    {
        get => directionValue;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule runs along X (0), Y (1) or Z (2).");
            directionValue = value;
            GeometryChanged();
        }
    }

    internal override void BuildShapes(ShapePose pose, Vector3 scale, List<RigidBodyShape> shapes)
    {
        // The library's capsule runs along Y; turn it onto the chosen axis.
        var (along, across, turn) = directionValue switch
        {
            0 => (MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)), Quat.Euler(0, 0, 90)),
            2 => (MathF.Abs(scale.Z), MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), Quat.Euler(90, 0, 0)),
            _ => (MathF.Abs(scale.Y), MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), Quaternion.Identity),
        };
        float r = ShapeSizes.Positive(radiusValue * across);
        float cylinder = MathF.Max(0f, heightValue * along - 2f * r);
        shapes.Add(pose.Then(centerValue * scale, turn).Place(new CapsuleShape(r, cylinder)));
    }
}
