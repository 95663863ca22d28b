// Waits until the GPU has drawn everything sent so far. Only --bench uses it: a software GL rasterises when the
// frame is swapped, so without waiting a pass's time would show up in the present instead. Main thread, window open.
using Raylib_cs;

namespace PupHouse.Engine.Rendering;

internal static unsafe class GpuFinish
{
    static readonly delegate* unmanaged<void> glFinish = (delegate* unmanaged<void>)GlLibrary.Export("glFinish");

    /// <summary>False where the GL library could not be found; the pass times then cover sending only.</summary>
    public static bool available => glFinish != null;

    public static void Wait()
    {
        Rlgl.DrawRenderBatchActive();
        if (glFinish != null) glFinish();
    }
}
