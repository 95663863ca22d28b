// The character sandbox's whole cast (six dogs, the grandmother, three kids and the hands) going through their
// steps, headless: animators per frame (Routines phase) and the merged meshes following their bones (LateUpdate
// phase), in ms, and bytes allocated per frame.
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
        var follow = new List<double>(measuredFrames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measuredFrames; i++)
        {
            host.Tick();
            animate.Add(host.timings.Last(HostPhase.Routines));
            follow.Add(host.timings.Last(HostPhase.LateUpdate));
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        report.Add("merged character vertices", vertices, "vertices");
        report.Add("animators, median", BenchReport.Percentiles(animate).median, "ms");
        report.Add("meshes following bones, median", BenchReport.Percentiles(follow).median, "ms");
        report.Add("meshes following bones, p95", BenchReport.Percentiles(follow).p95, "ms");
        report.Add("allocated per frame", (double)allocated / measuredFrames, "bytes", "showcases, animators and mesh updates together");
    }
}
