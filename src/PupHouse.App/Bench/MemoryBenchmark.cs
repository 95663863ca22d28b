// The footprint of the house with six dogs, headless and in a 1280x720 window: the managed heap after a full
// collection, the C heap (the GL driver's textures, shadow maps and compiled shaders live there under a software
// GL) and the process's resident size with where it lies, each after ten seconds of play. Process-wide figures:
// run it alone (--bench memory) for clean ones; after other benchmarks they carry what those left behind.
using System.Runtime.CompilerServices;
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Bench;
using PupHouse.Engine.Platform;

namespace PupHouse.App.Bench;

public sealed class MemoryBenchmark : IBenchmark
{
    const int frames = 600;
    const double megabyte = 1024 * 1024;
    const int mappingsShown = 6;

    public string name => "Memory (house with six dogs)";
    public bool needsWindow => false;

    public void Run(BenchReport report)
    {
        RunHeadless(report);
        if (!WindowHost.DisplayAvailable())
        {
            report.Note("window figures skipped: no display");
            return;
        }
        RunWindow(report);
    }

    // Each run in its own method, so that nothing of the headless host is still reachable from this frame
    // while the window's figures are taken.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void RunHeadless(BenchReport report)
    {
        using var host = new HeadlessHost();
        Load(host);
        host.StepFrames(frames);
        Report(report, "headless");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void RunWindow(BenchReport report)
    {
        using var host = new WindowHost(new WindowSettings { vsync = false, frameCap = 0 });
        WindowRunner.AttachDevices(host);
        Load(host);
        host.Run(frames);
        Report(report, "window");
    }

    static void Load(GameHost host)
    {
        GameplayBenchmark.OpenStoreWithSixDogs();
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(GameplayScene.sceneName);
    }

    static void Report(BenchReport report, string run)
    {
        report.Add($"{run}: managed heap after a full collection", GC.GetTotalMemory(forceFullCollection: true) / megabyte, "MB");
        report.Add($"{run}: managed heap committed", GC.GetGCMemoryInfo().TotalCommittedBytes / megabyte, "MB");
        var (nativeInUse, nativeFree) = NativeHeap.Usage();
        report.Add($"{run}: C heap in use", nativeInUse / megabyte, "MB");
        report.Add($"{run}: C heap free, kept for reuse", nativeFree / megabyte, "MB");
        report.Add($"{run}: resident size", Environment.WorkingSet / megabyte, "MB", run == "window" ? "target <= 250 MB" : null);
        foreach (var (mapping, kb) in ResidentMemory.ByMapping().Take(mappingsShown))
            report.Add($"{run}:   resident in {mapping}", kb / 1024.0, "MB");
    }
}
