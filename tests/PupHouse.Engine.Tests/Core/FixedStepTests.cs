/*
 * Checks how frame time is turned into fixed steps of 0.02 s. Uneven frames come from a scripted
 * clock and even ones from a headless host; a counting behaviour records the steps. Time left over
 * after a step carries into the next frame.
 */
using PupHouse.Engine;

namespace PupHouse.Engine.Tests.Core;

public class FixedStepTests
{
    sealed class ScriptedClock(params double[] frames) : IClock
    {
        int next;
        /// <summary>
        /// Repeats the last frame time once the script runs out. The script needs at least one
        /// entry, since an empty one would index -1.
        /// </summary>
        public double NextFrame() => frames[Math.Min(next++, frames.Length - 1)];
    }

    sealed class StepCounter : Behaviour
    {
        public int steps;
        public float seenDelta;
        protected override void FixedUpdate()
        {
            steps++;
            seenDelta = Time.deltaTime;
        }
    }

    [Theory]
    [InlineData(new[] { 0.02 }, 1)]
    [InlineData(new[] { 0.019 }, 0)]
    [InlineData(new[] { 0.019, 0.002 }, 1)]
    [InlineData(new[] { 0.016, 0.033, 0.001, 0.010 }, 3)]
    [InlineData(new[] { 0.061 }, 3)]
    [InlineData(new[] { 5.0 }, 12)] // a stall is clamped to 0.25 s instead of replayed
    public void Fixed_steps_follow_accumulated_time(double[] frames, int expectedSteps)
    {
        using var host = new GameHost(new ScriptedClock(frames));
        var counter = new GameObject("C").AddComponent<StepCounter>();
        foreach (var _ in frames) host.Tick();
        // In the four-frame row the times add up to 0.060, so three steps run even though two of
        // the frames are shorter than one step. The stall gives 0.25 / 0.02 = 12.5, so 12.
        Assert.Equal(expectedSteps, counter.steps);
    }

    [Fact]
    public void Delta_time_inside_fixed_update_is_the_step()
    {
        using var host = new HeadlessHost(0.05);
        var counter = new GameObject("C").AddComponent<StepCounter>();
        host.StepFrames(1);
        // 0.05 s holds two whole steps, with 0.01 s left over.
        Assert.Equal(2, counter.steps);
        Assert.Equal(0.02f, counter.seenDelta, 5);
    }

    [Fact]
    public void Half_time_scale_halves_the_steps_and_zero_stops_them()
    {
        using var host = new HeadlessHost(0.02);
        var counter = new GameObject("C").AddComponent<StepCounter>();
        Time.timeScale = 0.5f;
        host.StepFrames(10);
        // Ten frames of 0.02 s at half scale are 0.1 s of game time, or five steps.
        Assert.Equal(5, counter.steps);
        Time.timeScale = 0f;
        host.StepFrames(10);
        Assert.Equal(5, counter.steps);
        // Frames go on being counted at zero scale; only the fixed steps stop.
        Assert.Equal(20, Time.frameCount);
    }
}
