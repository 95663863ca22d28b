// Collects one graphic's triangles in its local space, cut by the graphic's own clip planes (fills),
// then writes them, its shadow and outline copies first, into the frame's draw list: transformed to the
// canvas, clipped by the masks above, moved to the screen (or the world) and tinted by the canvas groups.
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

/// <summary>
/// One writer serves graphic after graphic: Begin sets the transform and clears what the last one
/// left, Quad and Polygon collect triangles, and End emits them. The buffers keep their grown size
/// between graphics.
/// </summary>
internal sealed class UiMeshWriter
{
    struct Vertex
    {
        public Vector2 position;
        public Vector2 uv;
        public Color color;
    }

    /// <summary>
    /// Three vertices make a triangle, and the texture of the triangle starting at vertex i is
    /// localTextures[i / 3]. The 1024 vertices hold 341 whole triangles, so 342 textures are
    /// enough.
    /// </summary>
    Vertex[] local = new Vertex[1024];
    Texture2D[] localTextures = new Texture2D[342];
    int localCount;
    /// <summary>
    /// Scratch polygons for both stages, collecting and emitting. A convex polygon gains at most
    /// one corner per cutting plane, so 12 corners and four planes need 16 of the 24 places.
    /// </summary>
    readonly Vertex[] polyA = new Vertex[24];
    readonly Vertex[] polyB = new Vertex[24];
    readonly Vector3[] planes = new Vector3[4];
    int planeCount;

    UiDrawList target = null!;
    Matrix4x4 toCanvas;
    /// <summary>
    /// Leads to screen pixels for an overlay canvas and to world units for others. It is applied
    /// last, because the mask rectangle is in canvas units.
    /// </summary>
    Matrix4x4 canvasToOutput;
    bool clipping;
    Rect clip;
    float alpha;
    /// <summary>
    /// Says that the transform allows snapping, while pixelSnapping says that the graphic asks for
    /// it; Emit needs both.
    /// </summary>
    bool snapToPixels;

    /// <summary>Screen pixels per canvas unit (1 for a world-space canvas): text picks its raster size from it.</summary>
    public float canvasScale { get; private set; } = 1f;

    /// <summary>UI units per sprite pixel at native size, from the canvas's reference pixels per unit.</summary>
    public float referencePixelsPerUnit { get; private set; } = 100f;

    public void Begin(UiDrawList list, in Matrix4x4 localToCanvas, in Matrix4x4 canvasToOutputMatrix, float scale, float refPixelsPerUnit, bool clipOn, Rect clipRect, float groupAlpha, bool overlay)
    {
        target = list;
        toCanvas = localToCanvas;
        canvasToOutput = canvasToOutputMatrix;
        canvasScale = scale;
        referencePixelsPerUnit = refPixelsPerUnit;
        clipping = clipOn;
        clip = clipRect;
        alpha = groupAlpha;
        snapToPixels = false;
        // Snapping must be asked for again by each graphic, after Begin.
        pixelSnapping = false;
        // Also discards triangles of a graphic that threw before reaching End.
        localCount = 0;
        planeCount = 0;
        // World canvases are left out, since rounding their output would move glyphs to whole
        // world units.
        if (overlay) snapToPixels = IsAxisAligned(localToCanvas);
    }

    /// <summary>Whether glyph quads are moved to whole pixels (text that is not rotated or being scaled).</summary>
    public bool pixelSnapping { get; set; }

    /// <summary>Keeps only what is on the side where a·x + b·y + c ≥ 0 (local space). Up to four planes.</summary>
    public void AddClipPlane(float a, float b, float c)
    {
        // The throw reaches UiGeometry.Draw, which logs it and switches the graphic off.
        if (planeCount == planes.Length) throw new InvalidOperationException("A graphic can have at most four clip planes.");
        planes[planeCount++] = new Vector3(a, b, c);
    }

    /// <summary>
    /// Planes cut a polygon when it is added, so clearing them leaves earlier triangles cut and
    /// later ones whole.
    /// </summary>
    public void ClearClipPlanes() => planeCount = 0;

