// Store cost: reads come from memory, each write is a synced SQLite commit on a real file.
using PupHouse.Engine.Bench;
using PupHouse.Engine.Storage;

namespace PupHouse.App.Bench;

/// <summary>
/// Times a key-value store on a throwaway file in a uniquely named temporary folder. The store is
/// filled and measured first, then closed, and only then is opening the filled file timed. The
/// folder is deleted at the end, also when a measurement throws.
/// </summary>
public sealed class StoreBenchmark : IBenchmark
{
    public string name => "Store";
    public bool needsWindow => false;

    const int keys = 1000, reads = 200_000, writes = 300;

    public void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "PupHouse-bench-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(folder, Prefs.fileName);
        try
        {
            using (var store = new KeyValueStore(file))
            {
                // Fills the store before measuring: the read test needs Key500 to exist, and the
                // opening test needs all 1000 keys on disk.
                for (int i = 0; i < keys; i++) store.SetInt("Key" + i, i);
                Measure(store, report);
            }
            double openMs = BenchReport.TimeMs(5, () => new KeyValueStore(file).Dispose());
            report.Add($"open a store of {keys:N0} keys", openMs * 1000, "µs");
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    static void Measure(KeyValueStore store, BenchReport report)
    {
        // Collects the values read, so that each read has a use; 200,000 reads of 500 add up to
        // 100 million, well inside an int.
        int sink = 0;
        double readMs = BenchReport.TimeMs(reads, () => sink += store.GetInt("Key500"));
        report.Add("read an int", readMs * 1000, "µs");
        double missMs = BenchReport.TimeMs(reads, () => sink += store.GetInt("Missing", 1));
        report.Add("read a missing key (default)", missMs * 1000, "µs");

        var intWrites = new List<double>(writes);
        // Writes are timed singly to yield percentiles, and each stores a new value.
        for (int i = 0; i < writes; i++) intWrites.Add(BenchReport.TimeMs(1, () => store.SetInt("Cash", i)));
        var (median, p95) = BenchReport.Percentiles(intWrites);
        report.Add("write an int (synced), median", median * 1000, "µs");
        report.Add("write an int (synced), p95", p95 * 1000, "µs");

        var stringWrites = new List<double>(writes);
        for (int i = 0; i < writes; i++) stringWrites.Add(BenchReport.TimeMs(1, () => store.SetString("GPlayerName", "Player " + i)));
        report.Add("write a string (synced), median", BenchReport.Percentiles(stringWrites).median * 1000, "µs");

        report.Add("flush (checkpoint)", BenchReport.TimeMs(1, store.Flush) * 1000, "µs");
    }
}
