// Washing the paw prints: the brush and the dirt count alone, stroke after stroke along the trail (the mud laid
// again whenever it runs low), and a headless frame of the house with the spray bottle in the hand, its jet on
// the prints and then, looking up, off (time and bytes allocated: the difference is the washing's).
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Bench;
using PupHouse.Engine.Storage;
using PupHouse.Game;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.App.Bench;

public sealed class WashingBenchmark : IBenchmark
{
    const int warmupFrames = 240;
    const int frames = 600;
    const int strokes = 20000;

    public string name => "Washing";
    public bool needsWindow => false;

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        Prefs.OpenTemporary();
        using (DB.WriteTogether())
        {
            DB.ProfileUpdate = 1;
            DB.TutorialStep = 1;
            DB.Rated = 1;
        }
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(GameplayScene.sceneName);
        host.StepFrames(2);
        var cleaning = CleaningTask.ins!;
        var prints = cleaning.surface!;
        cleaning.LeavePrints();
        Brush(report, cleaning);

        cleaning.LeavePrints();
        HoldSprayerOverPrints(host, cleaning);
        host.StepFrames(warmupFrames);
        var painter = cleaning.tool!.GetComponent<Painter>()!;
        report.Add("jet on the prints", painter.isWaterEffectPlaying ? 1 : 0, "", "1 while the frames below are timed");
        Action tick = host.Tick;
        var (median, p95, bytes) = BenchReport.TimeFrames(tick, frames);
        report.Add("headless frame with the jet on, median", median, "ms");
        report.Add("headless frame with the jet on, p95", p95, "ms");
        report.Add("allocated per frame with the jet on", bytes, "bytes", "target 0");
        report.Add("dirt left after the frames", prints.remainingFraction * 100f, "%");

        var player = EngineObject.FindObjectOfType<PlayerController>()!;
        player.verticalLookRotation = -30f;
        player.targetCameraRotation = Quat.Euler(-30f, 0, 0);
        host.StepFrames(warmupFrames);
        report.Add("jet off, looking up", painter.isWaterEffectPlaying ? 0 : 1, "", "1 while the frames below are timed");
        (median, p95, bytes) = BenchReport.TimeFrames(tick, frames);
        report.Add("headless frame with the jet off, median", median, "ms");
        report.Add("allocated per frame with the jet off", bytes, "bytes");
    }

    /// <summary>One stroke a frame's worth (a sixtieth of a second of the jet), sweeping up and down the trail.</summary>
    static void Brush(BenchReport report, CleaningTask cleaning)
    {
        var prints = cleaning.surface!;
        var mask = prints.mask;
        int n = 0;
        Action stroke = () =>
        {
            float v = (n++ % 200) / 200f;
            prints.Wash(prints.TexelPoint(mask.width / 2 + (n % 7) - 3, (int)(v * (mask.height - 1))), 0.14f, 1.2f / 60f);
            if (mask.remainingFraction < 0.5f) prints.Soil(cleaning.prints);
        };
        long before = GC.GetAllocatedBytesForCurrentThread();
        double ms = BenchReport.TimeMs(strokes, stroke);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        report.Add("brush stroke and dirt count", ms * 1000.0, "µs", $"mask {mask.width}x{mask.height}; target < 200 µs");
        report.Add("allocated per stroke", bytes / (double)strokes, "bytes", "target 0");
    }

    /// <summary>The player stands by the trail with the spray bottle in the hand, looking at its middle.</summary>
    static void HoldSprayerOverPrints(HeadlessHost host, CleaningTask cleaning)
    {
        var player = EngineObject.FindObjectOfType<PlayerController>()!;
        var spot = cleaning.surface!.transform.position;
        player.transform.position = spot + new Vector3(1.9f, 0f, 0f);
        InteractionsManager.ins!.PickObject(cleaning.tool!);
        host.StepFrames(60);
        var eye = player.camTrans!.GetChild(0).position;
        var direction = spot - eye;
        var flat = Vec3.Flat(direction);
        float pitch = -MathF.Atan2(direction.Y, flat.Length()) * Mathf.Rad2Deg;
        player.targetCharacterRotation = Quat.LookRotation(flat);
        player.verticalLookRotation = pitch;
        player.targetCameraRotation = Quat.Euler(pitch, 0, 0);
    }
}
