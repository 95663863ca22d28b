// The sun's depth map: an orthographic view along the light that covers the part of the house near
// the camera. The covered square moves in steps of an eighth of its size (so edges do not crawl), and
// the map is only drawn whole when that square, the light or a static caster changed. The static casters'
// depth is kept in a map of its own: while only dogs and people move, just the rectangles they left and
// entered are patched, the static depth copied back into them and the moving casters drawn over it.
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
    Vector3 lastFocus, lastDirection;
    float lastRadius;
    long lastStaticStamp = -1;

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

    static RenderTexture2D DepthTarget(int size)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture.Width = size;
        target.Texture.Height = size;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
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

    const int texture2D = 0x0DE1, compareMode = 0x884C, compareRefToTexture = 0x884E, compareFunc = 0x884D, lessOrEqual = 0x0203;
    const int minFilter = 0x2801, magFilter = 0x2800, linear = 0x2601;
    static readonly unsafe delegate* unmanaged<int, uint, void> glBindTexture = (delegate* unmanaged<int, uint, void>)GlLibrary.Export("glBindTexture");
    static readonly unsafe delegate* unmanaged<int, int, int, void> glTexParameteri = (delegate* unmanaged<int, int, int, void>)GlLibrary.Export("glTexParameteri");

    /// <summary>Whether the GL lets the map be read as the lit shader does (compared with a depth and blended); without it there are no shadows.</summary>
    public static unsafe bool supported => glBindTexture != null && glTexParameteri != null;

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
    /// returns the covered box in world space, and whether the view moved since the last call.
    /// </summary>
    public (Bounds volume, bool moved) Fit(Vector3 focus, float radius, Vector3 lightDirection)
    {
        var forward = Vec3.Normalized(lightDirection);
        var up0 = MathF.Abs(forward.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up0, forward));
        var up = Vector3.Cross(forward, right);

        float step = radius * 0.25f;
        radius += step;
        texelWorldSize = 2f * radius / size;
        float x = Vector3.Dot(focus, right), y = Vector3.Dot(focus, up), z = Vector3.Dot(focus, forward);
        focus = right * (MathF.Round(x / step) * step) + up * (MathF.Round(y / step) * step) + forward * (MathF.Round(z / step) * step);
        bool moved = focus != lastFocus || forward != lastDirection || radius != lastRadius;
        lastFocus = focus;
        lastDirection = forward;
        lastRadius = radius;

        float depth = 2f * radius + casterReach;
        var eye = focus - forward * (radius + casterReach);
        view = Raymath.MatrixLookAt(RaylibSpace.Point(eye), RaylibSpace.Point(focus), RaylibSpace.Direction(up));
        projection = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.05f, depth);
        viewProjection = Raymath.MatrixMultiply(view, projection);
        depthBias = 0.6f * texelWorldSize / depth;

        var box = new Bounds(eye, Vector3.Zero);
        for (int i = 0; i < 8; i++)
        {
            var corner = eye + right * ((i & 1) == 0 ? -radius : radius) + up * ((i & 2) == 0 ? -radius : radius) + forward * ((i & 4) == 0 ? 0f : depth);
            box.Encapsulate(corner);
        }
        return (box, moved);
    }

    /// <summary>Compares the static casters with the ones last drawn (their stamps): whether the static map must be redrawn.</summary>
    public bool StaticChanged(long staticStamp)
    {
        bool changed = staticStamp != lastStaticStamp;
        lastStaticStamp = staticStamp;
        return changed;
    }

    /// <summary>Starts drawing into the map, cleared.</summary>
    public void Begin() => Begin(target, clear: true);

    /// <summary>Starts drawing the static casters into their own map, cleared.</summary>
    public void BeginStatic() => Begin(staticTarget, clear: true);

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
