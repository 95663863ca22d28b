// The UI's cost per frame on the UiShowroom screen: layout, pointer events (the mouse sweeping over the
// widgets with a drag on the slider), building the triangles, and, with a display, the draw itself (sending
// and drawing).
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Bench;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;

namespace PupHouse.App.Bench;

public sealed class UiBenchmark : IBenchmark
{
    const int frames = 600;

    /// <summary>Frames run first so the measured ones see compiled, steady code.</summary>
    const int warmUpFrames = 300;

    public string name => "UI (UiShowroom)";
    public bool needsWindow => false;

    public void Run(BenchReport report)
    {
        using (var host = Load())
        {
            var layout = new List<double>();
            var events = new List<double>();
            var geometry = new List<double>();
            for (int i = 0; i < warmUpFrames; i++)
            {
                Sweep(i);
                host.Tick();
                UiGeometry.current.Build();
            }
            for (int i = 0; i < frames; i++)
            {
                Sweep(i);
                host.Tick();
                events.Add(host.timings.Last(HostPhase.Input));
                layout.Add(BenchReport.TimeMs(1, Canvas.ForceUpdateCanvases));
                geometry.Add(BenchReport.TimeMs(1, UiGeometry.current.Build));
            }
            Report(report, "layout pass", layout);
            Report(report, "layout + pointer events", events);
            Report(report, "triangles built", geometry);
            report.Add("triangles per frame", UiGeometry.current.overlayList.triangleCount, "triangles");
            report.Add("draw calls per frame (texture runs)", UiGeometry.current.drawCalls, "calls");
        }
        if (!WindowHost.DisplayAvailable())
        {
            report.Note("window: skipped (no display)");
            return;
        }
        DrawInWindow(report);
    }

    static HeadlessHost Load()
    {
        var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene("UiShowroom");
        host.StepFrames(30);
        return host;
    }

    /// <summary>The mouse moves across the screen; every 60 frames it drags along the volume slider.</summary>
    static void Sweep(int frame)
    {
        var input = EventSystem.current.input;
        float t = frame % 120 / 120f;
        input.MoveTo(60 + t * 1160, 80 + 560 * MathF.Abs(MathF.Sin(frame * 0.05f)));
        input.leftButton = frame % 60 < 20;
    }

    static void DrawInWindow(BenchReport report)
    {
        using var host = new WindowHost(new WindowSettings { hidden = true, vsync = false });
        var renderer = UiRenderer.Attach(host);
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene("UiShowroom");
        for (int i = 0; i < warmUpFrames; i++)
        {
            Sweep(i);
            host.Tick();
        }
        // The pass waits for the drawing: a software GL would otherwise rasterise it at the present.
        host.waitForGpuEachPass = true;
        var pass = new List<double>();
        for (int i = 0; i < 300; i++)
        {
            Sweep(i);
            host.Tick();
            pass.Add(host.timings.Last(HostPhase.RenderUI));
        }
        Report(report, "UI pass in a 1280×720 window, drawing included", pass);
        report.Add("UI draw calls per frame in the window", renderer.drawCalls, "calls");
    }

    static void Report(BenchReport report, string figure, List<double> samples)
    {
        var (median, p95) = BenchReport.Percentiles(samples);
        report.Add(figure + ", median", median, "ms");
        report.Add(figure + ", p95", p95, "ms");
    }
}
