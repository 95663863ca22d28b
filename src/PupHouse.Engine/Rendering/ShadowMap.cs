// The sun's depth map: an orthographic view along the light that covers the part of the house near
// the camera. The covered square moves in steps of an eighth of its side, a whole number of texels, so edges do
// not crawl and the kept depth can be moved with it: after a step only the strip that came into view is drawn.
// Its depth range is kept while the camera stays within a wide band along the light, so a step changes no
// depth. The map is only drawn whole when the light, the size, a static caster or that band changed. The static
// casters' depth is kept in a map of its own: while only dogs and people move, just the rectangles they left
// and entered are patched, the static depth copied back into them and the moving casters drawn over it.
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PupHouse.Engine.Rendering;

internal sealed class ShadowMap : IDisposable
{
    /// <summary>Metres above the covered area in which casters still throw shadows into it.</summary>
    const float casterReach = 20f;

    readonly RenderTexture2D target, staticTarget;
    public readonly int size;
    public Matrix4x4 view, projection, viewProjection;
    public float texelWorldSize;
    public float depthBias;
    Vector3 lastDirection;
    float lastHalf, keptDepth, centreX, centreY;
    long lastStaticStamp = -1;

    /// <summary>How the light's view changed in the last <see cref="Fit"/>.</summary>
    public enum ViewChange { None, Stepped, Whole }

    /// <summary>After a step: how many texels the kept depth moves by along the map's columns and rows.</summary>
    public int scrollX, scrollY;

    /// <summary>After a step: the strips of the map that came into view, none overlapping another.</summary>
    public readonly List<TexelRect> uncovered = [];

    public uint depthTexture => target.Depth.Id;

    public ShadowMap(int size)
    {
        this.size = size;
        target = DepthTarget(size);
        Compared(target.Depth.Id);
        try { staticTarget = DepthTarget(size); }
        catch
        {
            Unload(target);
            throw;
        }
    }

    /// <summary>Reads the map's depth back (0 near to 1 far, row by row from the map's first row); the GL waits for all drawing first.</summary>
    public unsafe float[] ReadDepth()
    {
        Rlgl.DrawRenderBatchActive();
        var depth = new float[size * size];
        Rlgl.BindFramebuffer(readFramebuffer, target.Id);
        fixed (float* texels = depth) glReadPixels(0, 0, size, size, depthComponent, floatType, texels);
        Rlgl.DisableFramebuffer();
        return depth;
    }

    const int depthComponent = 0x1902, floatType = 0x1406;
    static readonly unsafe delegate* unmanaged<int, int, int, int, int, int, void*, void> glReadPixels =
        (delegate* unmanaged<int, int, int, int, int, int, void*, void>)GlLibrary.Export("glReadPixels");

