/*
 * Checks the automatic lowering of the quality level by feeding AutoQuality invented frame times,
 * so no rendering or real time is involved. Play does the feeding and reports the final level,
 * which lives in the static QualitySettings, together with the number of steps down.
 */
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.Tests.Rendering;

public class AutoQualityTests
{
    /// <summary>Feeds the warm-up, then runs of frames at the given rates, one rate per run.</summary>
    static (int level, int steps) Play(int startLevel, params float[] fpsPerRun)
    {
        using var host = new HeadlessHost();
        QualitySettings.SetQualityLevel(startLevel);
        var auto = new AutoQuality();
        int steps = 0;
        float wait = AutoQuality.warmUpSeconds;
        foreach (float fps in fpsPerRun)
        {
            // slow loading frames before each run are not counted
            for (float t = 0; t < wait + 0.05f; t += 0.25f) Assert.False(auto.AddFrame(0.25f));
            for (int i = 0; i < AutoQuality.runFrames; i++)
                if (auto.AddFrame(1f / fps)) steps++;
            wait = AutoQuality.settleSeconds;
        }
        return (QualitySettings.GetQualityLevel(), steps);
    }

    /// <summary>
    /// In the fourth case 30 and 45 fps each cost a level, 2 to 1 to 0, and the third run finds
    /// none left to drop.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 120f }, 2, 0)]
    [InlineData(2, new[] { 60f }, 2, 0)]
    [InlineData(2, new[] { 40f, 90f }, 1, 1)]
    [InlineData(2, new[] { 30f, 45f, 50f }, 0, 2)]
    [InlineData(0, new[] { 20f }, 0, 0)]
    // once smooth, a later slow stretch (a busy moment) changes nothing
    [InlineData(2, new[] { 90f, 20f, 20f }, 2, 0)]
    public void The_quality_steps_down_only_while_a_run_of_frames_misses_the_target(int start, float[] fpsPerRun, int expectedLevel, int expectedSteps)
    {
        var (level, steps) = Play(start, fpsPerRun);
        Assert.Equal(expectedLevel, level);
        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void A_few_slow_frames_in_a_smooth_run_do_not_count()
    {
        using var host = new HeadlessHost();
        QualitySettings.SetQualityLevel(2);
        var auto = new AutoQuality();
        for (float t = 0; t < AutoQuality.warmUpSeconds + 0.05f; t += 0.25f) auto.AddFrame(0.25f);
        // Every tenth frame takes 0.2 s and the others 0.01 s. That averages about 34 fps, which
        // would miss the target, so the verdict cannot rest on the mean.
        for (int i = 0; i < AutoQuality.runFrames; i++) auto.AddFrame(i % 10 == 0 ? 0.2f : 1f / 100f);
        Assert.True(auto.settled);
        Assert.Equal(2, QualitySettings.GetQualityLevel());
    }
}
