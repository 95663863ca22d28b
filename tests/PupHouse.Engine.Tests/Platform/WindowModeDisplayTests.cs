/*
 * Drives a real window through covering the screen and back, using the static Screen settings as
 * the request and as the reported result. Both tests share CoverAndBack and differ only in the
 * mode.
 */
using PupHouse.Engine.Platform;
using PupHouse.Engine.Tests.Support;

namespace PupHouse.Engine.Tests.Platform;

/// <summary>The display choices reach a real window at its next frame, and windowed puts it back as it was.</summary>
[Collection(DisplayCollection.name)]
public class WindowModeDisplayTests
{
    [DisplayFact]
    [Trait("Category", "Display")]
    public void Borderless_covers_the_screen_at_the_next_frame_and_windowed_gives_the_window_back() => CoverAndBack(WindowMode.Borderless);

    [DisplayFact]
    [Trait("Category", "Display")]
    public void Fullscreen_covers_the_screen_at_the_next_frame_and_windowed_gives_the_window_back() => CoverAndBack(WindowMode.Fullscreen);

    static void CoverAndBack(WindowMode mode)
    {
        using var host = new WindowHost(new WindowSettings { width = 640, height = 360, vsync = false, minWidth = 320, minHeight = 180 });
        host.Tick();
        Assert.Equal((640, 360, false), (Screen.width, Screen.height, Screen.fullScreen));

        // Setting these only records a wish; the host takes them up while ticking, so sizes are
        // read after two ticks.
        Screen.windowMode = mode;
        Screen.frameCap = 30;
        host.Tick();
        host.Tick();
        Assert.True(Screen.fullScreen);
        // The screen's size depends on the machine, so the check only asks for more than the
        // window had. It needs a display larger than 640 by 360.
        Assert.True(Screen.width > 640 && Screen.height > 360, $"{mode} is {Screen.width}x{Screen.height}");
        Assert.Equal(30, host.frameCap);

        Screen.windowMode = WindowMode.Windowed;
        Screen.frameCap = 0;
        host.Tick();
        host.Tick();
        Assert.Equal((640, 360, false, 0), (Screen.width, Screen.height, Screen.fullScreen, host.frameCap));
    }
}
