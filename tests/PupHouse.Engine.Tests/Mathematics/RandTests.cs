using PupHouse.Engine;

namespace PupHouse.Engine.Tests.Mathematics;

public class RandTests
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_reach_the_lower()
    {
        Rand.InitState(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(Rand.Range(0, 3));
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);
        Assert.Equal(5, Rand.Range(5, 5));
        Assert.Equal(5, Rand.Range(5, 2));
    }

    [Fact]
    public void Float_ranges_stay_inside_both_bounds()
    {
        Rand.InitState(3);
        for (int i = 0; i < 5000; i++) Assert.InRange(Rand.Range(-2f, 2f), -2f, 2f);
        Assert.Equal(1.5f, Rand.Range(1.5f, 1.5f));
    }

    [Fact]
    public void The_same_seed_repeats_the_draws()
    {
        Rand.InitState(42);
        var first = Enumerable.Range(0, 10).Select(_ => Rand.Range(0, 1000)).ToArray();
        Rand.InitState(42);
        var second = Enumerable.Range(0, 10).Select(_ => Rand.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
    }
}
