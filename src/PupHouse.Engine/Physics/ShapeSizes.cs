// The physics library refuses shapes of zero size; a collider sized to zero becomes a tiny one instead.
namespace PupHouse.Engine.Physics;

internal static class ShapeSizes
{
    public const float smallest = 1e-4f;

    public static float Positive(float v) => MathF.Max(MathF.Abs(v), smallest);

    public static Vector3 Positive(Vector3 v) => new(Positive(v.X), Positive(v.Y), Positive(v.Z));

    public static float MaxAxis(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
