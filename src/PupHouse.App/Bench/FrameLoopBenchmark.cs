// Frame-loop overhead: a headless frame with 1,000 behaviours that do nothing in Update.
using PupHouse.Engine;
using PupHouse.Engine.Bench;

namespace PupHouse.App.Bench;

/// <summary>
/// Fills a headless host with idle behaviours, runs 60 frames unmeasured, then times 600 whole
/// ticks one at a time.
/// </summary>
public sealed class FrameLoopBenchmark : IBenchmark
{
    public string name => "Frame loop";
    public bool needsWindow => false;

    /// <summary>
    /// Both overrides stay empty, so the behaviours add no work of their own; code put in them
    /// would be counted a thousand times per update as loop overhead.
    /// </summary>
    sealed class Idle : Behaviour
    {
        protected override void Update() { }
        protected override void FixedUpdate() { }
    }

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 1000; i++) new GameObject("Idle " + i).AddComponent<Idle>();
        host.StepFrames(60);
        var samples = new List<double>();
        for (int i = 0; i < 600; i++) samples.Add(BenchReport.TimeMs(1, host.Tick));
        var (median, p95) = BenchReport.Percentiles(samples);
        report.Add("frame with 1,000 empty behaviours, median", median, "ms");
        report.Add("frame with 1,000 empty behaviours, p95", p95, "ms");
    }
}
