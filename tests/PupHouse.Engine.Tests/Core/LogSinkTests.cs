/*
 * Checks who hears a log line when sinks come and go, by letting sinks write tagged copies into
 * one list and comparing the whole list, order included.
 */
namespace PupHouse.Engine.Tests.Core;

public class LogSinkTests
{
    [Fact]
    public void Sinks_added_or_removed_while_a_line_is_written_take_effect_from_the_next_line_on()
    {
        var heard = new List<string>();
        IDisposable? late = null, second = null;
        using var first = Debug.AddSink((_, line) =>
        {
            heard.Add("first " + line);
            // Only line "a" gets past this check. During it "late" is added and "second" disposed,
            // yet "a" still reaches second and not late; the change shows from "b" on.
            if (late is not null) return;
            late = Debug.AddSink((_, l) => heard.Add("late " + l));
            second!.Dispose();
        });
        second = Debug.AddSink((_, line) => heard.Add("second " + line));

        Debug.Log("a");
        Debug.Log("b");
        late!.Dispose();
        Debug.Log("c");

        Assert.Equal(new[] { "first a", "second a", "first b", "late b", "first c" }, heard);
    }

    [Fact]
    public void A_sink_disposed_on_another_thread_hears_no_more_lines_and_the_others_still_do()
    {
        var heard = new List<string>();
        var gone = Debug.AddSink((_, line) => heard.Add("gone " + line));
        using var kept = Debug.AddSink((_, line) => heard.Add("kept " + line));

        Debug.LogWarning("a");
        var other = new Thread(gone.Dispose);
        other.Start();
        // Join makes sure the disposal is complete before "b" is logged, so the expected list does
        // not depend on thread timing.
        other.Join();
        Debug.LogError("b");

        Assert.Equal(new[] { "gone a", "kept a", "kept b" }, heard);
    }
}
