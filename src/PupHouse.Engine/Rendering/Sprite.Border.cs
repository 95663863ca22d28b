// Nine-slice borders: the part of each edge that keeps its size when an image stretches the sprite.
namespace PupHouse.Engine.Rendering;

public sealed partial class Sprite
{
    /// <summary>Left, bottom, right and top borders in texture pixels; zero when the sprite does not slice.</summary>
    public Vector4 border { get; private init; }

    public bool hasBorder => border != Vector4.Zero;

    /// <summary>A sprite whose borders keep their size when drawn sliced (rounded panels, pills).</summary>
    public static Sprite Create(Texture2D texture, (float x, float y, float width, float height) rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        return new Sprite(texture, rect, pivot, pixelsPerUnit) { name = texture.name, border = border };
    }
}
