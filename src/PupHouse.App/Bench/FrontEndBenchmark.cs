// The front end's waits: how long a returning player waits from starting the game to the first drawn frame of
// the main menu (the real executable in a child process, window and all, through the consent check and the
// pre-loader; the figure includes closing the window after that frame), and how long the change from the menu
// to the house takes (building the house and its first drawn frame; the loading screen's bar aside).
using System.Diagnostics;
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Content.Scenes.Menus;
using PupHouse.Engine;
using PupHouse.Engine.Bench;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Storage;
using PupHouse.Game;

namespace PupHouse.App.Bench;

public sealed class FrontEndBenchmark : IBenchmark
{
    const int starts = 3;
    const int changes = 3;

    public string name => "Front end";
    public bool needsWindow => true;

    public void Run(BenchReport report)
    {
        StartToMenu(report);
        MenuToHouse(report);
    }

    static void StartToMenu(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "PupHouse-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            int frames = FramesToFirstMenuFrame(folder);
            var times = new List<double>();
            for (int i = 0; i < starts; i++) times.Add(RunGame(frames, folder));
            times.Sort();
            report.Add("process start to first drawn menu frame, median", times[starts / 2], "ms", $"{frames} frames, target <= 1500 ms");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    // Scene changes wait for frames, not seconds: a headless run of the same store counts them.
    static int FramesToFirstMenuFrame(string folder)
    {
        using var host = new HeadlessHost();
        Prefs.Open(folder);
        Prefs.SetInt(StoreKeys.userConsent, 1);
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(SceneCatalog.startScene);
        int frames = 1;
        while (host.activeScene.name != MainMenuScene.sceneName && frames < 1000)
        {
            host.Tick();
            frames++;
        }
        return frames;
    }

    static double RunGame(int frames, string folder)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        string self = Environment.ProcessPath ?? "dotnet";
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.FileName = self;
            start.ArgumentList.Add(typeof(FrontEndBenchmark).Assembly.Location);
        }
        else start.FileName = self;
        foreach (var arg in new[] { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder }) start.ArgumentList.Add(arg);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return watch.Elapsed.TotalMilliseconds;
    }

    static void MenuToHouse(BenchReport report)
    {
        var times = new List<double>();
        for (int i = 0; i < changes; i++)
        {
            using var host = new WindowHost(new WindowSettings { vsync = false, frameCap = 0 });
            Prefs.OpenTemporary();
            WindowRunner.AttachDevices(host);
            SceneCatalog.RegisterAll(host.scenes);
            host.LoadScene(MainMenuScene.sceneName);
            host.Run(30);
            times.Add(BenchReport.TimeMs(1, () =>
            {
                host.LoadScene(GameplayScene.sceneName);
                host.Tick();
            }));
        }
        times.Sort();
        report.Add("menu to the house's first drawn frame, median", times[changes / 2], "ms", "the loading bar aside");
    }
}
