namespace PupHouse.Engine.Rendering;

/// <summary>A rectangle of a texture with a pivot, drawn by sprite renderers and images.</summary>
public sealed partial class Sprite
{
    public string name { get; set; } = "";
    public Texture2D texture { get; }

    /// <summary>The part of the texture in pixels, from the bottom-left corner.</summary>
    public (float x, float y, float width, float height) rect { get; }

    /// <summary>The pivot in 0..1 of the rectangle; (0.5, 0.5) is the centre.</summary>
    public Vector2 pivot { get; }

    /// <summary>Texture pixels per world unit.</summary>
    public float pixelsPerUnit { get; }

    Sprite(Texture2D texture, (float, float, float, float) rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public static Sprite Create(Texture2D texture, (float x, float y, float width, float height) rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        return new Sprite(texture, rect, pivot, pixelsPerUnit) { name = texture.name };
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f)
        => Create(texture, (0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
}
