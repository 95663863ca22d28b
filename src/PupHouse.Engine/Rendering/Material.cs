// How a surface looks under the lit shader: a colour (sRGB, alpha below 1 draws blended), an optional
// texture with scale and offset, and a little shine. Renderers share materials unless game code asks
// for its own copy through renderer.material.
namespace PupHouse.Engine.Rendering;

public sealed class Material
{
    Color colorValue = Color.white;
    Texture2D? texture;
    float smoothnessValue = 0.2f;
    bool unlitValue;

    public string name { get; set; }

    public Color color
    {
        get => colorValue;
        set { colorValue = value; version++; }
    }

    public Texture2D? mainTexture
    {
        get => texture;
        set { texture = value; version++; }
    }

    public Vector2 mainTextureScale { get; set; } = Vector2.One;
    public Vector2 mainTextureOffset { get; set; }

    /// <summary>0 for a matte surface, up to 1 for a glossy one.</summary>
    public float smoothness
    {
        get => smoothnessValue;
        set { smoothnessValue = Mathf.Clamp01(value); version++; }
    }

    /// <summary>Drawn without lighting (screens, glowing bits).</summary>
    public bool unlit
    {
        get => unlitValue;
        set { unlitValue = value; version++; }
    }

    /// <summary>Bumped when a property that static batches bake into their vertices changes.</summary>
    internal int version { get; private set; }

    /// <summary>Set on the batches' own material: smoothness comes from each vertex's alpha.</summary>
    internal bool smoothnessFromVertices { get; init; }

    public Material(string name, Color color)
    {
        this.name = name;
        colorValue = color;
    }

    /// <summary>A copy with every property of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        name = source.name;
        colorValue = source.colorValue;
        texture = source.texture;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        smoothnessValue = source.smoothnessValue;
        unlitValue = source.unlitValue;
    }

    public bool isTransparent => colorValue.a < 0.999f;

    /// <summary>Where a mesh texture coordinate lands on the texture: uv × scale + offset.</summary>
    public Vector2 TransformUV(Vector2 uv) => uv * mainTextureScale + mainTextureOffset;

    public override string ToString() => name;
}
