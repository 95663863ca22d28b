/*
 * Checks how work from other threads reaches the main thread: in the order posted, despite an
 * action that throws, and with nested posts put off to the next frame. Posted actions run while
 * the host steps frames, so each test posts first, then steps, then looks at what ran.
 */
using System.Collections.Concurrent;
using PupHouse.Engine;
using PupHouse.Services;
using PupHouse.Services.Ads;
using PupHouse.Services.Ads.Simulated;

namespace PupHouse.Game.Tests.Advertising;

public sealed class MainThreadDispatchTests
{
    [Fact]
    public void Notifications_from_the_networks_thread_reach_the_main_thread_in_the_order_they_were_sent()
    {
        using var host = new HeadlessHost();
        using var network = new SimulatedAdNetwork(host, SimulatedAdSettings.noFill);
        int mainThread = Environment.CurrentManagedThreadId;
        // The callback fills this from the network's thread, hence a concurrent bag; the list
        // below is touched only by actions run on the main thread.
        var sentOn = new ConcurrentBag<int>();
        var ran = new List<(int index, int thread)>();

        network.Initialize(() =>
        {
            sentOn.Add(Environment.CurrentManagedThreadId);
            for (int i = 0; i < 500; i++)
            {
                // A for loop has one shared variable, so without this copy the actions would read
                // whatever value it had reached by the time they ran.
                int index = i;
                network.RunOnMainThread(() => ran.Add((index, Environment.CurrentManagedThreadId)));
            }
        });
        var until = DateTime.UtcNow.AddSeconds(5);
        // Frames must keep stepping for posted work to run. After 5 s the loop gives up, and the
        // sequence check then fails on the missing entries.
        while (ran.Count < 500 && DateTime.UtcNow < until)
        {
            host.StepFrames(1);
            Thread.Sleep(1);
        }

        Assert.DoesNotContain(mainThread, sentOn);
        Assert.Equal(Enumerable.Range(0, 500), ran.Select(r => r.index));
        Assert.All(ran, r => Assert.Equal(mainThread, r.thread));
    }

    [Fact]
    public void An_action_that_throws_is_logged_and_the_ones_after_it_still_run()
    {
        using var host = new HeadlessHost();
        var dispatcher = MainThreadDispatcher.Of(host);
        var lines = new List<string>();
        using var sink = Debug.AddSink((_, line) => lines.Add(line));
        var ran = new List<int>();

        dispatcher.Post(() => ran.Add(1));
        dispatcher.Post(() => throw new InvalidOperationException("broken handler"));
        dispatcher.Post(() => ran.Add(3));
        // A single frame has to run all three, so the exception in the second must not stop the
        // third.
        host.StepFrames(1);

        Assert.Equal(new[] { 1, 3 }, ran);
        Assert.Contains(lines, l => l.Contains("broken handler"));
    }

    [Fact]
    public void Work_posted_by_posted_work_waits_for_the_next_frame()
    {
        using var host = new HeadlessHost();
        var dispatcher = MainThreadDispatcher.Of(host);
        var frames = new List<int>();
        dispatcher.Post(() =>
        {
            frames.Add(Time.frameCount);
            dispatcher.Post(() => frames.Add(Time.frameCount));
        });
        host.StepFrames(2);
        Assert.Equal(2, frames.Count);
        // The inner action was posted while the outer one ran, so it must run exactly one frame
        // later, which is why two frames are stepped.
        Assert.Equal(frames[0] + 1, frames[1]);
    }
}
