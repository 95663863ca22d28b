// How a surface looks under the lit shader: a colour (sRGB, alpha below 1 draws blended), an optional
// texture with scale and offset, and a little shine. Renderers share materials unless game code asks
// for its own copy through renderer.material.
namespace PupHouse.Engine.Rendering;

public sealed class Material
{
    public string name { get; set; }
    public Color color { get; set; } = Color.white;
    public Texture2D? mainTexture { get; set; }
    public Vector2 mainTextureScale { get; set; } = Vector2.One;
    public Vector2 mainTextureOffset { get; set; }

    /// <summary>0 for a matte surface, up to 1 for a glossy one.</summary>
    public float smoothness { get; set; } = 0.2f;

    /// <summary>Drawn without lighting (screens, glowing bits).</summary>
    public bool unlit { get; set; }

    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    /// <summary>A copy with every property of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        smoothness = source.smoothness;
        unlit = source.unlit;
    }

    public bool isTransparent => color.a < 0.999f;

    /// <summary>Where a mesh texture coordinate lands on the texture: uv × scale + offset.</summary>
    public Vector2 TransformUV(Vector2 uv) => uv * mainTextureScale + mainTextureOffset;

    public override string ToString() => name;
}