    static RenderTexture2D DepthTarget(int size)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture.Width = size;
        target.Texture.Height = size;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = DepthTexture(size);
        target.Depth.Width = size;
        target.Depth.Height = size;
        target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        Unload(target);
        throw new InvalidOperationException($"The {size}² shadow map framebuffer is incomplete.");
    }

    // 16 bits a texel, half of what raylib's depth texture takes: over the map's depth range a step is a millimetre
    // or two, well inside the bias that keeps surfaces from shadowing themselves.
    static unsafe uint DepthTexture(int size)
    {
        uint id;
        glGenTextures(1, &id);
        glBindTexture(texture2D, id);
        glTexImage2D(texture2D, 0, depthComponent16, size, size, 0, depthComponent, unsignedShort, null);
        glTexParameteri(texture2D, minFilter, nearest);
        glTexParameteri(texture2D, magFilter, nearest);
        glTexParameteri(texture2D, wrapS, clampToEdge);
        glTexParameteri(texture2D, wrapT, clampToEdge);
        glBindTexture(texture2D, 0);
        return id;
    }

    const int depthComponent16 = 0x81A5, unsignedShort = 0x1403, nearest = 0x2600, wrapS = 0x2802, wrapT = 0x2803, clampToEdge = 0x812F;
    static readonly unsafe delegate* unmanaged<int, uint*, void> glGenTextures = (delegate* unmanaged<int, uint*, void>)GlLibrary.Export("glGenTextures");
    static readonly unsafe delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> glTexImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)GlLibrary.Export("glTexImage2D");

    const int texture2D = 0x0DE1, compareMode = 0x884C, compareRefToTexture = 0x884E, compareFunc = 0x884D, lessOrEqual = 0x0203;
    const int minFilter = 0x2801, magFilter = 0x2800, linear = 0x2601;
    static readonly unsafe delegate* unmanaged<int, uint, void> glBindTexture = (delegate* unmanaged<int, uint, void>)GlLibrary.Export("glBindTexture");
    static readonly unsafe delegate* unmanaged<int, int, int, void> glTexParameteri = (delegate* unmanaged<int, int, int, void>)GlLibrary.Export("glTexParameteri");

    /// <summary>Whether the GL lets the map be made and read as the lit shader does (compared with a depth and blended); without it there are no shadows.</summary>
    public static unsafe bool supported => glBindTexture != null && glTexParameteri != null && glGenTextures != null && glTexImage2D != null;

    // Raylib sets no depth comparison: the texture unit then compares each texel with the depth looked up
    // and blends the results, so one lookup filters 2×2 texels.
    static unsafe void Compared(uint texture)
    {
        glBindTexture(texture2D, texture);
        glTexParameteri(texture2D, compareMode, compareRefToTexture);
        glTexParameteri(texture2D, compareFunc, lessOrEqual);
        glTexParameteri(texture2D, minFilter, linear);
        glTexParameteri(texture2D, magFilter, linear);
        glBindTexture(texture2D, 0);
    }

    /// <summary>
    /// Aims the light's view at the area around <paramref name="focus"/> (at least <paramref name="radius"/> around it);
    /// returns the box in world space whose casters reach the covered area, and how the view changed since the last call.
    /// </summary>
    public (Bounds volume, ViewChange change) Fit(Vector3 focus, float radius, Vector3 lightDirection)
    {
        var forward = Vec3.Normalized(lightDirection);
        var up0 = MathF.Abs(forward.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up0, forward));
        var up = Vector3.Cross(forward, right);

        float half = radius * 1.25f;
        // An eighth of the side: with a map side of a power of two, a whole number of texels.
        float step = half * 0.25f;
        texelWorldSize = 2f * half / size;
        float x = Vector3.Dot(focus, right), y = Vector3.Dot(focus, up), z = Vector3.Dot(focus, forward);
        // The depth range reaches a band of twice the side either way along the light: walking about a house keeps it.
        float band = 2f * half;
        bool whole = forward != lastDirection || half != lastHalf || MathF.Abs(z - keptDepth) > band;
        if (whole) keptDepth = z;
        lastDirection = forward;
        lastHalf = half;
        // The square steps once the focus is three quarters of a step off its centre, not half: a camera swaying
        // about the middle between two steps does not step back and forth. The square's margin, four fifths of a step
        // on each side, still covers the view.
        if (whole || MathF.Abs(x - centreX) > 0.75f * step) centreX = MathF.Round(x / step) * step;
        if (whole || MathF.Abs(y - centreY) > 0.75f * step) centreY = MathF.Round(y / step) * step;

        var centre = right * centreX + up * centreY;
        float depth = 2f * (half + band) + casterReach;
        var eye = centre + forward * (keptDepth - half - band - casterReach);
        var lastViewProjection = viewProjection;
        view = Raymath.MatrixLookAt(RaylibSpace.Point(eye), RaylibSpace.Point(eye + forward), RaylibSpace.Direction(up));
        projection = Raymath.MatrixOrtho(-half, half, -half, half, 0.05f, depth);
        viewProjection = Raymath.MatrixMultiply(view, projection);
        depthBias = 0.6f * texelWorldSize / depth;

        var change = whole ? ViewChange.Whole : Stepped(lastViewProjection, eye);

        var box = new Bounds(centre + forward * z, Vector3.Zero);
        for (int i = 0; i < 8; i++)
        {
            var corner = centre + right * ((i & 1) == 0 ? -half : half) + up * ((i & 2) == 0 ? -half : half)
                + forward * (z + ((i & 4) == 0 ? -half - casterReach : half));
            box.Encapsulate(corner);
        }
        return (box, change);
    }

    /// <summary>
    /// Where a point of the last view lies in this one, in texels: none (the view stayed), a step (the strips that came
    /// into view are noted), or too far for any of the kept depth to stay.
    /// </summary>
    ViewChange Stepped(in Matrix4x4 last, Vector3 point)
    {
        var p = RaylibSpace.Point(point);
        var moved = (ClipXY(viewProjection, p) - ClipXY(last, p)) * (size * 0.5f);
        scrollX = (int)MathF.Round(moved.X);
        scrollY = (int)MathF.Round(moved.Y);
        uncovered.Clear();
        if (scrollX == 0 && scrollY == 0) return ViewChange.None;
        if (Math.Abs(scrollX) >= size / 2 || Math.Abs(scrollY) >= size / 2) return ViewChange.Whole;
        // A column strip the map's height, and a row strip beside it: they touch but do not overlap.
        if (scrollX > 0) uncovered.Add(new TexelRect(0, 0, scrollX, size));
        if (scrollX < 0) uncovered.Add(new TexelRect(size + scrollX, 0, size, size));
        int x0 = scrollX > 0 ? scrollX : 0, x1 = scrollX < 0 ? size + scrollX : size;
        if (scrollY > 0) uncovered.Add(new TexelRect(x0, 0, x1, scrollY));
        if (scrollY < 0) uncovered.Add(new TexelRect(x0, size + scrollY, x1, size));
        return ViewChange.Stepped;
    }

    /// <summary>The clip-space x and y of <paramref name="p"/> (in raylib's space) under an orthographic <paramref name="viewProjection"/>.</summary>
    public static Vector2 ClipXY(in Matrix4x4 viewProjection, Vector3 p)
    {
        // Raylib's matrices take column vectors: a row of the matrix gives one clip coordinate.
        return new Vector2(viewProjection.M11 * p.X + viewProjection.M12 * p.Y + viewProjection.M13 * p.Z + viewProjection.M14,
            viewProjection.M21 * p.X + viewProjection.M22 * p.Y + viewProjection.M23 * p.Z + viewProjection.M24);
    }

    /// <summary>Compares the static casters with the ones last drawn (their stamps): whether the static map must be redrawn.</summary>
    public bool StaticChanged(long staticStamp)
    {
        bool changed = staticStamp != lastStaticStamp;
        lastStaticStamp = staticStamp;
        return changed;
    }

    bool drawnOver;

    /// <summary>Starts drawing into the map, cleared, from outside the renderer (the plain baseline): the renderer then draws it whole again.</summary>
    public void Begin()
    {
        drawnOver = true;
        Begin(target, clear: true);
    }

    /// <summary>Whether the map was drawn over from outside the renderer since the last call.</summary>
    public bool TakeDrawnOver()
    {
        bool was = drawnOver;
        drawnOver = false;
        return was;
    }

    /// <summary>Starts drawing the static casters into their own map, cleared.</summary>
    public void BeginStatic() => Begin(staticTarget, clear: true);

    /// <summary>
    /// Moves the kept depth of both maps by the last step, each map within itself, in bands no wider than the step so
    /// that no band is copied over itself. What came into view keeps stale depth until its strips are drawn.
    /// </summary>
    public void Scroll()
    {
        Rlgl.DrawRenderBatchActive();
        ScrollWithin(staticTarget.Id);
        ScrollWithin(target.Id);
        Rlgl.DisableFramebuffer();
    }

    void ScrollWithin(uint framebuffer)
    {
        Rlgl.BindFramebuffer(readFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(drawFramebuffer, framebuffer);
        if (scrollX != 0) Shift(scrollX, columns: true);
        if (scrollY != 0) Shift(scrollY, columns: false);
    }

    // Bands are copied starting from the side the depth moves towards, so each reads what no copy has written yet.
    void Shift(int by, bool columns)
    {
        int width = Math.Abs(by);
        if (by > 0)
            for (int hi = size; hi > by; hi -= width) CopyBand(Math.Max(by, hi - width), hi, by, columns);
        else
            for (int lo = 0; lo < size + by; lo += width) CopyBand(lo, Math.Min(size + by, lo + width), by, columns);
    }

    /// <summary>Copies the band from <paramref name="lo"/> up to <paramref name="hi"/> from where it lay <paramref name="by"/> texels before.</summary>
    void CopyBand(int lo, int hi, int by, bool columns)
    {
        if (columns) BlitFramebuffer(lo - by, 0, hi - by, size, lo, 0, hi, size, depthBufferBit);
        else BlitFramebuffer(0, lo - by, size, hi - by, 0, lo, size, hi, depthBufferBit);
    }

    /// <summary>Starts drawing the static casters over their kept map, limited to the strips given to <see cref="Clip"/> and cleared.</summary>
    public void BeginStaticStrips()
    {
        Begin(staticTarget, clear: false);
        Rlgl.EnableScissorTest();
    }

    /// <summary>Clears the rectangle given to <see cref="Clip"/> (the clear keeps to it).</summary>
    public static void ClearClipped() => Rlgl.ClearScreenBuffers();

    /// <summary>Starts the map from the static casters' depth, for the moving casters to be drawn over it.</summary>
    public void BeginFromStatic()
    {
        Rlgl.DrawRenderBatchActive();
        CopyStatic(new TexelRect(0, 0, size, size));
        Rlgl.DisableFramebuffer();
        Begin(target, clear: false);
    }

    /// <summary>
    /// Copies the static depth back into <paramref name="rects"/> and starts drawing over the map, limited to the rectangle
    /// given to <see cref="Clip"/>. The copies come first, all together: a software GL finishes drawing before each one.
    /// </summary>
    public void BeginPatches(List<TexelRect> rects)
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var rect in rects) CopyStatic(rect);
        Rlgl.DisableFramebuffer();
        Begin(target, clear: false);
        Rlgl.EnableScissorTest();
    }

    /// <summary>Limits the drawing that follows to <paramref name="rect"/>.</summary>
    public static void Clip(TexelRect rect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Scissor(rect.x0, rect.y0, rect.x1 - rect.x0, rect.y1 - rect.y0);
    }

    public static void EndPatches()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        EndTextureMode();
    }

    void CopyStatic(TexelRect rect)
    {
        Rlgl.BindFramebuffer(readFramebuffer, staticTarget.Id);
        Rlgl.BindFramebuffer(drawFramebuffer, target.Id);
        BlitFramebuffer(rect.x0, rect.y0, rect.x1, rect.y1, rect.x0, rect.y0, rect.x1, rect.y1, depthBufferBit);
    }

    const int readFramebuffer = 0x8CA8, drawFramebuffer = 0x8CA9, depthBufferBit = 0x100;

    // Raylib-cs binds rlBlitFramebuffer without its arguments; this is raylib's own signature, whose "width" and
    // "height" go to glBlitFramebuffer as they are: the far corner.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    void Begin(RenderTexture2D into, bool clear)
    {
        BeginTextureMode(into);
        if (clear) Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
    }

    public static void End() => EndTextureMode();

    static void Unload(RenderTexture2D target)
    {
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }

    public void Dispose()
    {
        Unload(target);
        Unload(staticTarget);
    }
}
