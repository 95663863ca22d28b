using Jitter2.Collision.Shapes;

namespace PupHouse.Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 centerValue;
    Vector3 sizeValue = Vector3.One;

    public Vector3 center { get => centerValue; set { centerValue = value; GeometryChanged(); } }
    public Vector3 size { get => sizeValue; set { sizeValue = value; GeometryChanged(); } }

    internal override void BuildShapes(ShapePose pose, Vector3 scale, List<RigidBodyShape> shapes)
    {
        var extent = ShapeSizes.Positive(sizeValue * scale);
        shapes.Add(pose.Then(centerValue * scale, Quaternion.Identity).Place(new BoxShape(extent.ToJitter())));
    }
}
