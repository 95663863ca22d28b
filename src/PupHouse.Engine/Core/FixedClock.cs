namespace PupHouse.Engine;

/// <summary>A clock that moves the same amount every frame, so headless runs and tests are exact.</summary>
public sealed class FixedClock(double secondsPerFrame = 1.0 / 60.0) : IClock
{
    public double secondsPerFrame { get; set; } = secondsPerFrame;

    public double NextFrame() => secondsPerFrame;
}
