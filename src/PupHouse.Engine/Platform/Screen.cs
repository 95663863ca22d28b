// The drawing surface's size in pixels, one per host. The window updates its own every frame; without a window
// it stays at the window's default size, so cameras and layouts compute the same in tests. The display choices
// (window mode, vsync, frame cap) are requests: the window applies a change at its next frame; without a window
// they are only kept.
namespace PupHouse.Engine.Platform;

public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}

public static class Screen
{
    public const int defaultWidth = 1280;
    public const int defaultHeight = 720;

    sealed class Surface
    {
        public int width = defaultWidth, height = defaultHeight;
        public float dpi = 96f;
        public bool fullScreen;
        public int sleepTimeout = SleepTimeout.SystemSetting;
        public WindowMode windowMode;
        public bool vsync = true;
        public int frameCap;

        /// <summary>Grows with every display request, so the window knows to apply them.</summary>
        public int requests;
    }

    static readonly Surface unhosted = new();

    // Where no host is current, the defaults are read (and nothing can be changed).
    static Surface surface => GameHost.current?.FindModule<Surface>() ?? unhosted;

    static Surface hostSurface => GameHost.Require().GetModule(static _ => new Surface());

    public static int width => surface.width;
    public static int height => surface.height;

    /// <summary>Dots per inch of the surface (96 times the window's scale).</summary>
    public static float dpi => surface.dpi;

    public static bool fullScreen { get => surface.fullScreen; internal set => hostSurface.fullScreen = value; }

    /// <summary>How the window fills the screen. Main thread.</summary>
    public static WindowMode windowMode
    {
        get => surface.windowMode;
        set => Request(s => s.windowMode = value);
    }

    /// <summary>Whether frames wait for the screen's refresh. Main thread.</summary>
    public static bool vsync
    {
        get => surface.vsync;
        set => Request(s => s.vsync = value);
    }

    /// <summary>Most frames per second, 0 for no cap (vsync alone paces the frames, or nothing). Main thread.</summary>
    public static int frameCap
    {
        get => surface.frameCap;
        set => Request(s => s.frameCap = Math.Max(0, value));
    }

    /// <summary>The count of display requests so far; a window compares it with the count it applied. Main thread.</summary>
    internal static int displayRequests => surface.requests;

    /// <summary>Sets what the window opened with, without asking it to change. Main thread.</summary>
    internal static void Opened(WindowMode mode, bool vsync, int frameCap)
    {
        var s = hostSurface;
        (s.windowMode, s.vsync, s.frameCap) = (mode, vsync, Math.Max(0, frameCap));
    }

    static void Request(Action<Surface> change)
    {
        var s = hostSurface;
        change(s);
        s.requests++;
    }

    /// <summary>Kept for the game's settings; a desktop screen's sleep is left to the system.</summary>
    public static int sleepTimeout { get => surface.sleepTimeout; set => hostSurface.sleepTimeout = value; }

    /// <summary>Sets the current host's surface size. Main thread.</summary>
    internal static void SetSize(int w, int h, float scale)
    {
        var s = hostSurface;
        s.width = Math.Max(1, w);
        s.height = Math.Max(1, h);
        s.dpi = 96f * scale;
    }
}
