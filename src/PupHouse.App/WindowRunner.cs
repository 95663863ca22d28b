// Runs the chosen scene in a window: until the window closes, for --frames N, or for --screenshot.
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Input;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Session;

namespace PupHouse.App;

public static class WindowRunner
{
    /// <summary>--screenshot without --frames renders this many frames first.</summary>
    public const int defaultScreenshotFrames = 60;

    public static int Run(LaunchOptions options)
    {
        if (!WindowHost.DisplayAvailable())
        {
            Console.Error.WriteLine("PupHouse: there is no display to open the window on; run with --headless, or under xvfb-run.");
            return 1;
        }
        // The icons paint while the window opens: the first scene would otherwise wait for them.
        Content.UI.IconSet.PaintAhead();
        WindowHost host;
        try { host = new WindowHost(); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"PupHouse: {e.Message}");
            return 1;
        }
        using (host)
        {
            AttachDevices(host);
            SceneCatalog.RegisterAll(host.scenes);
            if (!Launcher.TryLoadStartScene(host, options)) return 2;
            if (options.screenshot is { } file)
            {
                int frames = options.frames ?? defaultScreenshotFrames;
                try { Screenshot.Capture(host, frames, file); }
                catch (IOException e)
                {
                    Console.Error.WriteLine($"PupHouse: {e.Message}");
                    return 1;
                }
                Console.WriteLine($"PupHouse: saved \"{host.activeScene.name}\" after {frames} frames to {Path.GetFullPath(file)}");
                return 0;
            }
            // Played, not pictured or measured: the window fits the screen (or opens where it was left), and a slow
            // machine gets a lighter picture instead of a choppy one, unless the player chose a quality. The stored window
            // mode, vsync and frame cap take over from the window's defaults.
            WindowPlacementSetting.Apply(host);
            DisplayChoice.Apply();
            var quality = new AutoQuality();
            host.AddStage(HostPhase.EndOfFrame, () =>
            {
                if (QualityChoice.isAuto) quality.AddFrame(Time.unscaledDeltaTime);
            });
            host.Run(options.frames ?? 0);
            WindowPlacementSetting.Save(host);
        }
        return 0;
    }

    /// <summary>The window's keyboard, mouse, interface pass and sound device; without a sound device the game runs silently.</summary>
    internal static void AttachDevices(WindowHost host)
    {
        InputState.Of(host).backend = new RaylibInput(host);
        var ui = UiRenderer.Attach(host);
        RenderModule.For(host).worldOverlays.Add(ui.DrawWorldCanvases);
        RaylibPointer.Attach(host);
        NavMeshOverlay.Attach(host);
        AudioSystem.Of(host).OpenDevice();
    }
}
