/*
 * Checks tweens at exact moments by stepping a HeadlessHost in fixed frames instead of waiting for
 * real time. A test starts tweens through Tweens or the transform extensions, steps a number of
 * frames and compares the animated value, the handle's isActive flag or a callback counter. Linear
 * easing is set where a halfway value should be easy to work out. The last test leaves the host
 * aside and samples the ease curves directly.
 */
using PupHouse.Engine.Tweening;

namespace PupHouse.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Seconds per step, so 20 frames make one second.
    /// </summary>
    const double frame = 0.05;

    /// <summary>
    /// Rounding matters: 0.3 / 0.05 comes out just below 6 in floating point, and the cast alone
    /// would cut it to 5.
    /// </summary>
    static int Frames(double seconds) => (int)Math.Round(seconds / frame);

    /// <summary>
    /// The tween lasts one second, so the seconds are also its progress. OutQuad at 0.5 gives 0.75
    /// and a value of 10 + 10 * 0.75 = 17.5. The Back curves leave the range on purpose: OutBack
    /// passes 20 halfway, and InBack dips below 10.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3, 0.3)]
    [InlineData(Ease.OutQuad, 0.5, 0.75)]
    [InlineData(Ease.InQuad, 0.5, 0.25)]
    [InlineData(Ease.InOutSine, 0.25, 0.1464466)]
    [InlineData(Ease.InOutSine, 0.5, 0.5)]
    [InlineData(Ease.OutBack, 0.5, 1.0876975)]
    [InlineData(Ease.OutBack, 1.0, 1.0)]
    [InlineData(Ease.OutCubic, 0.5, 0.875)]
    [InlineData(Ease.InBack, 0.5, -0.0876975)]
    public void A_float_tween_has_the_eased_value_at_a_known_time(Ease ease, double seconds, double expected)
    {
        using var host = new HeadlessHost(frame);
        float value = 10f;
        Tweens.To(() => value, v => value = v, 20f, 1f).SetEase(ease);
        host.StepFrames(Frames(seconds));
        Assert.Equal(10f + 10f * (float)expected, value, 3);
    }

    /// <summary>
    /// Halfway, OutQuad gives 0.75 where Linear would give 0.5 and OutCubic 0.875, so the value
    /// tells which curve was used.
    /// </summary>
    [Fact]
    public void The_default_ease_is_out_quad()
    {
        using var host = new HeadlessHost(frame);
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f);
        host.StepFrames(Frames(0.5));
        Assert.Equal(0.75f, value, 4);
    }

    /// <summary>
    /// Half a second is 10 frames. After 9 the value is 0.9 and the tween still runs, and the tenth
    /// ends it. Counting the starting frame would finish it one step early.
    /// </summary>
    [Fact]
    public void A_tween_started_during_a_frame_counts_from_the_next_frame_like_a_wait()
    {
        using var host = new HeadlessHost(frame);
        host.StepFrames(3);
        float value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear);
        host.StepFrames(Frames(0.5) - 1);
        Assert.True(tween.isActive);
        Assert.Equal(0.9f, value, 4);
        host.StepFrames(1);
        Assert.False(tween.isActive);
        Assert.Equal(1f, value);
    }

    /// <summary>
    /// The value changes to 4 in the middle of the delay. After the remaining 5 delay frames and 10
    /// running frames, the tween is halfway from 4 to 10, which is 7. A start value read at
    /// creation would give 5.
    /// </summary>
    [Fact]
    public void A_delay_holds_the_tween_and_the_start_value_is_read_when_it_ends()
    {
        using var host = new HeadlessHost(frame);
        float value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.StepFrames(Frames(0.25));
        Assert.Equal(0f, value);
        value = 4f;
        host.StepFrames(Frames(0.25) + Frames(0.5));
        Assert.Equal(7f, value, 3);
    }

    /// <summary>
    /// Each pass lasts one second. Yoyo at 1.25 is a quarter into its way back, so 0.75. Two Yoyo
    /// passes end at 0, three end at 1, and Restart ends at 1. With -1 the loop is endless: at
    /// 10.25 ten passes are done and the next runs forward (0.25), while at 11.25 it runs back
    /// (0.75).
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0.5, 0.5f)]
    [InlineData(LoopType.Yoyo, 2, 1.25, 0.75f)]
    [InlineData(LoopType.Yoyo, 2, 1.75, 0.25f)]
    [InlineData(LoopType.Yoyo, 2, 3.0, 0f)]
    [InlineData(LoopType.Yoyo, 3, 4.0, 1f)]
    [InlineData(LoopType.Restart, 2, 1.25, 0.25f)]
    [InlineData(LoopType.Restart, 2, 3.0, 1f)]
    [InlineData(LoopType.Yoyo, -1, 10.25, 0.25f)]
    [InlineData(LoopType.Yoyo, -1, 11.25, 0.75f)]
    public void Loops_restart_or_play_back_and_end_where_the_last_pass_ends(LoopType loopType, int loops, double seconds, float expected)
    {
        using var host = new HeadlessHost(frame);
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, loopType);
        host.StepFrames(Frames(seconds));
        Assert.Equal(expected, value, 3);
    }

    /// <summary>
    /// In five seconds the finite tween finishes its two half-second passes and the endless one
    /// completes ten, so a callback fired per pass would show in either counter.
    /// </summary>
    [Fact]
    public void OnComplete_runs_once_after_all_loops_and_never_for_endless_ones()
    {
        using var host = new HeadlessHost(frame);
        float a = 0f, b = 0f;
        int doneA = 0, doneB = 0;
        var finite = Tweens.To(() => a, v => a = v, 1f, 0.5f).SetLoops(2, LoopType.Yoyo).OnComplete(() => doneA++);
        var endless = Tweens.To(() => b, v => b = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => doneB++);
        host.StepFrames(Frames(5));
        Assert.Equal(1, doneA);
        Assert.False(finite.isActive);
        Assert.Equal(0, doneB);
        Assert.True(endless.isActive);
    }

    /// <summary>
    /// At 0.5 s, a has scale 1.5 and height 2, and both must stay there after the kill. By 0.75 s,
    /// b has gone on to 1 + 2 * 0.75 = 2.5. Kill returns how many tweens it stopped, so repeating
    /// it for b gives 0.
    /// </summary>
    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens_with_or_without_completing()
    {
        using var host = new HeadlessHost(frame);
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        int completed = 0;
        a.TweenScale(2f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        a.TweenLocalMove(new Vector3(0, 4, 0), 1f).SetEase(Ease.Linear);
        b.TweenScale(3f, 1f).SetEase(Ease.Linear);
        host.StepFrames(Frames(0.5));

        Assert.Equal(2, Tweens.Kill(a));
        host.StepFrames(Frames(0.25));
        Assert.Equal(1.5f, a.localScale.X, 3);
        Assert.Equal(2f, a.localPosition.Y, 3);
        Assert.Equal(0, completed);
        Assert.Equal(2.5f, b.localScale.X, 3);

        Assert.Equal(1, Tweens.Kill(b, complete: true));
        Assert.Equal(new Vector3(3f), b.localScale);
        Assert.Equal(0, Tweens.Kill(b));
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_calls_OnComplete()
    {
        using var host = new HeadlessHost(frame);
        float value = 0f;
        int done = 0;
        var tween = Tweens.To(() => value, v => value = v, 5f, 2f).OnComplete(() => done++);
        host.StepFrames(2);
        tween.Kill(complete: true);
        // The second call meets a tween that has already ended and must not run OnComplete again.
        tween.Kill(complete: true);
        Assert.Equal(5f, value);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// With a time scale of 0, game time stands still while real time goes on. Nineteen frames make
    /// 0.95 s, and the twentieth reaches the full second for the real-time call and tween.
    /// </summary>
    [Fact]
    public void Real_time_tweens_and_delayed_calls_ignore_the_time_scale()
    {
        using var host = new HeadlessHost(frame);
        Time.timeScale = 0f;
        bool realFired = false, gameFired = false;
        float scaled = 0f, unscaled = 0f;
        Tweens.DelayedCall(1f, () => realFired = true, ignoreTimeScale: true);
        Tweens.DelayedCall(1f, () => gameFired = true, ignoreTimeScale: false);
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        host.StepFrames(Frames(0.95));
        Assert.False(realFired);
        host.StepFrames(1);
        Assert.True(realFired);
        Assert.False(gameFired);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    /// <summary>
    /// At half speed a frame adds 0.025 s of game time, so one second takes 40 frames: nothing
    /// after 39, fired on the next.
    /// </summary>
    [Fact]
    public void Game_time_delayed_call_follows_the_time_scale()
    {
        using var host = new HeadlessHost(frame);
        Time.timeScale = 0.5f;
        bool fired = false;
        Tweens.DelayedCall(1f, () => fired = true, ignoreTimeScale: false);
        host.StepFrames(Frames(1.95));
        Assert.False(fired);
        host.StepFrames(1);
        Assert.True(fired);
    }

    [Fact]
    public void A_stale_handle_does_not_steer_the_tween_that_reused_its_slot()
    {
        using var host = new HeadlessHost(frame);
        float a = 0f, b = 0f;
        var first = Tweens.To(() => a, v => a = v, 1f, 0.1f);
        // The first tween needs 2 frames, so after 3 it has ended and its slot is free for the
        // second.
        host.StepFrames(3);
        Assert.False(first.isActive);

        var second = Tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear);
        // Both calls through the old handle must do nothing. A working Kill would leave the second
        // tween inactive, and a working SetEase would give about -0.088 halfway instead of 0.5.
        first.Kill();
        first.SetEase(Ease.InBack);
        host.StepFrames(Frames(0.5));
        Assert.True(second.isActive);
        Assert.Equal(0.5f, b, 3);
    }

    /// <summary>
    /// The callback starts a new tween while the frame's tweens are being updated. It counts from
    /// the next frame, so 5 frames later it is halfway from 1 back to 0.
    /// </summary>
    [Fact]
    public void A_tween_started_from_OnComplete_runs_on()
    {
        using var host = new HeadlessHost(frame);
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.5f)
            .OnComplete(() => Tweens.To(() => value, v => value = v, 0f, 0.5f).SetEase(Ease.Linear));
        host.StepFrames(Frames(0.5));
        Assert.Equal(1f, value);
        host.StepFrames(Frames(0.25));
        Assert.Equal(0.5f, value, 3);
    }

    /// <summary>
    /// Being cut off by a destroyed target is not a completion, so OnComplete stays silent. The
    /// sink takes lines of every level, so even a warning would fail the test.
    /// </summary>
    [Fact]
    public void Destroying_the_target_ends_its_tweens_quietly()
    {
        using var host = new HeadlessHost(frame);
        var lines = new List<string>();
        using var sink = Debug.AddSink((_, line) => lines.Add(line));
        var go = new GameObject("pop");
        int done = 0;
        var tween = go.transform.TweenScale(2f, 1f).OnComplete(() => done++);
        host.StepFrames(2);
        EngineObject.Destroy(go);
        host.StepFrames(2);
        Assert.False(tween.isActive);
        Assert.Equal(0, done);
        Assert.Empty(lines);
    }

    /// <summary>
    /// The setter throws whenever it is called. One error after three frames means that the tween
    /// was dropped at the first throw and the exception did not reach the frame loop.
    /// </summary>
    [Fact]
    public void A_throwing_setter_is_logged_and_ends_its_tween()
    {
        using var host = new HeadlessHost(frame);
        var errors = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        var tween = Tweens.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 1f);
        host.StepFrames(3);
        Assert.False(tween.isActive);
        Assert.Single(errors);
        Assert.Contains("broken setter", errors[0]);
    }

    /// <summary>
    /// Progress worked out as elapsed time over length would divide by zero here, so this length
    /// has to lead straight to the end value.
    /// </summary>
    [Fact]
    public void A_zero_length_tween_lands_on_its_end_on_the_first_frame()
    {
        using var host = new HeadlessHost(frame);
        var t = new GameObject("t").transform;
        int done = 0;
        t.TweenMove(new Vector3(1, 2, 3), 0f).OnComplete(() => done++);
        host.StepFrames(1);
        Assert.Equal(new Vector3(1, 2, 3), t.position);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Steps of 0.001 may change the value by less than 0.02, which allows for steep stretches but
    /// catches a break between two halves of a curve. Values between the ends are not limited to
    /// 0..1, as the Back curves overshoot.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    public void Every_ease_starts_at_zero_ends_at_one_and_is_continuous(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 5);
        for (int i = 1; i <= 1000; i++)
        {
            float a = EaseCurves.Evaluate(ease, (i - 1) / 1000f), b = EaseCurves.Evaluate(ease, i / 1000f);
            Assert.True(MathF.Abs(b - a) < 0.02f, $"{ease} jumps near t={i / 1000f}");
        }
    }
}
