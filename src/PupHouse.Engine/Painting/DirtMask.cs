// The dirt on one painted surface, held in the alpha of a small texture that is drawn over the surface:
// 255 is full dirt, 0 clean. The dirt left is summed as texels change, so asking for it costs nothing, and a
// stroke marks only the rows it touched for the GPU. Pure CPU: it works the same without a window.
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.Painting;

public sealed class DirtMask
{
    readonly Texture2D picture;
    long soiled, left;

    public int width => picture.width;
    public int height => picture.height;

    /// <summary>The texture to draw: white with the dirt in its alpha (the material gives the colour).</summary>
    public Texture2D texture => picture;

    /// <summary>The sum of the dirt laid by the last <see cref="Soil"/>, in alpha units.</summary>
    public long soiledAmount => soiled;

    /// <summary>The sum of the dirt still there, in alpha units.</summary>
    public long amountLeft => left;

    /// <summary>The share of the laid dirt still there: 1 just soiled, 0 clean (also 0 when nothing was laid).</summary>
    public float remainingFraction => soiled == 0 ? 0f : (float)left / soiled;

    /// <summary>A clean mask of <paramref name="width"/> × <paramref name="height"/> texels. Any thread.</summary>
    public DirtMask(int width, int height, string name)
    {
        picture = new Texture2D(width, height) { name = name, wrapMode = TextureWrapMode.Clamp };
        var pixels = picture.rawPixels;
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 0;
    }

    /// <summary>The dirt at a texel (row 0 at the bottom), 0 outside the mask.</summary>
    public byte DirtAt(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height ? picture.rawPixels[(y * width + x) * 4 + 3] : (byte)0;

    /// <summary>
    /// Lays fresh dirt: one byte per texel, row by row from the bottom, over whatever is there. The pattern's
    /// amount becomes the new whole against which the fraction left is counted. Main thread.
    /// </summary>
    public void Soil(ReadOnlySpan<byte> dirt)
    {
        if (dirt.Length != width * height) throw new ArgumentException($"Mask \"{picture.name}\" needs {width * height} values, got {dirt.Length}.", nameof(dirt));
        var pixels = picture.rawPixels;
        long sum = 0;
        for (int i = 0; i < dirt.Length; i++)
        {
            pixels[i * 4 + 3] = dirt[i];
            sum += dirt[i];
        }
        soiled = left = sum;
        picture.Apply();
    }

    /// <summary>Takes every bit of dirt away at once. Main thread.</summary>
    public void Wipe()
    {
        if (left == 0) return;
        var pixels = picture.rawPixels;
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 0;
        left = 0;
        picture.Apply();
    }

    /// <summary>
    /// Washes with a soft round brush centred at (<paramref name="x"/>, <paramref name="y"/>) in texels (texel
    /// centres at +0.5), <paramref name="radiusX"/> by <paramref name="radiusY"/> texels, so a round brush stays
    /// round on a surface whose texels are not square. A texel under the brush loses
    /// <paramref name="strength"/> × 255 × w, rounded up, where w falls smoothly from 1 at the centre to 0 at the
    /// rim; the part of the brush beyond the mask's edges does nothing. Returns the dirt taken. Main thread.
    /// </summary>
    public long Wash(float x, float y, float radiusX, float radiusY, float strength)
    {
        if (left == 0 || strength <= 0f || radiusX <= 0f || radiusY <= 0f) return 0;
        int x0 = Math.Max(0, (int)MathF.Floor(x - radiusX)), x1 = Math.Min(width, (int)MathF.Ceiling(x + radiusX));
        int y0 = Math.Max(0, (int)MathF.Floor(y - radiusY)), y1 = Math.Min(height, (int)MathF.Ceiling(y + radiusY));
        if (x0 >= x1 || y0 >= y1) return 0;
        var pixels = picture.rawPixels;
        float full = Math.Min(strength, 1f) * 255f, invX = 1f / (radiusX * radiusX), invY = 1f / (radiusY * radiusY);
        long taken = 0;
        int firstRow = int.MaxValue, lastRow = -1;
        for (int ty = y0; ty < y1; ty++)
        {
            float dy = ty + 0.5f - y, dy2 = dy * dy * invY;
            if (dy2 >= 1f) continue;
            int row = ty * width;
            for (int tx = x0; tx < x1; tx++)
            {
                float dx = tx + 0.5f - x, d2 = dx * dx * invX + dy2;
                if (d2 >= 1f) continue;
                ref byte dirt = ref pixels[(row + tx) * 4 + 3];
                if (dirt == 0) continue;
                float w = 1f - d2;
                int loss = Math.Min(dirt, (int)MathF.Ceiling(full * w * w));
                if (loss <= 0) continue;
                dirt -= (byte)loss;
                taken += loss;
                firstRow = Math.Min(firstRow, ty);
                lastRow = ty;
            }
        }
        if (taken == 0) return 0;
        left -= taken;
        picture.ApplyRows(firstRow, lastRow + 1);
        return taken;
    }

    /// <summary>
    /// The texel with the most dirt, scanning every <paramref name="step"/>-th texel each way; false when the
    /// scanned texels are clean. Reads the whole mask: for occasional questions (a helper looking for what is
    /// left), never each frame.
    /// </summary>
    public bool FindDirt(int step, out int x, out int y)
    {
        x = y = -1;
        if (left == 0) return false;
        step = Math.Max(1, step);
        var pixels = picture.rawPixels;
        int best = 0;
        for (int ty = 0; ty < height; ty += step)
            for (int tx = 0; tx < width; tx += step)
            {
                int dirt = pixels[(ty * width + tx) * 4 + 3];
                if (dirt <= best) continue;
                best = dirt;
                x = tx;
                y = ty;
            }
        return best > 0;
    }
}
