using PupHouse.Engine.Platform;

namespace PupHouse.Game.Tests;

/// <summary>A table of cases that each open a real window; skipped, with the reason, where there is no display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!WindowHost.DisplayAvailable()) Skip = "needs a display (DISPLAY is unset); run it under xvfb-run";
    }
}
