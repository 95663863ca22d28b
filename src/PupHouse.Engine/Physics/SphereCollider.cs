using Jitter2.Collision.Shapes;

namespace PupHouse.Engine.Physics;

/// <summary>A sphere around <see cref="center"/>; the radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 centerValue;
    float radiusValue = 0.5f;

    public Vector3 center { get => centerValue; set { centerValue = value; GeometryChanged(); } }
    public float radius { get => radiusValue; set { radiusValue = value; GeometryChanged(); } }

    internal override void BuildShapes(ShapePose pose, Vector3 scale, List<RigidBodyShape> shapes)
    {
        float r = ShapeSizes.Positive(radiusValue * ShapeSizes.MaxAxis(scale));
        shapes.Add(pose.Then(centerValue * scale, Quaternion.Identity).Place(new SphereShape(r)));
    }
}
