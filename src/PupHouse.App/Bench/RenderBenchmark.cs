// Render frame time of the Showroom at 1280×720 through the engine, and the same frames replayed as
// plain raylib calls, in the same window and run; blocks of the two alternate so drift hits both alike.
// Each quality level is measured in a fresh window.
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Bench;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;

namespace PupHouse.App.Bench;

/// <summary>
/// Measures the engine's frame against a bare replay of the same scene, one quality level after
/// another. For each level the host is warmed up, PlainRenderBaseline records what to replay, and
/// then six blocks of 100 engine frames each are followed by 100 replayed ones. The engine's half
/// of a block notes which frames redrew the shadow map, and the replay half follows those notes.
/// The medians of both sides give the ratio that is judged against the target.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    const int warmupFrames = 120;
    const int blocks = 6;
    const int framesPerBlock = 100;
    /// <summary>
    /// Both limits only choose the wording beside a figure; missing one does not stop the run.
    /// </summary>
    const double maxRatio = 1.3;
    const double minFps = 120;

    public string name => "Render (Showroom, 1280x720)";
    public bool needsWindow => true;

    public void Run(BenchReport report)
    {
        for (int level = 0; level < QualitySettings.names.Length; level++) Measure(report, level);
    }

    static void Measure(BenchReport report, int level)
    {
        using var host = new WindowHost(new WindowSettings { vsync = false, frameCap = 0 });
        QualitySettings.SetQualityLevel(level);
        host.scenes.Register(ShowroomScene.definition);
        host.LoadScene(ShowroomScene.definition.name);
        host.Run(warmupFrames);

        var baseline = PlainRenderBaseline.Record(host);
        var stats = host.renderStats;
        // Copied into locals before the measured blocks, so these counts describe the last warm-up
        // frame whatever the later frames draw.
        int drawCalls = stats.drawCalls, shadowDrawCalls = stats.shadowDrawCalls, triangles = stats.triangles;
        // Thirty untimed replays, shadow pass included, so the baseline is as warmed up as the
        // engine when sampling starts.
        for (int i = 0; i < 30; i++) baseline.DrawFrame(shadowPass: true);

        // The plain replay redraws the shadow map on the same frames as the engine did, so both do the same work.
        var engine = new List<double>();
        var plain = new List<double>();
        // One block's worth of flags, overwritten by the next block, so the replay must run before
        // the engine's next 100 frames.
        var shadowRedrawn = new bool[framesPerBlock];
        int redraws = 0;
        for (int b = 0; b < blocks; b++)
        {
            for (int i = 0; i < framesPerBlock; i++)
            {
                engine.Add(BenchReport.TimeMs(1, host.Tick));
                shadowRedrawn[i] = host.renderStats.shadowDrawCalls > 0;
                if (shadowRedrawn[i]) redraws++;
            }
            for (int i = 0; i < framesPerBlock; i++)
            {
                // Read before the timed call, so the array lookup is not part of the plain frame's
                // time.
                bool pass = shadowRedrawn[i];
                plain.Add(BenchReport.TimeMs(1, () => baseline.DrawFrame(pass)));
            }
        }
        var (engineMedian, engineP95) = BenchReport.Percentiles(engine);
        var (plainMedian, plainP95) = BenchReport.Percentiles(plain);
        double ratio = engineMedian / plainMedian;
        // Derived from the median, not from a count over time: 8 ms gives 125 fps, which meets the
        // minimum of 120.
        double fps = 1000.0 / engineMedian;

        report.Note($"quality {level} ({QualitySettings.names[level]}): edge smoothing {(QualitySettings.edgeSmoothing ? "on" : "off")}, shadow map {QualitySettings.shadowResolution}, draw distance {QualitySettings.drawDistance} m");
        report.Add($"q{level} engine frame, median", engineMedian, "ms");
        report.Add($"q{level} engine frame, p95", engineP95, "ms");
        report.Add($"q{level} plain raylib frame, median", plainMedian, "ms");
        report.Add($"q{level} plain raylib frame, p95", plainP95, "ms");
        report.Add($"q{level} engine / plain (median)", ratio, "x", ratio <= maxRatio ? $"ok (target <= {maxRatio})" : $"OVER target {maxRatio}");
        report.Add($"q{level} engine frames per second (median)", fps, "fps", fps >= minFps ? $"ok (target >= {minFps})" : $"UNDER target {minFps}");
        report.Add($"q{level} draw calls per frame, camera pass", drawCalls, "");
        report.Add($"q{level} draw calls per frame, shadow pass (when redrawn)", shadowDrawCalls, "");
        // The share is taken over all 600 engine frames, so 150 redraws report as 25 %.
        report.Add($"q{level} frames that redrew the shadow map", 100.0 * redraws / engine.Count, "%");
        report.Add($"q{level} static batches", stats.staticBatches, "");
        report.Add($"q{level} triangles drawn, camera pass", triangles, "");
    }
}
