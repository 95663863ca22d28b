// Waits until the GPU has drawn everything sent so far. Only --bench uses it: a software GL rasterises when the
// frame is swapped, so without waiting a pass's time would show up in the present instead. Main thread, window open.
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PupHouse.Engine.Rendering;

internal static unsafe class GpuFinish
{
    static readonly delegate* unmanaged<void> glFinish = Resolve();

    /// <summary>False where the GL library could not be found; the pass times then cover sending only.</summary>
    public static bool available => glFinish != null;

    public static void Wait()
    {
        Rlgl.DrawRenderBatchActive();
        if (glFinish != null) glFinish();
    }

    static delegate* unmanaged<void> Resolve()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glFinish", out var finish))
        {
            Debug.LogWarning($"GL library \"{library}\" not found: --bench pass times will not include the GPU's drawing.");
            return null;
        }
        return (delegate* unmanaged<void>)finish;
    }
}
