namespace PupHouse.Engine.UI;

/// <summary>One corner of a UI triangle: screen pixels (Y up) for overlay canvases or world units, texture
/// coordinates (V counts from the texture's bottom row) and a straight-alpha colour.</summary>
public struct UiVertex
{
    public Vector3 position;
    public Vector2 uv;
    public byte r, g, b, a;

    public UiVertex(Vector3 position, Vector2 uv, Color color)
    {
        this.position = position;
        this.uv = uv;
        r = ToByte(color.r);
        g = ToByte(color.g);
        b = ToByte(color.b);
        a = ToByte(color.a);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
