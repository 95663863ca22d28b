// A flat picture in the world: fixed in its object's plane, or turned to face the camera
// (thought bubbles over the dogs). Drawn unlit and blended, after the lit geometry.
namespace PupHouse.Engine.Rendering;

public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;

    /// <summary>Turns toward the camera every frame instead of lying in the object's XY plane.</summary>
    public bool faceCamera;

    public SpriteRenderer() => castShadows = false;

    /// <summary>Size in world units after the object's scale.</summary>
    public Vector2 worldSize
    {
        get
        {
            if (sprite is null) return Vector2.Zero;
            var s = transform.lossyScale;
            return sprite.size * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override Bounds bounds
    {
        get
        {
            var size = worldSize;
            float r = MathF.Max(size.X, size.Y);
            return new Bounds(transform.position, new Vector3(r, r, r));
        }
    }
}
