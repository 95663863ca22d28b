// Small procedural textures for the palette.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Content.Models;

public static class Textures
{
    /// <summary>Four planks across, with soft seams and a little grain; one tile is one metre.</summary>
    public static Texture2D Planks()
    {
        const int size = 128;
        var t = new Texture2D(size, size) { name = "Planks" };
        var baseColor = Color.FromHex("#CFA070")!.Value;
        var rng = new Random(7);
        var shade = new float[4];
        for (int i = 0; i < shade.Length; i++) shade[i] = 0.9f + 0.14f * (float)rng.NextDouble();
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int plank = x * 4 / size;
                int offset = plank * 37 % size;
                float across = (x % (size / 4)) / (float)(size / 4);
                float seam = across < 0.03f || across > 0.97f ? 0.78f : 1f;
                float endSeam = (y + offset) % size < 2 ? 0.8f : 1f;
                float grain = 0.975f + 0.025f * MathF.Sin((y + offset) * 0.12f + MathF.Sin(x * 0.15f + plank) * 1.5f);
                float k = shade[plank] * seam * endSeam * grain;
                t.SetPixel(x, y, new Color(baseColor.r * k, baseColor.g * k, baseColor.b * k));
            }
        t.Apply();
        return t;
    }

    /// <summary>Soft peach dots on cream in a staggered grid, for the pet shop's backdrop; tiles seamlessly.</summary>
    public static Texture2D Dots()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { name = "Dots" };
        var cream = Color.FromHex("#FFE9CC")!.Value;
        var dot = Color.FromHex("#FFD6A8")!.Value;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Two dots per tile, the second half a tile across and down.
                float d = MathF.Min(Distance(x, y, 16, 16, size), Distance(x, y, 48, 48, size));
                t.SetPixel(x, y, Color.Lerp(dot, cream, Mathf.Clamp01(d - 8f)));
            }
        t.Apply();
        return t;
    }

    static float Distance(int x, int y, int cx, int cy, int size)
    {
        float dx = MathF.Abs(x + 0.5f - cx), dy = MathF.Abs(y + 0.5f - cy);
        dx = MathF.Min(dx, size - dx);
        dy = MathF.Min(dy, size - dy);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Warm stripes with a border, for rugs (one tile covers the whole rug).</summary>
    public static Texture2D Stripes()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { name = "Rug stripes" };
        Color[] bands = [Color.FromHex("#E9D8BE")!.Value, Color.FromHex("#C8714F")!.Value, Color.FromHex("#E9D8BE")!.Value, Color.FromHex("#DDA64A")!.Value];
        var border = Color.FromHex("#8E5A3C")!.Value;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool edge = x < 4 || y < 4 || x >= size - 4 || y >= size - 4;
                var c = edge ? border : bands[y / 6 % bands.Length];
                float weave = (x + y) % 2 == 0 ? 1f : 0.95f;
                t.SetPixel(x, y, new Color(c.r * weave, c.g * weave, c.b * weave));
            }
        t.Apply();
        return t;
    }
}
