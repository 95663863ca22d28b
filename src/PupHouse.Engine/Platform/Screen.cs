// The drawing surface's size in pixels. The window updates it every frame; without a window it stays
// at the window's default size, so cameras and layouts compute the same in tests.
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

    public static int width { get; private set; } = defaultWidth;
    public static int height { get; private set; } = defaultHeight;

    /// <summary>Dots per inch of the surface (96 times the window's scale).</summary>
    public static float dpi { get; private set; } = 96f;

    public static bool fullScreen { get; internal set; }

    /// <summary>Kept for the game's settings; a desktop screen's sleep is left to the system.</summary>
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    internal static void SetSize(int w, int h, float scale)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        dpi = 96f * scale;
    }

    internal static void Reset() => SetSize(defaultWidth, defaultHeight, 1f);
}
