namespace PupHouse.Engine.Physics;

/// <summary>A circle around the offset; the radius grows with the larger of the object's X and Y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override Shape2D WorldShape()
    {
        var (center, scale, _) = Placement();
        return Shape2D.Circle(center, MathF.Abs(radius) * MathF.Max(scale.X, scale.Y));
    }
}
