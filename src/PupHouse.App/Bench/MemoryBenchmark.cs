// The footprint of the house with six dogs: headless after ten seconds of it, and in a 1280x720 window at the
// default (top) picture quality after the bot has played a returning player's session from the first scene
// (the menus, the house, the shop, the wheel, the ads) for some thirty seconds, long after the heap trim that
// follows a scene load. Each gives the managed heap after a full collection, the C heap (the GL driver's textures,
// shadow maps and compiled shaders live there under a software GL) and the resident size with where it lies.
// Process-wide figures: run it alone (--bench memory) for clean ones; after other benchmarks they carry what
// those left behind.
using System.Diagnostics;
using System.Runtime.CompilerServices;
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Bench;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Game.AutoPlay;
using PupHouse.Game.Dogs;
using PupHouse.Services;

namespace PupHouse.App.Bench;

public sealed class MemoryBenchmark : IBenchmark
{
    const int frames = 600;
    const int playedFrames = 1500;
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
        GameplayBenchmark.OpenStoreWithSixDogs();
        GameServices.RegisterOffline(host, Path.GetDirectoryName(Prefs.store.path)!);
        UserConsent.ApplyStoredAnswer();
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(SceneCatalog.startScene);
        AutoPlayer.Attach();
        host.Run(playedFrames);
        report.Note($"window: the session ended in \"{host.activeScene.name}\" with {EngineObject.FindObjectsOfType<DogAI>().Length} dogs, at {QualitySettings.names[QualitySettings.GetQualityLevel()]}");
        for (int i = 0; i < UiAtlas.main.pageCount; i++)
        {
            var (filled, rows) = UiAtlas.main.PageRows(i);
            report.Note($"window: UI atlas page {i} is {UiAtlas.pageSize}x{rows}, filled to row {filled}");
        }
        Report(report, "window");
        report.Add("window: peak resident size", Process.GetCurrentProcess().PeakWorkingSet64 / megabyte, "MB", "over the whole run, the headless part too");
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
