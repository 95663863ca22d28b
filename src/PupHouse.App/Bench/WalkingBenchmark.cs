// The full house (Granny's visit, six dogs, the kids and the HUD) while the player walks a loop through it at
// walking speed, at the levels that draw shadows: the worst frames show a hitch, such as the sun's map being drawn
// anew when its view steps with the player, which a median hides. A second loop waits for the GPU after each pass,
// so that the shadow pass's own time shows.
using PupHouse.Engine;
using PupHouse.Engine.Bench;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Player;

namespace PupHouse.App.Bench;

public sealed class WalkingBenchmark : IBenchmark
{
    const int warmupFrames = 240;
    const int loops = 2;
    /// <summary>The player's walking speed over a sixtieth of a second: each frame moves this far, however long it takes.</summary>
    const float stepPerFrame = 5f / 60f;

    // Living room, hallway, bedroom, hallway, kitchen, living room through the arch, yard and back (floor x, z).
    static readonly Vector2[] path =
    [
        new(-6.6f, 1.3f), new(-4.5f, 1f), new(-4.5f, -0.8f), new(-6f, -0.8f), new(-6f, -4.5f), new(-6f, -0.8f),
        new(4.5f, -0.8f), new(4.5f, 3.5f), new(-1.5f, 3.5f), new(-2.5f, 6f), new(-2.5f, 10f), new(-2.5f, 6f),
    ];

    public string name => "Walking through the full house (worst frames at Medium and High, 1280x720)";
    public bool needsWindow => true;

    public void Run(BenchReport report)
    {
        for (int level = 1; level < QualitySettings.names.Length; level++) Measure(report, level);
    }

    static void Measure(BenchReport report, int level)
    {
        using var host = FullHouseWindow.Open(level);
        var player = EngineObject.FindObjectOfType<PlayerController>()!;
        Place(player, path[0], path[1]);
        host.Run(warmupFrames);

        Action tick = host.Tick;
        var frames = new List<double>();
        var shadow = new List<double>();
        long shadowDraws = 0, shadowTriangles = 0;
        double walked = 0;
        for (int loop = 0; loop <= loops; loop++)
        {
            host.waitForGpuEachPass = loop >= loops;
            for (int leg = 0; leg < path.Length; leg++)
            {
                var (from, to) = (path[leg], path[(leg + 1) % path.Length]);
                float length = Vector2.Distance(from, to);
                for (float d = 0; d < length; d += stepPerFrame)
                {
                    Place(player, Vector2.Lerp(from, to, d / length), to);
                    double ms = BenchReport.TimeMs(1, tick);
                    if (!host.waitForGpuEachPass)
                    {
                        frames.Add(ms);
                        continue;
                    }
                    shadow.Add(host.renderStats.shadowPassMs);
                    shadowDraws += host.renderStats.shadowDrawCalls;
                    shadowTriangles += host.renderStats.shadowTriangles;
                }
                if (!host.waitForGpuEachPass) walked += length;
            }
        }
        host.waitForGpuEachPass = false;

        string q = $"q{level}";
        report.Note($"quality {level} ({QualitySettings.names[level]}), {frames.Count} frames over {walked:F0} m");
        var sorted = Sorted(frames);
        report.Add($"{q} walking frame, median", sorted[sorted.Length / 2], "ms");
        report.Add($"{q} walking frame, p99", sorted[(int)(sorted.Length * 0.99)], "ms");
        report.Add($"{q} walking frame, worst", sorted[^1], "ms");
        report.Add($"{q} walking frames over 25 ms", sorted.Count(ms => ms > 25), "frames");
        sorted = Sorted(shadow);
        report.Add($"{q} shadow pass with the GPU waited for, mean", shadow.Average(), "ms", $"median {sorted[sorted.Length / 2]:F2}, worst {sorted[^1]:F2}");
        report.Add($"{q} shadow pass draws a frame", (double)shadowDraws / shadow.Count, "draws", $"{(double)shadowTriangles / shadow.Count:F0} triangles");
    }

    static double[] Sorted(List<double> samples)
    {
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return sorted;
    }

    /// <summary>Stands the player at <paramref name="at"/> on the floor, facing <paramref name="toward"/>.</summary>
    static void Place(PlayerController player, Vector2 at, Vector2 toward)
    {
        var t = player.transform;
        t.position = new Vector3(at.X, t.position.Y, at.Y);
        var facing = Quat.LookRotation(new Vector3(toward.X - at.X, 0, toward.Y - at.Y));
        t.rotation = facing;
        player.targetCharacterRotation = facing;
    }
}
