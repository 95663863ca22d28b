// The X server's own record of mouse button presses, for those raylib misses: raylib keeps one state per
// button, sampled once a frame, so a press and release that both arrive between two frames (a quick click,
// a touchpad tap) leave no trace there. XInput2's raw events report every press, in order, to any client
// that asks on the root window, whichever window has the pointer: the caller counts them only while the
// game's window has the focus and the pointer. 64-bit X11 only; elsewhere raylib's state is all there is.
using System.Runtime.InteropServices;

namespace PupHouse.Engine.Platform;

internal sealed unsafe partial class X11ButtonPresses : IDisposable
{
    const string x11 = "libX11.so.6";
    const string xi = "libXi.so.6";
    const int genericEvent = 35;
    const int rawButtonPress = 15;
    const int allMasterDevices = 1;
    // sizeof(XEvent); the offsets below are those of XGenericEventCookie and XIRawEvent on 64-bit.
    const int eventSize = 192;
    const int cookieExtension = 32, cookieType = 36, cookieData = 48, rawDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int deviceId;
        public int length;
        public byte* mask;
    }

    [LibraryImport(x11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(x11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(x11)] private static partial nuint XDefaultRootWindow(IntPtr display);
    [LibraryImport(x11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(x11)] private static partial int XPending(IntPtr display);
    [LibraryImport(x11)] private static partial int XNextEvent(IntPtr display, byte* ev);
    [LibraryImport(x11)] private static partial int XGetEventData(IntPtr display, byte* cookie);
    [LibraryImport(x11)] private static partial void XFreeEventData(IntPtr display, byte* cookie);
    [LibraryImport(x11)] private static partial int XFlush(IntPtr display);
    [LibraryImport(xi)] private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport(xi)] private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);

    readonly IntPtr display;
    readonly int opcode;

    X11ButtonPresses(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>The reader on the display named by DISPLAY, or null (with the reason logged) where there is none. Main thread.</summary>
    public static X11ButtonPresses? TryOpen()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || !Environment.Is64BitProcess) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            // Raw events reach root-window listeners whatever the grabs from XInput 2.1 on.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || major * 10 + minor < 21)
            {
                XCloseDisplay(display);
                Debug.Log("input", "The X server has no XInput 2.1: a click shorter than a frame may be missed.");
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[rawButtonPress >> 3] = (byte)(1 << (rawButtonPress & 7));
            var mask = new EventMask { deviceId = allMasterDevices, length = 4, mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ButtonPresses(display, opcode);
        }
        catch (DllNotFoundException e)
        {
            Debug.Log("input", $"No XInput library ({e.Message}): a click shorter than a frame may be missed.");
            return null;
        }
    }

    /// <summary>
    /// Takes every press since the last call; when <paramref name="count"/> is true adds them to
    /// <paramref name="presses"/> (left, right, middle), else drops them. Main thread.
    /// </summary>
    public void Take(bool count, int[] presses)
    {
        byte* ev = stackalloc byte[eventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            if (*(int*)ev != genericEvent || *(int*)(ev + cookieExtension) != opcode) continue;
            if (XGetEventData(display, ev) == 0) continue;
            if (*(int*)(ev + cookieType) == rawButtonPress && count)
            {
                // X numbers the buttons left 1, middle 2, right 3; 4 to 7 are the wheel.
                int button = *(int*)(*(byte**)(ev + cookieData) + rawDetail) switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                if (button >= 0) presses[button]++;
            }
            XFreeEventData(display, ev);
        }
    }

    public void Dispose() => XCloseDisplay(display);
}
