namespace PupHouse.Engine.Bench;

/// <summary>One measurement printed by --bench. Runs on the main thread, after the host for it was created.</summary>
public interface IBenchmark
{
    string name { get; }

    /// <summary>True when the benchmark needs a window (GL); skipped with a note otherwise.</summary>
    bool needsWindow { get; }

    void Run(BenchReport report);
}
