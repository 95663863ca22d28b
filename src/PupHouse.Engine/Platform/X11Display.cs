// Asks the X server whether it is there before raylib tries: raylib crashes the process when its
// window system cannot start, so the window host checks first and fails with a message instead.
// The checking connection stays open: an X server without clients resets itself (Xvfb does), and a
// window opened right after the previous one closed would find no display.
using System.Runtime.InteropServices;

namespace PupHouse.Engine.Platform;

internal static partial class X11Display
{
    // Process-wide on purpose: the X connection is the process's, like the one window it lets open.
    static IntPtr held;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    /// <summary>True when the display named by DISPLAY accepts a connection (or when this is not an X11 system). Main thread.</summary>
    public static bool CanOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (held != IntPtr.Zero) return true;
        try
        {
            held = XOpenDisplay(null);
            return held != IntPtr.Zero;
        }
        catch (DllNotFoundException e)
        {
            Debug.LogException(e, "The X11 client library is missing, so no window can open");
            return false;
        }
    }
}
