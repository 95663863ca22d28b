using PupHouse.Engine.Platform;

namespace PupHouse.Game.Tests;

/// <summary>A test that opens a real window; skipped, with the reason, where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!WindowHost.DisplayAvailable()) Skip = "needs a display (DISPLAY is unset); run it under xvfb-run";
    }
}
