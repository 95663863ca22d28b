// A picture in memory (RGBA bytes), made in code. The GPU copy is made when a window first draws it
// and refreshed after Apply. A picture written in blocks may give its bytes up once the GPU has them (Texture2D.Blocks).
namespace PupHouse.Engine.Rendering;

public enum FilterMode { Point, Bilinear }

public enum TextureWrapMode { Repeat, Clamp }

public sealed partial class Texture2D
{
    byte[]? rgba;

    public string name { get; set; } = "";
    public int width { get; }
    public int height { get; private set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;

    internal int version { get; private set; }

    /// <summary>The GPU copy, when a window drew this texture.</summary>
    internal GpuTexture? gpu;
    internal ReadOnlySpan<byte> pixelBytes => pixels;

    byte[] pixels => rgba ?? throw new InvalidOperationException($"Texture \"{name}\" keeps no pixels: they went to the GPU.");

    /// <summary>A white texture of the given size. Any thread; Apply on the main thread.</summary>
    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        this.width = width;
        this.height = height;
        rgba = new byte[width * height * 4];
        Array.Fill(rgba, (byte)255);
    }

    /// <summary>Wraps RGBA bytes, row 0 at the bottom.</summary>
    internal Texture2D(int width, int height, byte[] rgba)
    {
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    /// <summary>Row 0 is the bottom row, as texture coordinates count.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        var px = pixels;
        int i = (y * width + x) * 4;
        px[i] = ToByte(c.r);
        px[i + 1] = ToByte(c.g);
        px[i + 2] = ToByte(c.b);
        px[i + 3] = ToByte(c.a);
        if (opaqueTexels is not null) MarkTexel(x, y, px[i + 3] == 255, (px[i] & px[i + 1] & px[i + 2]) == 255);
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        var px = pixels;
        int i = (y * width + x) * 4;
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    /// <summary>Sets every pixel, row by row from the bottom; the array holds width × height colours.</summary>
    public void SetPixels(Color[] colors)
    {
        if (colors.Length != width * height) throw new ArgumentException($"Texture \"{name}\" needs {width * height} colours, got {colors.Length}.", nameof(colors));
        for (int i = 0; i < colors.Length; i++) SetPixel(i % width, i / width, colors[i]);
    }

    /// <summary>Sends the changed pixels to the GPU on the next draw.</summary>
    public void Apply()
    {
        changedAll = true;
        version++;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
