// Collects the figures of a --bench run and prints them as aligned lines.
using System.Diagnostics;
using System.Globalization;

namespace PupHouse.Engine.Bench;

public sealed class BenchReport(TextWriter output)
{
    string section = "";

    public void BeginSection(string name)
    {
        section = name;
        output.WriteLine($"== {name}");
    }

    /// <summary>One figure: "name  value unit", with an optional target it is compared against.</summary>
    public void Add(string figure, double value, string unit, string? note = null)
    {
        var text = value.ToString(value >= 100 ? "F0" : "F3", CultureInfo.InvariantCulture);
        output.WriteLine($"   {figure,-48} {text,12} {unit}{(note is null ? "" : "   " + note)}");
    }

    public void Note(string text) => output.WriteLine($"   {text}");

    public string currentSection => section;

    /// <summary>Median and 95th percentile of per-iteration milliseconds.</summary>
    public static (double median, double p95) Percentiles(List<double> samples)
    {
        if (samples.Count == 0) return (0, 0);
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return (sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.95))]);
    }

    /// <summary>Times <paramref name="frames"/> calls of <paramref name="tick"/> one by one: the median and 95th percentile milliseconds and the bytes allocated per call.</summary>
    public static (double median, double p95, double bytesPerFrame) TimeFrames(Action tick, int frames)
    {
        var samples = new List<double>(frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) samples.Add(TimeMs(1, tick));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var (median, p95) = Percentiles(samples);
        return (median, p95, (double)allocated / frames);
    }

    /// <summary>
    /// Milliseconds one call of <paramref name="action"/> takes, averaged over <paramref name="iterations"/>. Allocates
    /// nothing itself, so a caller that keeps one delegate can count the bytes its action allocates around it.
    /// </summary>
    public static double TimeMs(int iterations, Action action)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < iterations; i++) action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / iterations;
    }
}
