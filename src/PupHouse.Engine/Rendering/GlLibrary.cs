// The system's GL library, for the few calls raylib does not pass on. Main thread, window open.
using System.Runtime.InteropServices;

namespace PupHouse.Engine.Rendering;

internal static class GlLibrary
{
    static readonly string name = OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    static readonly nint handle = NativeLibrary.TryLoad(name, out var h) ? h : 0;

    /// <summary>The address of GL function <paramref name="function"/>, or 0 (with a warning) where the library or the function is missing.</summary>
    public static nint Export(string function)
    {
        if (handle != 0 && NativeLibrary.TryGetExport(handle, function, out var address)) return address;
        Debug.LogWarning($"GL library \"{name}\" or its {function} not found.");
        return 0;
    }
}
