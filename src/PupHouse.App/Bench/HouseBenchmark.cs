// The house: a headless frame of the Gameplay scene (game logic, physics, navigation, animation, UI layout)
// and a whole frame in a 1280x720 window at each quality level.
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Bench;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Storage;

namespace PupHouse.App.Bench;

public sealed class HouseBenchmark : IBenchmark
{
    /// <summary>A window frame is slow, so the window runs only past the scene's first seconds; headless frames are cheap.</summary>
    const int windowWarmupFrames = 240;
    const int frames = 600;

    public string name => "House (Gameplay)";
    public bool needsWindow => false;

    public void Run(BenchReport report)
    {
        Headless(report);
        if (WindowHost.DisplayAvailable()) Windowed(report);
        else report.Note("window figures skipped: no display");
    }

    static void Headless(BenchReport report)
    {
        using var host = new HeadlessHost();
        // A fixed seed: the dogs choose alike every run, so one run's figures compare with another's.
        Rand.InitState(1);
        Prefs.OpenTemporary();
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(GameplayScene.sceneName);
        var surface = EngineObject.FindObjectOfType<NavMeshSurface>()!;
        report.Add("navigation bake, first", surface.BuildNavMesh(), "ms", "target < 300 ms");
        report.Add("navigation bake, again", surface.BuildNavMesh(), "ms");
        // Steady state, as for the house with six dogs: past the first minute's once-a-session firsts.
        host.StepFrames(GameplayBenchmark.warmupFrames);
        // One delegate for all frames: a method group made anew each frame would be counted as the frame's bytes.
        Action tick = host.Tick;
        var (median, p95, bytes) = BenchReport.TimeFrames(tick, frames);
        report.Add("headless frame, median", median, "ms");
        report.Add("headless frame, p95", p95, "ms");
        report.Add("allocated per frame", bytes, "bytes");
    }

    static void Windowed(BenchReport report)
    {
        for (int level = 0; level < QualitySettings.names.Length; level++)
        {
            using var host = new WindowHost(new WindowSettings { vsync = false, frameCap = 0 });
            Rand.InitState(1);
            QualitySettings.SetQualityLevel(level);
            Prefs.OpenTemporary();
            SceneCatalog.RegisterAll(host.scenes);
            host.LoadScene(GameplayScene.sceneName);
            host.Run(windowWarmupFrames);
            Action tick = host.Tick;
            var (median, _, bytes) = BenchReport.TimeFrames(tick, frames / 2);
            report.Add($"q{level} window frame at 1280x720, median", median, "ms", $"{1000 / median:F0} fps");
            report.Add($"q{level} window frame, allocated", bytes, "bytes");
            report.Add($"q{level} draw calls, camera pass", host.renderStats.drawCalls, "");
        }
    }
}
