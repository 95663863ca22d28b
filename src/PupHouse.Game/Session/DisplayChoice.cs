// The stored window mode, vsync and frame cap, handed to the window, which applies them at its next frame.
using PupHouse.Engine.Platform;

namespace PupHouse.Game.Session;

public static class DisplayChoice
{
    /// <summary>The window modes' names, index = the stored windowMode.</summary>
    public static readonly string[] windowModes = ["Windowed", "Fullscreen", "Borderless"];

    /// <summary>The frame caps offered, 0 for none, and their names.</summary>
    public static readonly int[] frameCaps = [0, 30, 60, 120];
    public static readonly string[] frameCapNames = ["Off", "30", "60", "120"];

    /// <summary>Asks the window for the stored choices. Main thread, with the host's store open.</summary>
    public static void Apply()
    {
        Screen.windowMode = (WindowMode)DB.windowMode;
        Screen.vsync = DB.vsync == 1;
        Screen.frameCap = DB.frameCap;
    }
}
