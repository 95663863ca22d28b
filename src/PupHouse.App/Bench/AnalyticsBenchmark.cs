// Analytics and ads: what a burst of events costs the main thread (they are only queued; a worker writes them),
// and the house's headless frame with the simulated ads and the analytics file on against both off.
using System.Diagnostics;
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Bench;
using PupHouse.Services;
using PupHouse.Services.Ads;
using PupHouse.Services.Ads.Simulated;
using PupHouse.Services.Analytics;

namespace PupHouse.App.Bench;

public sealed class AnalyticsBenchmark : IBenchmark
{
    const int burst = 10_000;
    const int warmupFrames = 1800, frames = 1800;

    public string name => "Analytics and ads";
    public bool needsWindow => false;

    public void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "PupHouse-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Burst(report, folder);
            report.Add("house frame, ads and analytics off, median", HouseFrame(null), "ms");
            report.Add("house frame, ads and analytics on, median", HouseFrame(folder), "ms", "the same as off");
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    static void Burst(BenchReport report, string folder)
    {
        var parameters = new KeyValuePair<string, object>[] { new("count", 0L), new("dog", "Biscuit"), new("coins", 7.5) };
        var analytics = new LocalAnalytics(folder) { collectionEnabled = true };
        // A first burst, not counted: the game's code is compiled and optimised by then, as in a session.
        LogBurst(analytics, parameters);
        double mainMs = LogBurst(analytics, parameters);
        var clock = Stopwatch.StartNew();
        analytics.Dispose();
        double drainMs = clock.Elapsed.TotalMilliseconds;
        long written = File.ReadLines(Path.Combine(folder, LocalAnalytics.fileName)).LongCount();
        report.Add($"{burst:N0} events in a burst, main thread", mainMs, "ms", "target < 1 ms in total");
        report.Add("the rest written by the worker after the burst", drainMs, "ms", $"{written:N0} lines on disk from two bursts");
    }

    static double LogBurst(LocalAnalytics analytics, KeyValuePair<string, object>[] parameters)
    {
        long start = Stopwatch.GetTimestamp();
        for (long i = 0; i < burst; i++)
        {
            parameters[0] = new("count", i);
            analytics.LogEvent("task_done", parameters);
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The median headless frame of the house; with a folder, simulated ads that fill and analytics with consent.</summary>
    static double HouseFrame(string? folder)
    {
        using var host = new HeadlessHost();
        Rand.InitState(1);
        GameplayBenchmark.OpenStoreWithSixDogs();
        if (folder is not null)
        {
            GameServices.Register<IAdNetwork>(host, new SimulatedAdNetwork(host, SimulatedAdSettings.standard with { seed = 1 }));
            GameServices.Register<IAnalyticsSink>(host, new LocalAnalytics(folder) { collectionEnabled = true });
        }
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(GameplayScene.sceneName);
        host.StepFrames(warmupFrames);
        Action tick = host.Tick;
        return BenchReport.TimeFrames(tick, frames).median;
    }
}
