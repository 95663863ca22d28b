// --bench: runs every benchmark and prints its figures; window benchmarks are skipped without a display.
using PupHouse.Engine;
using PupHouse.Engine.Bench;

namespace PupHouse.App.Bench;

/// <summary>
/// Goes through the catalog in order, gives each chosen benchmark a section in one shared report,
/// and turns the number of failures into the exit code.
/// </summary>
public static class BenchRunner
{
    public static int Run(LaunchOptions options)
    {
        var report = new BenchReport(Console.Out);
        bool hasDisplay = !options.headless && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        Console.WriteLine($"PupHouse benchmark, {Environment.ProcessorCount} cores, .NET {Environment.Version}");
        int failures = 0;
        foreach (var benchmark in BenchCatalog.All())
        {
            // Matches any part of the name, ignoring case: "frame" picks both "Frame loop" and
            // "Frame phases". With no filter, all run.
            if (options.benchOnly is { } only && !benchmark.name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
            report.BeginSection(benchmark.name);
            if (benchmark.needsWindow && !hasDisplay)
            {
                report.Note("skipped: needs a display");
                continue;
            }
            try { benchmark.Run(report); }
            catch (Exception e)
            {
                // A benchmark that throws is logged and counted, and the rest still run; a skipped
                // one does not count, so it leaves the exit code at 0.
                failures++;
                Debug.LogException(e, $"benchmark \"{benchmark.name}\"");
            }
        }
        return failures == 0 ? 0 : 1;
    }
}
