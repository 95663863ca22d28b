// Navigation: baking the NavSandbox mesh, path queries between random points across it, and the frame cost of
// ten wandering agents (their behaviours and the agent step, i.e. the whole Update phase).
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Bench;
using PupHouse.Engine.Navigation;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace PupHouse.App.Bench;

/// <summary>
/// Loads the sandbox scene into one headless host and runs three measurements on it in turn, all
/// sharing that host and its mesh. Bake goes first and leaves the rebuilt mesh that Paths picks its
/// points from; Agents comes last because it adds wanderers to the scene. Each stage does
/// unmeasured rounds before sampling and reduces its samples to a median and a 95th percentile.
/// </summary>
public sealed class NavigationBenchmark : IBenchmark
{
    public string name => "Navigation";
    public bool needsWindow => false;

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        host.scenes.Register(NavSandboxScene.definition);
        host.LoadScene(NavSandboxScene.definition.name);
        // Navigation logging would add its own cost to the timings. The finally block turns the
        // channel on again even when a stage throws, because this static setting outlives the
        // host.
        Debug.SetChannel(NavMesh.logChannel, false);
        try
        {
            Bake(report);
            Paths(report);
            Agents(report, host);
        }
        finally { Debug.SetChannel(NavMesh.logChannel, true); }
    }

    static void Bake(BenchReport report)
    {
        var surface = EngineObject.FindObjectOfType<NavMeshSurface>()!;
        double first = surface.BuildNavMesh();
        for (int i = 0; i < 5; i++) surface.BuildNavMesh();
        var samples = new List<double>();
        for (int i = 0; i < 20; i++) samples.Add(surface.BuildNavMesh());
        var (median, p95) = BenchReport.Percentiles(samples);
        report.Add("NavSandbox bake, first (cold, as at scene load)", first, "ms");
        report.Add("NavSandbox bake, warm median", median, "ms", "target < 300 ms for the house");
        report.Add("NavSandbox bake, warm p95", p95, "ms");
        // Dividing by four counts polygons on the basis that the triangulation lists four vertices
        // for each one.
        report.Add("NavSandbox polygons", NavMeshDebug.CalculateTriangulation().vertices.Length / 4, "");
    }

    static void Paths(BenchReport report)
    {
        Rand.InitState(11);
        var points = new List<Vector3>();
        // Only wishes within 1 m of the mesh are kept, snapped onto it, so the loop relies on a
        // baked mesh lying around this 14 by 10 area.
        while (points.Count < 200)
        {
            var wish = new Vector3(Rand.Range(0f, 14f), 0.3f, Rand.Range(0f, 10f));
            if (NavMesh.SamplePosition(wish, out var hit, 1f, NavMesh.AllAreas)) points.Add(hit.position);
        }
        var path = new NavMeshPath();
        for (int i = 0; i < 200; i++) NavMesh.CalculatePath(points[i], points[(i * 7 + 3) % 200], NavMesh.AllAreas, path);
        var samples = new List<double>();
        double corners = 0;
        for (int i = 0; i < 2000; i++)
        {
            var from = points[i % 200];
            // The stride of 31 spreads the targets: i = 1 goes from point 1 to point 48. No query
            // joins a point to itself, and the 200 pairs repeat ten times over the 2000 queries.
            var to = points[(i * 31 + 17) % 200];
            long start = Stopwatch.GetTimestamp();
            NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            corners += path.cornerCount;
        }
        var (median, p95) = BenchReport.Percentiles(samples);
        report.Add("path query, median", median, "ms", "target < 0.1 ms");
        report.Add("path query, p95", p95, "ms");
        report.Add("path corners, mean", corners / samples.Count, "");
    }

    static void Agents(BenchReport report, HeadlessHost host)
    {
        // Tops the scene's own agents up to ten; a scene that already has ten or more gets none.
        for (int i = NavSandboxScene.agents.Count; i < 10; i++)
        {
            var go = new GameObject($"Extra wanderer {i + 1}");
            go.transform.position = new Vector3(1 + (i - NavSandboxScene.agents.Count) * 0.8f, 0, 8.5f);
            go.AddComponent<NavMeshAgent>().speed = 3f;
            go.AddComponent<NavSandboxWanderer>();
        }
        host.StepFrames(120);
        var samples = new List<double>();
        for (int i = 0; i < 1200; i++)
        {
            host.Tick();
            samples.Add(host.timings.Last(HostPhase.Update));
        }
        var (median, p95) = BenchReport.Percentiles(samples);
        report.Add("10 agents, Update phase per frame, median", median, "ms");
        report.Add("10 agents, Update phase per frame, p95", p95, "ms");
    }
}
