/*
 * Pins down the bounds, the repeatability and the per-host state of Rand. The generator state
 * belongs to the current host, so tests that seed create a HeadlessHost first, and the two-host
 * test switches with MakeCurrent before drawing. The last test runs on its own thread to see what
 * happens with no host at all.
 */
using PupHouse.Engine;

namespace PupHouse.Engine.Tests.Mathematics;

public class RandTests
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_reach_the_lower()
    {
        using var host = new HeadlessHost();
        Rand.InitState(7);
        var seen = new HashSet<int>();
        // With three possible values, 2000 draws make missing one practically impossible, and the
        // fixed seed gives the same draws on each run.
        for (int i = 0; i < 2000; i++) seen.Add(Rand.Range(0, 3));
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);
        Assert.Equal(5, Rand.Range(5, 5));
        // An empty or reversed range gives back the first argument instead of throwing.
        Assert.Equal(5, Rand.Range(5, 2));
    }

    [Fact]
    public void Float_ranges_stay_inside_both_bounds()
    {
        using var host = new HeadlessHost();
        Rand.InitState(3);
        for (int i = 0; i < 5000; i++) Assert.InRange(Rand.Range(-2f, 2f), -2f, 2f);
        Assert.Equal(1.5f, Rand.Range(1.5f, 1.5f));
    }

    [Fact]
    public void The_same_seed_repeats_the_draws()
    {
        using var host = new HeadlessHost();
        Rand.InitState(42);
        var first = Enumerable.Range(0, 10).Select(_ => Rand.Range(0, 1000)).ToArray();
        Rand.InitState(42);
        var second = Enumerable.Range(0, 10).Select(_ => Rand.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
    }

    [Fact]
    public void Two_hosts_on_one_thread_seeded_alike_draw_the_same_sequence_whatever_order_they_take_turns_in()
    {
        using var a = new HeadlessHost();
        Rand.InitState(9);
        using var b = new HeadlessHost();
        Rand.InitState(9);
        var fromA = new List<int>();
        var fromB = new List<int>();
        // a takes an extra draw every other turn: drawing from one shared sequence, the two would soon differ.
        for (int i = 0; i < 20; i++)
        {
            a.MakeCurrent();
            fromA.Add(Rand.Range(0, 1_000_000));
            b.MakeCurrent();
            fromB.Add(Rand.Range(0, 1_000_000));
            if (i % 2 == 0) continue;
            a.MakeCurrent();
            fromA.Add(Rand.Range(0, 1_000_000));
        }
        // After the loop a has made 30 draws (20 plus 10 on the odd turns) and b 20, so b catches
        // up by 10 before the lists are compared.
        b.MakeCurrent();
        while (fromB.Count < fromA.Count) fromB.Add(Rand.Range(0, 1_000_000));
        Assert.Equal(fromA, fromB);
    }

    [Fact]
    public void Seeding_needs_a_host_and_draws_without_one_still_keep_their_ranges()
    {
        Exception? seeding = null;
        var drawn = new List<int>();
        // A fresh thread has no current host.
        var thread = new Thread(() =>
        {
            // The exception is recorded rather than left to escape, because an unhandled one on
            // this thread would end the test process.
            seeding = Record.Exception(() => Rand.InitState(1));
            for (int i = 0; i < 100; i++) drawn.Add(Rand.Range(2, 4));
        });
        thread.Start();
        // Joining guarantees that both results are complete before this thread reads them.
        thread.Join();
        Assert.IsType<InvalidOperationException>(seeding);
        Assert.All(drawn, d => Assert.InRange(d, 2, 3));
    }
}
