// The character sandbox's whole cast (six dogs, the grandmother, three kids and the hands) going through their
// steps, headless: animators per frame (Routines phase) and the late update (LateUpdate phase; the meshes follow
// their bones on the GPU, so this is the behaviours' own work), in ms, and bytes allocated per frame.
using PupHouse.Content.Characters;
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Bench;

namespace PupHouse.App.Bench;

public sealed class CharacterBenchmark : IBenchmark
{
    const int warmupFrames = 120, measuredFrames = 600;

    public string name => "Characters (CharacterSandbox)";
    public bool needsWindow => false;

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        host.scenes.Register(CharacterSandboxScene.definition);
        host.LoadScene(CharacterSandboxScene.definition.name);
        host.StepFrames(warmupFrames);
        int vertices = 0;
        foreach (var body in EngineObject.FindObjectsOfType<CharacterMesh>()) vertices += body.vertexCount;
        var animate = new List<double>(measuredFrames);
        var late = new List<double>(measuredFrames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measuredFrames; i++)
        {
            host.Tick();
            animate.Add(host.timings.Last(HostPhase.Routines));
            late.Add(host.timings.Last(HostPhase.LateUpdate));
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        report.Add("merged character vertices", vertices, "vertices");
        report.Add("animators, median", BenchReport.Percentiles(animate).median, "ms");
        report.Add("late update, median", BenchReport.Percentiles(late).median, "ms");
        report.Add("late update, p95", BenchReport.Percentiles(late).p95, "ms");
        report.Add("allocated per frame", (double)allocated / measuredFrames, "bytes", "showcases and animators together");
    }
}
