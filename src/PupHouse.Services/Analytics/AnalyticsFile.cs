// The JSON-lines file the analytics go to: one event a line, appended on a worker thread so logging never waits
// for the disk. Logging only puts the event in a queue; the worker looks at the queue a few times a second and
// writes what has gathered, so a burst of events costs the caller a bare enqueue each. When the file would pass its size it becomes the ".1" file (replacing the one before) and a new
// one starts. Disposing waits for the queue to be written, so a normal exit keeps every event.
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using PupHouse.Engine;

namespace PupHouse.Services.Analytics;

sealed class AnalyticsFile : IDisposable
{
    public const string fileName = "analytics.jsonl";
    public const string previousFileName = "analytics.1.jsonl";
    public const long defaultMaxBytes = 4 * 1024 * 1024;

    readonly string path;
    readonly string previousPath;
    readonly long maxBytes;
    static readonly TimeSpan BatchPause = TimeSpan.FromMilliseconds(100);

    readonly ConcurrentQueue<AnalyticsEvent> queue = new();
    readonly ManualResetEventSlim closing = new();
    readonly Thread writer;
    readonly MemoryStream line = new();
    bool failing;

    public AnalyticsFile(string folder, long maxBytes)
    {
        path = Path.Combine(folder, fileName);
        previousPath = Path.Combine(folder, previousFileName);
        this.maxBytes = maxBytes;
        writer = new Thread(WriteAll) { IsBackground = true, Name = "Analytics file" };
        writer.Start();
    }

    /// <summary>Queues the event; any thread, never blocks.</summary>
    public void Add(in AnalyticsEvent e) => queue.Enqueue(e);

    /// <summary>Writes what is queued and stops the worker; events added afterwards are not written.</summary>
    public void Dispose()
    {
        if (closing.IsSet) return;
        closing.Set();
        writer.Join();
    }

    void WriteAll()
    {
        bool last = false;
        while (!last)
        {
            // Closing wakes the worker at once for the last batch.
            last = closing.Wait(BatchPause);
            if (queue.IsEmpty) continue;
            int written = 0, dropped = 0;
            FileStream? file = null;
            try
            {
                while (queue.TryDequeue(out var e))
                {
                    Encode(e);
                    if (TryAppend(ref file)) written++;
                    else dropped++;
                }
            }
            finally
            {
                file?.Dispose();
            }
            if (written > 0) failing = false;
            if (dropped > 0 && !failing)
            {
                failing = true;
                Debug.LogWarning($"analytics: {dropped} events could not be written to {path}; later events are tried again");
            }
        }
    }

    bool TryAppend(ref FileStream? file)
    {
        try
        {
            file ??= new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            if (file.Length > 0 && file.Length + line.Length > maxBytes)
            {
                file.Dispose();
                file = null;
                File.Move(path, previousPath, overwrite: true);
                file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            }
            file.Write(line.GetBuffer(), 0, (int)line.Length);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!failing) Debug.LogWarning($"analytics: {path}: {ex.Message}");
            failing = true;
            file?.Dispose();
            file = null;
            return false;
        }
    }

    void Encode(in AnalyticsEvent e)
    {
        line.SetLength(0);
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("time", e.time);
            json.WriteString("name", e.name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in e.parameters) WriteValue(json, key, value);
            json.WriteEndObject();
            json.WriteStartObject("userProperties");
            foreach (var (key, value) in e.userProperties) json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        line.WriteByte((byte)'\n');
    }

    static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case long l: json.WriteNumber(key, l); break;
            case int i: json.WriteNumber(key, i); break;
            case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
            case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
            case bool b: json.WriteBoolean(key, b); break;
            default: json.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }
}
