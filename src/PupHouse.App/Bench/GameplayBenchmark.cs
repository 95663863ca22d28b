// The house with every dog at home: the Gameplay scene loaded with reward dogs 2 to 5 owned, so all six dogs
// that the scene has live in it; a headless frame in steady state (time and bytes allocated) and a whole
// frame in a 1280x720 window at each quality level with the game's own devices and interface pass.
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Bench;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Storage;
using PupHouse.Game;
using PupHouse.Game.Dogs;

namespace PupHouse.App.Bench;

public sealed class GameplayBenchmark : IBenchmark
{
    const int firstRewardDog = 2, lastDog = 5;
    /// <summary>
    /// A minute of play and the first ad countdown (at 60 s, for 3 s) first: the bake, the first walks, sits and requests,
    /// the first texts' glyphs and layouts and the services' start-up calls are behind.
    /// </summary>
    internal const int warmupFrames = 3900;
    const int frames = 3600;
    const int windowWarmupFrames = 240, windowFrames = 300;

    public string name => "Gameplay with six dogs";
    public bool needsWindow => false;

    public void Run(BenchReport report)
    {
        Headless(report);
        if (WindowHost.DisplayAvailable()) Windowed(report);
        else report.Note("window figures skipped: no display");
    }

    // Each host gets a store of its own, of a player past the first start (profile saved, how-to-play seen, rated, so the
    // HUD shows and the dogs ask for tasks) with every reward dog already at home; the host deletes it when disposed.
    internal static void OpenStoreWithSixDogs()
    {
        Prefs.OpenTemporary();
        using var returningPlayer = DB.WriteTogether();
        DB.ProfileUpdate = 1;
        DB.TutorialStep = 1;
        DB.Rated = 1;
        for (int id = firstRewardDog; id <= lastDog; id++) DB.CurrentDogStatus(id, true, 1);
    }

    /// <summary>The same player on Granny's visit: the full house, with the granny and her cake.</summary>
    internal static void OpenStoreWithSixDogsOnGrannysVisit()
    {
        OpenStoreWithSixDogs();
        using var visit = DB.WriteTogether();
        DB.UnlockedModes = grannyMode;
        DB.ModeID = grannyMode;
    }

    const int grannyMode = 1;

    static void Headless(BenchReport report)
    {
        using var host = new HeadlessHost();
        // A fixed seed: the dogs choose alike every run, so one run's figures compare with another's.
        Rand.InitState(1);
        OpenStoreWithSixDogs();
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(GameplayScene.sceneName);
        host.StepFrames(warmupFrames);
        report.Add("dogs in the house", EngineObject.FindObjectsOfType<DogAI>().Length, "", "six once every reward dog is in the scene");
        // One delegate for all frames: a method group made anew each frame would be counted as the frame's bytes.
        Action tick = host.Tick;
        var (median, p95, bytes) = BenchReport.TimeFrames(tick, frames);
        report.Add("headless frame, median", median, "ms", "target <= 1 ms");
        report.Add("headless frame, p95", p95, "ms");
        report.Add("allocated per frame", bytes, "bytes", "target 0");
    }

    static void Windowed(BenchReport report)
    {
        for (int level = 0; level < QualitySettings.names.Length; level++)
        {
            using var host = new WindowHost(new WindowSettings { vsync = false, frameCap = 0 });
            Rand.InitState(1);
            QualitySettings.SetQualityLevel(level);
            OpenStoreWithSixDogs();
            WindowRunner.AttachDevices(host);
            SceneCatalog.RegisterAll(host.scenes);
            host.LoadScene(GameplayScene.sceneName);
            host.Run(windowWarmupFrames);
            Action tick = host.Tick;
            var (median, p95, bytes) = BenchReport.TimeFrames(tick, windowFrames);
            report.Add($"q{level} window frame at 1280x720, median", median, "ms", $"{1000 / median:F0} fps, target >= 60");
            report.Add($"q{level} window frame at 1280x720, p95", p95, "ms");
            report.Add($"q{level} window frame, allocated", bytes, "bytes", "target 0");
            report.Add($"q{level} draw calls, camera pass", host.renderStats.drawCalls, "");
        }
    }
}
