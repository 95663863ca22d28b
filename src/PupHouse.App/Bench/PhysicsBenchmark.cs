// Physics step time: the test room with its player plus 200 more boxes dropped onto the floor, measured
// while they fall and tumble (all awake) and once they have come to rest. Target: at most 2 ms median.
// A first, unmeasured run warms the code up, so the figures are those of a game that has been running.
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Bench;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Storage;

namespace PupHouse.App.Bench;

public sealed class PhysicsBenchmark : IBenchmark
{
    const int extraBoxes = 200;

    public string name => "Physics";
    public bool needsWindow => false;

    public void Run(BenchReport report)
    {
        Measure(report);
    }

    void Measure(BenchReport report)
    {
        for (int i = 0; i < 4; i++)
        {
            using var warmUp = new HeadlessHost(0.02);
            Prefs.OpenTemporary();
            DropBoxes(warmUp);
            warmUp.AdvanceSeconds(5);
        }
        Thread.Sleep(500);

        using var host = new HeadlessHost(0.02);
        Prefs.OpenTemporary();
        var boxes = DropBoxes(host);
        var tumbling = Measure(host, 150);
        host.AdvanceSeconds(10);
        int awake = boxes.Count(b => !b.IsSleeping());
        var resting = Measure(host, 300);

        var (median, p95) = BenchReport.Percentiles(tumbling);
        report.Add("step, 200 boxes falling and tumbling, median", median, "ms", "target <= 2 ms");
        report.Add("step, 200 boxes falling and tumbling, p95", p95, "ms");
        (median, p95) = BenchReport.Percentiles(resting);
        report.Add("step, boxes at rest, median", median, "ms");
        report.Add("step, boxes at rest, p95", p95, "ms");
        report.Add("boxes still awake after 10 s", awake, "");
    }

    /// <summary>The test room plus the extra boxes, spread over both halves of the room above the floor.</summary>
    static List<Rigidbody> DropBoxes(HeadlessHost host)
    {
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(TestRoomScene.definition.name);
        var boxes = new List<Rigidbody>();
        for (int i = 0; i < extraBoxes; i++)
        {
            var go = new GameObject("Bench Box " + i);
            go.transform.position = new Vector3(-4f + (i % 10) * 0.8f, 1.5f + (i / 40) * 0.7f, -6.5f + (i / 10 % 4) * 0.8f + (i / 40 % 2) * 6f);
            go.transform.rotation = Quat.Euler(i * 7 % 40, i * 13 % 90, 0);
            go.AddComponent<BoxCollider>().size = new Vector3(0.5f);
            boxes.Add(go.AddComponent<Rigidbody>());
        }
        return boxes;
    }

    static List<double> Measure(HeadlessHost host, int steps)
    {
        var samples = new List<double>(steps);
        for (int i = 0; i < steps; i++)
        {
            host.Tick();
            samples.Add(host.timings.Last(HostPhase.Physics));
        }
        return samples;
    }
}
