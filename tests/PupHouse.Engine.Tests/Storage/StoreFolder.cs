/*
 * Gives a test its own folder and gathers log lines until Dispose. Declare it before the store:
 * using variables are disposed in reverse order, so the store closes before its folder is deleted.
 */
using PupHouse.Engine;

namespace PupHouse.Engine.Tests.Storage;

/// <summary>A fresh temporary folder for one test's store file, and the log lines written meanwhile.</summary>
sealed class StoreFolder : IDisposable
{
    readonly IDisposable sink;

    public string path { get; } = Path.Combine(Path.GetTempPath(), "PupHouse-test-" + Guid.NewGuid().ToString("N"));
    public string file => Path.Combine(path, "prefs.db");
    public List<(LogLevel level, string line)> log { get; } = new();

    public StoreFolder()
    {
        Directory.CreateDirectory(path);
        sink = Debug.AddSink((level, line) => { lock (log) log.Add((level, line)); });
    }

    public string[] Lines(LogLevel level)
    {
        // Copied under the lock that the sink takes, as other threads may be logging.
        lock (log) return log.Where(l => l.level == level).Select(l => l.line).ToArray();
    }

    public void Dispose()
    {
        sink.Dispose();
        Directory.Delete(path, recursive: true);
    }
}
