// Chooses how the game runs from the options: benchmark, headless or in a window.
using PupHouse.App.Bench;
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game;
using PupHouse.Game.Ads;
using PupHouse.Game.AutoPlay;
using PupHouse.Game.Session;
using PupHouse.Services;

namespace PupHouse.App;

public static class Launcher
{
    /// <summary>Headless runs without --frames stop after this many frames (10 s of game time).</summary>
    public const int defaultHeadlessFrames = 600;

    /// <summary>The exit code of a start refused because another game runs on the same data folder.</summary>
    public const int inUseExitCode = 3;

    public static int Run(LaunchOptions options)
    {
        if (options.bench) return BenchRunner.Run(options);
        if (options.scene == "list") return ListScenes();
        var dataDir = DataDirectory.Resolve(options.dataDir);
        if (PathChecks.Problem(options, dataDir) is { } problem)
        {
            Console.Error.WriteLine($"PupHouse: {problem}");
            return 2;
        }
        if (!DataFolderLock.TryAcquire(dataDir, out var folderLock))
        {
            var inUse = $"another PupHouse is running on the data folder {dataDir}: close it first, or start this one with another --data-dir.";
            Console.Error.WriteLine($"PupHouse: {inUse}");
            if (!options.headless) MessageWindow.Show("PupHouse", char.ToUpperInvariant(inUse[0]) + inUse[1..]);
            return inUseExitCode;
        }
        using (folderLock) return options.headless ? RunHeadless(options) : WindowRunner.Run(options);
    }

    /// <summary>Runs the chosen scene without a window; returns the process exit code.</summary>
    public static int RunHeadless(LaunchOptions options)
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.scenes);
        if (!TryLoadStartScene(host, options)) return 2;
        int frames = options.frames ?? defaultHeadlessFrames;
        var started = DateTime.UtcNow;
        host.Run(frames);
        Console.WriteLine($"PupHouse: ran {host.timings.frames} frames of \"{host.activeScene.name}\" headless in {(DateTime.UtcNow - started).TotalSeconds:F2} s");
        return 0;
    }

    /// <summary>
    /// Gives the host the --font choice, its store and the offline services in the data folder (analytics on if the player consented), loads --scene, or the game's first scene, and starts the bot with
    /// --autoplay; an unknown name lists the known ones. The host closes the store when it is disposed.
    /// </summary>
    public static bool TryLoadStartScene(GameHost host, LaunchOptions options)
    {
        string name = options.scene ?? SceneCatalog.startScene;
        if (!host.scenes.TryGet(name, out _))
        {
            Console.Error.WriteLine($"PupHouse: there is no scene \"{name}\".");
            ListScenes(Console.Error);
            return false;
        }
        host.MakeCurrent();
        var dataDir = DataDirectory.Resolve(options.dataDir);
        FontLibrary.defaultFontPath = options.font;
        Prefs.Open(dataDir);
        GameServices.RegisterOffline(host, dataDir);
        UserConsent.ApplyStoredAnswer();
        QualityChoice.Apply();
        Engine.UI.Canvas.uiScale = DB.uiScale;
        host.LoadScene(name);
        if (options.autoplay) AutoPlayer.Attach();
        return true;
    }

    static int ListScenes() => ListScenes(Console.Out);

    static int ListScenes(TextWriter output)
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.scenes);
        output.WriteLine("Scenes:");
        foreach (var s in host.scenes.all)
            output.WriteLine($"  {s.name,-14} {(s.isSandbox ? "(sandbox) " : "")}{s.description}");
        return 0;
    }
}
