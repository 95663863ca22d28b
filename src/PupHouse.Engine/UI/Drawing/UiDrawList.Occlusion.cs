// Stacked dialogs hide each other: a panel's opaque body covers the dialogs opened below it, and shading those
// pixels only to paint over them costs a software renderer most of its UI time. An opaque rectangle is a quad
// (as UiMeshWriter writes one) with full vertex alpha over texels that are all fully opaque; a triangle that
// lies inside a later one is left out. The texel check is cached per texture region and texture version.
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

public sealed partial class UiDrawList
{
    /// <summary>Texels checked around a quad's texture rectangle, for what filtering pulls in at its edges.</summary>
    const int texelMargin = 2;

    /// <summary>Pixels an occluder is shrunk by, so edge pixels that its fill rule leaves out stay drawn.</summary>
    const float pixelMargin = 1f;

    // Sized for the game's panels from the start: a dialog opened for the first time in play grows neither.
    readonly List<(int firstTriangle, float xMin, float yMin, float xMax, float yMax)> occluders = new(64);
    readonly Dictionary<(Texture2D, int, int, int, int), (int version, bool full)> opaqueRegions = new(256);

    /// <summary>Screen-space triangles left out by the last <see cref="Finish"/> because an opaque rectangle drawn later covers them.</summary>
    public int hiddenTriangles { get; private set; }

    void DropHidden()
    {
        hiddenTriangles = 0;
        FindOccluders();
        if (occluders.Count == 0) return;
        int kept = 0;
        int triangles = vertexCount / 3;
        for (int t = 0; t < triangles; t++)
        {
            if (IsCovered(t)) { hiddenTriangles++; continue; }
            if (kept != t)
            {
                triangleTextures[kept] = triangleTextures[t];
                triangleGraphics[kept] = triangleGraphics[t];
                Array.Copy(vertexBuffer, t * 3, vertexBuffer, kept * 3, 3);
            }
            kept++;
        }
        vertexCount = kept * 3;
    }

    void FindOccluders()
    {
        occluders.Clear();
        int triangles = vertexCount / 3;
        for (int t = 0; t + 1 < triangles; t++)
        {
            ref readonly var a0 = ref vertexBuffer[t * 3];
            ref readonly var a1 = ref vertexBuffer[t * 3 + 1];
            ref readonly var a2 = ref vertexBuffer[t * 3 + 2];
            ref readonly var b0 = ref vertexBuffer[t * 3 + 3];
            ref readonly var b1 = ref vertexBuffer[t * 3 + 4];
            ref readonly var b2 = ref vertexBuffer[t * 3 + 5];
            if (!ReferenceEquals(triangleTextures[t], triangleTextures[t + 1])) continue;
            if (a0.position != b0.position || a2.position != b1.position || a0.uv != b0.uv || a2.uv != b1.uv) continue;
            if ((a0.a & a1.a & a2.a & b2.a) != 255) continue;
            if (!IsAxisAlignedRect(a0, a1, a2, b2)) continue;
            float xMin = MathF.Min(a0.position.X, a2.position.X), xMax = MathF.Max(a0.position.X, a2.position.X);
            float yMin = MathF.Min(a0.position.Y, a2.position.Y), yMax = MathF.Max(a0.position.Y, a2.position.Y);
            if (xMax - xMin <= 2 * pixelMargin || yMax - yMin <= 2 * pixelMargin) continue;
            if (!IsOpaque(triangleTextures[t], a0.uv, a2.uv, xMax - xMin, yMax - yMin)) continue;
            occluders.Add((t, xMin + pixelMargin, yMin + pixelMargin, xMax - pixelMargin, yMax - pixelMargin));
            t++;
        }
    }

