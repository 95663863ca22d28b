// Where a window frame of the full house (six dogs, the kids, the granny and the HUD on Granny's visit) goes, at each quality level: the frame split into game update,
// mesh upload, shadow pass, camera pass, interface pass and present (each pass waits for the GPU, so a software
// GL's drawing lands in the pass that caused it), and the same frame replayed as plain raylib calls with the same
// meshes and shader, in blocks that alternate with the engine's so that drift hits both alike.
using PupHouse.Engine;
using PupHouse.Engine.Bench;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;

namespace PupHouse.App.Bench;

public sealed class FramePhasesBenchmark : IBenchmark
{
    const int warmupFrames = 240;
    const int blocks = 4;
    const int framesPerBlock = 75;
    const int splitFrames = 200;
    const double maxRatio = 1.3;

    public string name => "Frame phases (the full house: six dogs, the kids, the granny, 1280x720)";
    public bool needsWindow => true;

    public void Run(BenchReport report)
    {
        for (int level = 0; level < QualitySettings.names.Length; level++) Measure(report, level);
    }

    static void Measure(BenchReport report, int level)
    {
        using var host = FullHouseWindow.Open(level);
        host.Run(warmupFrames);

        var (engine, update, plain, bytes, allocating, largest) = AgainstPlain(host);
        var split = Split(host);

        string q = $"q{level}";
        report.Note($"quality {level} ({QualitySettings.names[level]}), {host.renderStats.drawCalls} draw calls and {host.renderStats.triangles} triangles in the camera pass, {host.renderStats.shadowDrawCalls} in the last shadow pass");
        report.Add($"{q} frame, median", engine, "ms", $"{1000 / engine:F0} fps");
        report.Add($"{q} frame, allocated", bytes, "bytes", "target 0");
        // Firsts of the session (a toast's first layout, a buffer's growth) land in a few frames; steady garbage in all.
        report.Add($"{q} frames that allocated", allocating, "", $"of {blocks * framesPerBlock}, the most {largest} bytes");
        report.Add($"{q} plain raylib frame, median", plain, "ms");
        double ratio = engine / plain, drawRatio = (engine - update) / plain;
        report.Add($"{q} engine / plain (whole frame)", ratio, "x", ratio <= maxRatio ? $"ok (target <= {maxRatio})" : $"OVER target {maxRatio}");
        report.Add($"{q} engine / plain (frame less game update)", drawRatio, "x");
        report.Note($"{q} split, mean ms a frame with the GPU waited for after each pass ({split.total:F2} ms a frame):");
        report.Add($"{q}   game update", split.update, "ms");
        report.Add($"{q}   mesh upload (inside the passes)", split.upload, "ms");
        report.Add($"{q}   shadow pass", split.shadow, "ms");
        report.Add($"{q}   camera pass", split.camera, "ms");
        report.Add($"{q}   interface pass", split.ui, "ms");
        report.Add($"{q}   present", split.present, "ms");
        report.Add($"{q} frames that redrew the shadow map", split.redrawn, "%");
        report.Add($"{q} shadow pass draws a frame", split.shadowDraws, "draws", $"{split.shadowTriangles:F0} triangles");
        var (area, clear) = Coverage(UiGeometry.current.overlayList);
        report.Add($"{q} interface triangles' area", area, "screens", $"{clear:F2} screens of it fully transparent");
    }

    /// <summary>Median whole frame and game update of the engine, median frame of the plain replay, the bytes an engine frame
    /// allocates, how many frames allocated at all and the most one frame did.</summary>
    static (double engine, double update, double plain, double bytes, int allocating, long largest) AgainstPlain(WindowHost host)
    {
        var baseline = PlainRenderBaseline.Record(host);
        // One delegate for all frames, and only the engine's frames counted: the replay's closures are the benchmark's own.
        Action tick = host.Tick;
        long allocated = 0, largest = 0;
        int allocating = 0;
        var engine = new List<double>();
        var update = new List<double>();
        var plain = new List<double>();
        var shadowRedrawn = new bool[framesPerBlock];
        for (int b = 0; b < blocks; b++)
        {
            for (int i = 0; i < framesPerBlock; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                double ms = BenchReport.TimeMs(1, tick);
                long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
                allocated += frameBytes;
                if (frameBytes > 0) allocating++;
                largest = Math.Max(largest, frameBytes);
                engine.Add(ms);
                update.Add(GameUpdate(host.timings));
                shadowRedrawn[i] = host.renderStats.shadowDrawCalls > 0;
            }
            for (int i = 0; i < framesPerBlock; i++)
            {
                bool pass = shadowRedrawn[i];
                plain.Add(BenchReport.TimeMs(1, () => baseline.DrawFrame(pass)));
            }
        }
        return (BenchReport.Percentiles(engine).median, BenchReport.Percentiles(update).median, BenchReport.Percentiles(plain).median,
            (double)allocated / engine.Count, allocating, largest);
    }

    static (double update, double upload, double shadow, double camera, double ui, double present, double total, double redrawn, double shadowDraws, double shadowTriangles) Split(WindowHost host)
    {
        host.waitForGpuEachPass = true;
        double update = 0, upload = 0, shadow = 0, camera = 0, ui = 0, present = 0;
        int redraws = 0, shadowDraws = 0;
        long shadowTriangles = 0;
        try
        {
            for (int i = 0; i < splitFrames; i++)
            {
                host.Tick();
                var t = host.timings;
                var stats = host.renderStats;
                update += GameUpdate(t);
                upload += stats.meshUploadMs;
                shadow += stats.shadowPassMs;
                camera += stats.cameraPassMs;
                ui += t.Last(HostPhase.RenderUI);
                present += t.Last(HostPhase.Present) + t.Last(HostPhase.EndOfFrame);
                if (stats.shadowDrawCalls > 0) redraws++;
                shadowDraws += stats.shadowDrawCalls;
                shadowTriangles += stats.shadowTriangles;
            }
        }
        finally { host.waitForGpuEachPass = false; }
        const double n = splitFrames;
        return (update / n, upload / n, shadow / n, camera / n, ui / n, present / n, (update + shadow + camera + ui + present) / n, 100.0 * redraws / n,
            shadowDraws / n, shadowTriangles / n);
    }

    /// <summary>The area the interface's triangles cover, and the part of it under triangles drawn with zero alpha, in screens.</summary>
    static (double area, double clear) Coverage(UiDrawList list)
    {
        double area = 0, clear = 0;
        var v = list.vertices;
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            var (a, b, c) = (v[i].position, v[i + 1].position, v[i + 2].position);
            double size = Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5;
            area += size;
            if ((v[i].a | v[i + 1].a | v[i + 2].a) == 0) clear += size;
        }
        double screen = (double)Screen.width * Screen.height;
        return (area / screen, clear / screen);
    }

    /// <summary>The frame's phases before the 3D pass: input, fixed steps, physics, update, routines, late update.</summary>
    static double GameUpdate(FrameTimings t)
        => t.Last(HostPhase.Input) + t.Last(HostPhase.FixedUpdate) + t.Last(HostPhase.Physics) + t.Last(HostPhase.Update)
           + t.Last(HostPhase.Routines) + t.Last(HostPhase.LateUpdate);
}
