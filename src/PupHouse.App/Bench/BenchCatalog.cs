// The figures --bench prints, in order.
using PupHouse.Engine.Bench;

namespace PupHouse.App.Bench;

/// <summary>
/// Fixes which benchmarks BenchRunner can run and in what order their sections appear.
/// </summary>
public static class BenchCatalog
{
    /// <summary>
    /// Makes new instances on each call. A benchmark missing from this array is not run by
    /// BenchRunner, even when its name is asked for.
    /// </summary>
    public static IReadOnlyList<IBenchmark> All() => new IBenchmark[]
    {
        new FrontEndBenchmark(),
        new FrameLoopBenchmark(),
        new HouseBenchmark(),
        new GameplayBenchmark(),
        new WashingBenchmark(),
        new GrannyVisitBenchmark(),
        new FramePhasesBenchmark(),
        new WalkingBenchmark(),
        new RenderBenchmark(),
        new StoreBenchmark(),
        new AnalyticsBenchmark(),
        new AnimationBenchmark(),
        new NavigationBenchmark(),
        new PhysicsBenchmark(),
        new UiBenchmark(),
        new AudioBenchmark(),
        new CharacterBenchmark(),
        new CharacterRenderBenchmark(),
        new MemoryBenchmark(),
    };
}
