// Where a collider's shapes sit in the space of the body that carries them.
using Jitter2.Collision.Shapes;

namespace PupHouse.Engine.Physics;

internal readonly record struct ShapePose(Vector3 position, Quaternion rotation)
{
    public static readonly ShapePose identity = new(Vector3.Zero, Quaternion.Identity);

    /// <summary>This pose followed by a local offset and turn of the shape itself.</summary>
    public ShapePose Then(Vector3 localPosition, Quaternion localRotation)
        => new(position + Vector3.Transform(localPosition, rotation), Quaternion.Normalize(rotation * localRotation));

    /// <summary>The shape placed at this pose: itself when the pose is the identity.</summary>
    public RigidBodyShape Place(RigidBodyShape shape)
    {
        bool moved = position.LengthSquared() > 1e-12f;
        bool turned = MathF.Abs(MathF.Abs(rotation.W) - 1f) > 1e-6f;
        if (!moved && !turned) return shape;
        return new TransformedShape(shape, position.ToJitter(), rotation.ToJitterMatrix());
    }
}