    /// <summary>An axis-aligned quad in local space.</summary>
    public void Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color, Texture2D texture)
    {
        // An empty or inverted rectangle adds nothing.
        if (max.X <= min.X || max.Y <= min.Y) return;
        var p = polyA;
        // Corners run around the edge, as the fan in AddPolygon needs. Both triangles of the quad
        // start at the same corner, which Emit relies on to snap them by the same amount.
        p[0] = new Vertex { position = min, uv = uvMin, color = color };
        p[1] = new Vertex { position = new Vector2(min.X, max.Y), uv = new Vector2(uvMin.X, uvMax.Y), color = color };
        p[2] = new Vertex { position = max, uv = uvMax, color = color };
        p[3] = new Vertex { position = new Vector2(max.X, min.Y), uv = new Vector2(uvMax.X, uvMin.Y), color = color };
        AddPolygon(4, texture);
    }

    /// <summary>A convex polygon in local space, corners in order.</summary>
    public void Polygon(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color color, Texture2D texture)
    {
        // Corners after the twelfth are ignored; uvs needs an entry for each corner used.
        int n = Math.Min(positions.Length, 12);
        for (int i = 0; i < n; i++) polyA[i] = new Vertex { position = positions[i], uv = uvs[i], color = color };
        AddPolygon(n, texture);
    }

    void AddPolygon(int n, Texture2D texture)
    {
        var src = polyA;
        var dst = polyB;
        // The buffers swap after each cut, so src holds the latest polygon whatever the number of
        // planes. Fewer than three corners means that nothing is left.
        for (int k = 0; k < planeCount && n >= 3; k++)
        {
            n = ClipPolygon(src, n, dst, planes[k]);
            (src, dst) = (dst, src);
        }
        // A fan around corner 0 turns n corners into n - 2 triangles: five give (0,1,2), (0,2,3)
        // and (0,3,4). This covers the shape correctly because it is convex.
        for (int i = 1; i + 1 < n; i++)
        {
            EnsureLocalRoom();
            localTextures[localCount / 3] = texture;
            local[localCount++] = src[0];
            local[localCount++] = src[i];
            local[localCount++] = src[i + 1];
        }
    }

    void EnsureLocalRoom()
    {
        if (localCount + 3 <= local.Length) return;
        // Both arrays must grow together: 2048 vertices hold 682 triangles, and 2048 / 3 + 1 gives
        // 683 textures.
        Array.Resize(ref local, local.Length * 2);
        Array.Resize(ref localTextures, local.Length / 3 + 1);
    }

    /// <summary>Writes the collected triangles: each effect's copies first (behind), then the graphic itself.</summary>
    public void End(GameObject owner)
    {
        // Leaves before EndGraphic, so an empty graphic takes no number in the draw list.
        if (localCount == 0) return;
        var comps = owner.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Shadow { isActiveAndEnabled: true } effect) continue;
            for (int copy = 0; copy < effect.copyCount; copy++)
                Emit(effect.CopyOffset(copy), effect.effectColor, effect.useGraphicAlpha);
        }
        Emit(Vector2.Zero, null, true);
        // Called after the copies and the graphic itself, so that their triangles share one
        // graphic number.
        target.EndGraphic();
        localCount = 0;
    }

    void Emit(Vector2 offset, Color? replace, bool keepAlpha)
    {
        for (int t = 0; t < localCount; t += 3)
        {
            var tex = localTextures[t / 3];
            for (int k = 0; k < 3; k++)
            {
                var v = local[t + k];
                // An effect replaces the colour but can keep the vertex's alpha as a factor.
                // Effect alpha 0.5, vertex alpha 0.8 and group alpha 0.5 give 0.2, or 0.25 when
                // the vertex's alpha is not kept.
                var c = replace is { } rc ? rc.WithAlpha(rc.a * (keepAlpha ? v.color.a : 1f)) : v.color;
                // The offset is added in local space, so a copy's displacement turns and scales
                // with the graphic.
                var p = Vector3.Transform(new Vector3(v.position + offset, 0f), toCanvas);
                polyA[k] = new Vertex { position = new Vector2(p.X, p.Y), uv = v.uv, color = c.WithAlpha(c.a * alpha) };
            }
            // Measured before clipping, which could replace the first corner and so change the
            // shift. A corner at x = 10.3 moves the whole triangle by -0.3, keeping its size.
            var snap = Vector3.Zero;
            if (snapToPixels && pixelSnapping)
            {
                var o = Vector3.Transform(new Vector3(polyA[0].position, 0f), canvasToOutput);
                snap = new Vector3(MathF.Round(o.X) - o.X, MathF.Round(o.Y) - o.Y, 0f);
            }
            int n = 3;
            if (clipping)
            {
                // Triangles wholly inside or beyond one side skip the cutting, leaving the
                // costlier work to those near an edge.
                if (Outside(polyA)) continue;
                if (!Inside(polyA)) n = ClipToRect(n);
            }
            // Catches triangles that pass diagonally by a corner of the mask: Outside misses them,
            // but cutting leaves no area.
            if (n < 3) continue;
            var first = Output(polyA[0], snap);
            for (int i = 1; i + 1 < n; i++) target.AddTriangle(tex, first, Output(polyA[i], snap), Output(polyA[i + 1], snap));
        }
    }

    UiVertex Output(in Vertex v, Vector3 snap)
        => new(Vector3.Transform(new Vector3(v.position, 0f), canvasToOutput) + snap, v.uv, v.color);

    bool Inside(Vertex[] tri)
    {
        for (int i = 0; i < 3; i++)
        {
            var p = tri[i].position;
            if (p.X < clip.xMin || p.X > clip.xMax || p.Y < clip.yMin || p.Y > clip.yMax) return false;
        }
        return true;
    }

    bool Outside(Vertex[] tri)
        => (tri[0].position.X < clip.xMin && tri[1].position.X < clip.xMin && tri[2].position.X < clip.xMin)
        || (tri[0].position.X > clip.xMax && tri[1].position.X > clip.xMax && tri[2].position.X > clip.xMax)
        || (tri[0].position.Y < clip.yMin && tri[1].position.Y < clip.yMin && tri[2].position.Y < clip.yMin)
        || (tri[0].position.Y > clip.yMax && tri[1].position.Y > clip.yMax && tri[2].position.Y > clip.yMax);

    /// <summary>
    /// Signs make the inside positive: with x0 = 10, a point at x = 12 gives 2 and is kept. Four
    /// passes, an even number, bring the result back to polyA, where Emit reads it.
    /// </summary>
    int ClipToRect(int n)
    {
        float x0 = clip.xMin, x1 = clip.xMax, y0 = clip.yMin, y1 = clip.yMax;
        n = ClipPolygon(polyA, n, polyB, new Vector3(1f, 0f, -x0));
        n = ClipPolygon(polyB, n, polyA, new Vector3(-1f, 0f, x1));
        n = ClipPolygon(polyA, n, polyB, new Vector3(0f, 1f, -y0));
        n = ClipPolygon(polyB, n, polyA, new Vector3(0f, -1f, y1));
        return n;
    }

    /// <summary>Sutherland–Hodgman against one half-plane (side ≥ 0 is kept), interpolating texture coordinates and colours.</summary>
    static int ClipPolygon(Vertex[] src, int n, Vertex[] dst, Vector3 plane)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var a = src[i];
            var b = src[(i + 1) % n];
            float da = plane.X * a.position.X + plane.Y * a.position.Y + plane.Z;
            float db = plane.X * b.position.X + plane.Y * b.position.Y + plane.Z;
            if (da >= 0f) dst[m++] = a;
            // The edge crosses the plane, so da and db lie on different sides and their difference
            // is not zero. With da = 3 and db = -1, t is 0.75, three quarters of the way to b.
            if ((da >= 0f) != (db >= 0f))
            {
                float t = da / (da - db);
                dst[m++] = new Vertex
                {
                    position = Vector2.Lerp(a.position, b.position, t),
                    uv = Vector2.Lerp(a.uv, b.uv, t),
                    color = Color.Lerp(a.color, b.color, t),
                };
            }
            // A corner can add two vertices, so the loop stops when fewer than two places remain.
            if (m >= dst.Length - 1) break;
        }
        return m;
    }

    /// <summary>
    /// Position does not matter here, but scale does: a selectable's press scale is part of this
    /// matrix, so its text stops snapping while scaled.
    /// </summary>
    static bool IsAxisAligned(in Matrix4x4 m)
        => MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f && MathF.Abs(m.M11 - 1f) < 1e-4f && MathF.Abs(m.M22 - 1f) < 1e-4f;
}
