// The character sandbox in a 1280×720 window: the draw calls of its cast and furniture, and the frame time.
using PupHouse.Content.Scenes;
using PupHouse.Engine.Bench;
using PupHouse.Engine.Platform;

namespace PupHouse.App.Bench;

/// <summary>
/// Opens the sandbox scene in a real window, lets it settle for 120 frames, then times 300 whole
/// ticks one by one.
/// </summary>
public sealed class CharacterRenderBenchmark : IBenchmark
{
    const int warmupFrames = 120, measuredFrames = 300;

    public string name => "Characters drawn (CharacterSandbox, 1280x720)";
    public bool needsWindow => true;

    public void Run(BenchReport report)
    {
        // Vsync is off so that waiting for the display's refresh does not count as frame time.
        using var host = new WindowHost(new WindowSettings { vsync = false, frameCap = 0 });
        host.scenes.Register(CharacterSandboxScene.definition);
        host.LoadScene(CharacterSandboxScene.definition.name);
        host.Run(warmupFrames);
        var frames = new List<double>(measuredFrames);
        for (int i = 0; i < measuredFrames; i++) frames.Add(BenchReport.TimeMs(1, host.Tick));
        // Both draw call figures are read once, after the timed loop, so they are not averages
        // over the 300 frames as a mean would be.
        report.Add("draw calls, camera pass", host.renderStats.drawCalls, "calls");
        report.Add("draw calls, shadow pass", host.renderStats.shadowDrawCalls, "calls");
        var (median, p95) = BenchReport.Percentiles(frames);
        report.Add("frame, median", median, "ms");
        report.Add("frame, p95", p95, "ms");
    }
}
