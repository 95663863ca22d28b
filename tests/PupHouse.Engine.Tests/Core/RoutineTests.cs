/*
 * Checks when routines and delayed calls resume, by stepping a headless host with a known frame
 * length and reading counters, flags or frame numbers afterwards. Routines are started on a small
 * Host behaviour and run at once up to their first yield; the later parts run inside StepFrames.
 * The expected frame follows from the frame length and the wait, so the two numbers have to be
 * changed together.
 */
using System.Collections;
using PupHouse.Engine;

namespace PupHouse.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Ping, Count and Fail are private and reached only by name through Invoke and
    /// InvokeRepeating, so the compiler does not notice when a rename breaks a test. Count returns
    /// a value and serves as the signature that Invoke must report.
    /// </summary>
    sealed class Host : Behaviour
    {
        public int invoked;
        void Ping() => invoked++;
        int Count() => invoked;
        void Fail() => throw new InvalidOperationException("the invoked call broke");
    }

    static Host Make() => new GameObject("R").AddComponent<Host>();

    /// <summary>
    /// Turns one wait instruction into a whole routine: it yields the instruction and calls done on
    /// resuming, so a test sees the end of the wait as a side effect.
    /// </summary>
    static IEnumerator Wait(object instruction, Action done)
    {
        yield return instruction;
        done();
    }

    [Fact]
    public void Game_time_wait_stops_at_time_scale_zero_while_real_time_wait_finishes()
    {
        using var host = new HeadlessHost(0.1);
        var h = Make();
        bool game = false, real = false;
        // At scale zero ten frames of 0.1 add 1 s of real time, more than the 0.5 s wanted, and no
        // game time. After the scale returns to 1, five more frames bring the 0.5 s that the other
        // wait still lacks in full.
        Time.timeScale = 0f;
        h.StartRoutine(Wait(new WaitForSeconds(0.5f), () => game = true));
        h.StartRoutine(Wait(new WaitForSecondsRealtime(0.5f), () => real = true));
        host.StepFrames(10);
        Assert.True(real);
        Assert.False(game);
        Time.timeScale = 1f;
        host.StepFrames(5);
        Assert.True(game);
    }

    /// <summary>
    /// A wait ends on the first frame whose summed time reaches the duration: 0.25 s is not reached
    /// at 0.2 in frame 2, but is at 0.3 in frame 3. The case of 50 frames also shows that rounding
    /// in the sum does not push the end to frame 51.
    /// </summary>
    [Theory]
    [InlineData(0.1, 0.3f, 3)]
    [InlineData(0.1, 0.25f, 3)]
    [InlineData(0.02, 1f, 50)]
    public void Wait_for_seconds_resumes_on_the_first_frame_past_the_duration(double frame, float seconds, int expectedFrame)
    {
        using var host = new HeadlessHost(frame);
        var h = Make();
        int resumedAt = -1;
        h.StartRoutine(Wait(new WaitForSeconds(seconds), () => resumedAt = Time.frameCount));
        // Three frames more than needed, so that a late resume is reported with its real frame
        // number instead of -1.
        host.StepFrames(expectedFrame + 3);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void Yield_null_waits_one_frame_and_the_body_runs_at_once_until_its_first_yield()
    {
        using var host = new HeadlessHost();
        var h = Make();
        var seen = new List<int>();
        IEnumerator Body()
        {
            seen.Add(Time.frameCount);
            yield return null;
            seen.Add(Time.frameCount);
            yield return new WaitForFrames(2);
            seen.Add(Time.frameCount);
        }
        // One frame goes by first, so the body starts at frame count 1. The null yield resumes it
        // at 2, and WaitForFrames(2) at 4.
        host.StepFrames(1);
        h.StartRoutine(Body());
        host.StepFrames(5);
        Assert.Equal(new[] { 1, 2, 4 }, seen);
    }

    [Fact]
    public void Stopped_routine_does_not_resume_and_a_restart_runs_from_the_top()
    {
        using var host = new HeadlessHost();
        var h = Make();
        int starts = 0, ends = 0;
        IEnumerator Body()
        {
            starts++;
            yield return new WaitForSeconds(0.5f);
            ends++;
        }
        var first = h.StartRoutine(Body());
        // The test relies on the default frame length: 10 frames must stay below the 0.5 s wait
        // and 40 frames must cover it. Then the stopped routine never reaches ends++ and the
        // restarted one reaches it once.
        host.StepFrames(10);
        h.StopRoutine(first);
        h.StartRoutine(Body());
        host.StepFrames(40);
        Assert.Equal(2, starts);
        Assert.Equal(1, ends);
        Assert.False(first!.isRunning);
    }

    [Fact]
    public void Nested_routines_and_waiting_on_another_routine()
    {
        using var host = new HeadlessHost(0.1);
        var h = Make();
        var order = new List<string>();
        IEnumerator Inner()
        {
            order.Add("inner");
            yield return new WaitForSeconds(0.2f);
            order.Add("inner done");
        }
        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as a nested routine, and Outer goes on only when
            // Inner is finished. Watcher waits on the Routine handle instead, so it comes after
            // the whole of Outer.
            yield return Inner();
            order.Add("outer");
        }
        IEnumerator Watcher(Routine other)
        {
            yield return other;
            order.Add("watcher");
        }
        var outer = h.StartRoutine(Outer());
        h.StartRoutine(Watcher(outer!));
        host.StepFrames(5);
        Assert.Equal(new[] { "inner", "inner done", "outer", "watcher" }, order);
    }

    [Fact]
    public void Invoke_calls_a_private_method_by_name_after_the_delay_and_cancel_stops_it()
    {
        using var host = new HeadlessHost(0.1);
        var h = Make();
        // The delay lies between two frames on purpose: after three frames 0.3 s have passed and
        // the call is still pending, after the fourth 0.4 s have passed and it has run.
        h.Invoke("Ping", 0.35f);
        host.StepFrames(3);
        Assert.Equal(0, h.invoked);
        Assert.True(h.IsInvoking("Ping"));
        host.StepFrames(1);
        Assert.Equal(1, h.invoked);
        h.Invoke("Ping", 0.2f);
        h.CancelInvoke("Ping");
        // Half a second is well past the 0.2 s delay, so a call that survived the cancel would
        // raise the count to 2.
        host.StepFrames(5);
        Assert.Equal(1, h.invoked);
    }

    [Theory]
    [InlineData("NoSuchMethod")]
    [InlineData("Count")]
    public void Invoke_of_a_missing_or_value_returning_method_is_reported(string method)
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        // A step follows even though the delay is zero, so the test holds whether the error is
        // logged by the call itself or by the frame.
        Make().Invoke(method, 0f);
        host.StepFrames(1);
        Assert.Contains(errors, e => e.Contains(method));
    }

    [Fact]
    public void An_invoked_method_that_throws_is_logged_with_its_name_and_a_repeating_one_keeps_its_rate()
    {
        using var host = new HeadlessHost(0.1);
        var errors = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        var h = Make();
        h.InvokeRepeating("Fail", 0.1f, 0.2f);
        h.InvokeRepeating("Ping", 0.1f, 0.2f);
        // Six frames of 0.1 reach 0.6 s, and the calls fall due at 0.1, 0.3 and 0.5, which makes
        // three of each. Three errors from Fail show that a throw does not end its repetition, and
        // three pings that it does not disturb the other one.
        host.StepFrames(6);
        Assert.Equal(3, h.invoked);
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.Contains("Fail", e));
        Assert.All(errors, e => Assert.Contains("the invoked call broke", e));
    }
}
