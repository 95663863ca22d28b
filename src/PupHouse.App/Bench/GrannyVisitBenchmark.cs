// Granny's visit with every dog at home: the house of "Gameplay with six dogs" with the granny, her cake and
// her HUD. A headless frame in steady state while she walks her rounds, then while she lies knocked down
// (her limbs simulated); both should cost what the house without her costs, give or take her own work.
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Bench;
using PupHouse.Game;
using PupHouse.Game.Granny;

namespace PupHouse.App.Bench;

public sealed class GrannyVisitBenchmark : IBenchmark
{
    /// <summary>A minute in, past the first ad countdown: the cake has called her over and she is about her rounds.</summary>
    const int warmupFrames = GameplayBenchmark.warmupFrames;
    const int frames = 1800;
    /// <summary>Two seconds after the knock-down her limbs lie still, simulated (she stays down while the player is near).</summary>
    const int settleFrames = 120;

    public string name => "Granny's visit with six dogs";
    public bool needsWindow => false;

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        Rand.InitState(1);
        GameplayBenchmark.OpenStoreWithSixDogsOnGrannysVisit();
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(GameplayScene.sceneName);
        host.StepFrames(warmupFrames);
        Action tick = host.Tick;
        var (median, p95, bytes) = BenchReport.TimeFrames(tick, frames);
        report.Add("headless frame, median", median, "ms", "target <= 1 ms");
        report.Add("headless frame, p95", p95, "ms");
        report.Add("allocated per frame", bytes, "bytes", "target 0");

        var granny = EngineObject.FindObjectOfType<AiAgent>()!;
        AiRagdollManager.RaiseHit(granny.hipBone!.position);
        host.StepFrames(settleFrames);
        (median, p95, bytes) = BenchReport.TimeFrames(tick, frames);
        report.Add("knocked down, headless frame, median", median, "ms", granny.CurrentState == AiStateEnum.Falldown ? "her limbs simulated" : $"she is up again ({granny.CurrentState})");
        report.Add("knocked down, allocated per frame", bytes, "bytes", "target 0");
    }
}