    /// <summary>Corners in the writer's order (min, one side, max, the other side), positions and texture coordinates both square.</summary>
    static bool IsAxisAlignedRect(in UiVertex p0, in UiVertex p1, in UiVertex p2, in UiVertex p3)
    {
        bool verticalFirst = p0.position.X == p1.position.X && p1.position.Y == p2.position.Y && p2.position.X == p3.position.X && p3.position.Y == p0.position.Y;
        bool horizontalFirst = p0.position.Y == p1.position.Y && p1.position.X == p2.position.X && p2.position.Y == p3.position.Y && p3.position.X == p0.position.X;
        if (!verticalFirst && !horizontalFirst) return false;
        if (p0.position.Z != p2.position.Z || p1.position.Z != p0.position.Z || p3.position.Z != p0.position.Z) return false;
        bool uvVerticalFirst = p0.uv.X == p1.uv.X && p1.uv.Y == p2.uv.Y && p2.uv.X == p3.uv.X && p3.uv.Y == p0.uv.Y;
        bool uvHorizontalFirst = p0.uv.Y == p1.uv.Y && p1.uv.X == p2.uv.X && p2.uv.Y == p3.uv.Y && p3.uv.X == p0.uv.X;
        return verticalFirst ? uvVerticalFirst : uvHorizontalFirst;
    }

    bool IsOpaque(Texture2D texture, Vector2 uvA, Vector2 uvB, float screenWidth, float screenHeight)
        => TexelsAllFull(opaqueRegions, texture, Vector2.Min(uvA, uvB), Vector2.Max(uvA, uvB), screenWidth, screenHeight, colourToo: false);

    /// <summary>
    /// Whether every texel the rectangle of texture coordinates can sample, drawn at the given size on the screen,
    /// has full alpha (and, with <paramref name="colourToo"/>, is white). Cached per texture region and version.
    /// </summary>
    static bool TexelsAllFull(Dictionary<(Texture2D, int, int, int, int), (int version, bool full)> cache, Texture2D texture, Vector2 uvMin, Vector2 uvMax, float screenWidth, float screenHeight, bool colourToo)
    {
        float u0 = uvMin.X * texture.width, u1 = uvMax.X * texture.width;
        float v0 = uvMin.Y * texture.height, v1 = uvMax.Y * texture.height;
        // A shrunk texture samples smaller mip levels, which blend in texels from further away.
        if (u1 - u0 > screenWidth + 0.5f || v1 - v0 > screenHeight + 0.5f) return false;
        (Texture2D texture, int x0, int y0, int x1, int y1) key = (texture, (int)MathF.Floor(u0) - texelMargin, (int)MathF.Floor(v0) - texelMargin, (int)MathF.Ceiling(u1) + texelMargin, (int)MathF.Ceiling(v1) + texelMargin);
        if (cache.TryGetValue(key, out var known) && known.version == texture.version) return known.full;
        bool full = AllFull(texture, key.x0, key.y0, key.x1, key.y1, colourToo);
        cache[key] = (texture.version, full);
        return full;
    }

    /// <summary>Texels outside the texture are read as the sampler would: wrapped around or clamped to the edge.</summary>
    static bool AllFull(Texture2D texture, int x0, int y0, int x1, int y1, bool colourToo)
    {
        int w = texture.width, h = texture.height;
        bool repeat = texture.wrapMode == TextureWrapMode.Repeat;
        for (int y = y0; y < y1; y++)
        {
            int ty = repeat ? ((y % h) + h) % h : Math.Clamp(y, 0, h - 1);
            for (int x = x0; x < x1; x++)
            {
                int tx = repeat ? ((x % w) + w) % w : Math.Clamp(x, 0, w - 1);
                if (!texture.IsTexelFull(tx, ty, colourToo)) return false;
            }
        }
        return true;
    }

    bool IsCovered(int triangle)
    {
        ref readonly var a = ref vertexBuffer[triangle * 3];
        ref readonly var b = ref vertexBuffer[triangle * 3 + 1];
        ref readonly var c = ref vertexBuffer[triangle * 3 + 2];
        float xMin = MathF.Min(a.position.X, MathF.Min(b.position.X, c.position.X)), xMax = MathF.Max(a.position.X, MathF.Max(b.position.X, c.position.X));
        float yMin = MathF.Min(a.position.Y, MathF.Min(b.position.Y, c.position.Y)), yMax = MathF.Max(a.position.Y, MathF.Max(b.position.Y, c.position.Y));
        for (int i = occluders.Count - 1; i >= 0; i--)
        {
            var o = occluders[i];
            if (o.firstTriangle <= triangle) break;
            if (xMin >= o.xMin && xMax <= o.xMax && yMin >= o.yMin && yMax <= o.yMax) return true;
        }
        return false;
    }
}
