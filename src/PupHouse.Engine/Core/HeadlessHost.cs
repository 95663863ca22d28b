// A host without window, GL or audio: a fixed clock per frame. Used by --headless and by tests.
namespace PupHouse.Engine;

public sealed class HeadlessHost(double secondsPerFrame = 1.0 / 60.0) : GameHost(new FixedClock(secondsPerFrame))
{
    public double secondsPerFrame { get; } = secondsPerFrame;

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Tick();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time went by.</summary>
    public void AdvanceSeconds(double seconds) => StepFrames((int)Math.Ceiling(seconds / secondsPerFrame - 1e-9));
}
