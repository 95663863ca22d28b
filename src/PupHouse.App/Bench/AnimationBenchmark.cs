// Animation and tweening cost per frame: ten dog rigs trotting through their animators, and a thousand
// running tweens; time in ms and bytes allocated per frame in steady state (footfall events included).
using PupHouse.Content.Characters;
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Bench;
using PupHouse.Engine.Tweening;
using PupHouse.Game.Dogs;

namespace PupHouse.App.Bench;

/// <summary>
/// Builds two loads one after the other, ten dog rigs and then a thousand endless tweens, and hands
/// each to Measure, which warms the host up, ticks it and reports the figures. Each load has a
/// headless host of its own, disposed before the next is made, so neither counts in the other's
/// figures. The times cover the Routines phase alone, while the bytes cover the whole tick.
/// </summary>
public sealed class AnimationBenchmark : IBenchmark
{
    const int warmupFrames = 120, measuredFrames = 600;

    public string name => "Animation and tweens";
    public bool needsWindow => false;

    sealed class Paws : Behaviour
    {
        public int steps;
        void Step() => steps++;
    }

    public void Run(BenchReport report)
    {
        MeasureAnimators(report);
        MeasureTweens(report);
    }

    static void MeasureAnimators(BenchReport report)
    {
        using var host = new HeadlessHost();
        var controller = DogAnimations.CreateController();
        for (int i = 0; i < 10; i++)
        {
            var dog = DogRig.Build("Dog " + i);
            dog.AddComponent<Paws>();
            var animator = dog.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            animator.SetBool(DogAnimator.isWalking, i % 2 == 0);
            animator.SetFloat(DogAnimator.walkSpeed, 1f);
            // i % 3 - 1 gives -1, 0 or 1, so dogs 0, 1 and 2 get turn speeds of -0.5, 0 and 0.5,
            // and the pattern repeats.
            animator.SetFloat(DogAnimator.turnSpeed, (i % 3 - 1) * 0.5f);
        }
        Measure(host, report, "10 dog animators");
    }

    static void MeasureTweens(BenchReport report)
    {
        using var host = new HeadlessHost();
        var values = new float[500];
        for (int i = 0; i < 500; i++)
        {
            // The lambdas need a copy per pass: a for loop has one i for all passes, and it would
            // be 500, past the array's end, by the time they run.
            int k = i;
            Tweens.To(() => values[k], v => values[k] = v, 1f, 0.5f + i % 7 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            // With the value tween above, each pass adds two, so 500 passes make the thousand;
            // endless loops keep them all running through the measurement.
            new GameObject("pulse " + i).transform.TweenScale(1.2f, 0.4f + i % 5 * 0.1f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
        }
        Measure(host, report, "1,000 tweens");
    }

    /// <summary>The Routines phase holds both the animators and the tweens, and nothing else runs in these hosts.</summary>
    static void Measure(HeadlessHost host, BenchReport report, string what)
    {
        host.StepFrames(warmupFrames);
        // Sized in full and made before the first byte count, so the list's own memory stays out
        // of the per-frame figure.
        var samples = new List<double>(measuredFrames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measuredFrames; i++)
        {
            host.Tick();
            samples.Add(host.timings.Last(HostPhase.Routines));
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var (median, p95) = BenchReport.Percentiles(samples);
        report.Add($"{what}, median", median, "ms");
        report.Add($"{what}, p95", p95, "ms");
        report.Add($"{what}, allocated per frame", (double)allocated / measuredFrames, "bytes");
    }
}
