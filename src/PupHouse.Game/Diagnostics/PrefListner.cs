// The calls the game makes to the device's native diagnostics plug-in. Where there is none (the desktop) every
// call is skipped.
using PupHouse.Services;

namespace PupHouse.Game.Diagnostics;

public static class PrefListner
{
    static bool available => GameServices.diagnostics.isAvailable;

    public static void CurrentLoadedScene()
    {
        if (available) GameServices.diagnostics.Call("CurrentLoadedScene");
    }

    public static void SetHandler()
    {
        if (available) GameServices.diagnostics.Call("SetHandler");
    }

    public static void UpdateWaitTime()
    {
        if (available) GameServices.diagnostics.Call("updateWaitTime");
    }
}
