namespace PupHouse.Engine.Physics;

/// <summary>A rectangle of <see cref="size"/> (local units) around the offset, turned with the object about Z.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override Shape2D WorldShape()
    {
        var (center, scale, angle) = Placement();
        return Shape2D.Box(center, Vector2.Abs(size) * scale * 0.5f, angle);
    }
}
