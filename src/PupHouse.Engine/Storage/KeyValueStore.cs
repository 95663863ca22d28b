// The persistent key/value store: one SQLite file holding 32-bit ints, 32-bit floats and strings under
// case-sensitive keys. Every value is loaded into memory when the store opens, so a read never touches
// the disk; every write is committed (and synced) before the call returns, or with the other writes of
// its group when the group ends.
using System.Globalization;

namespace PupHouse.Engine.Storage;

/// <summary>
/// A key holds one value of one kind. Reading a key through another kind than it was written with
/// (GetFloat on an int, GetInt on a string) returns the caller's default, as for a missing key;
/// writing a key with another kind replaces the value and its kind.
/// Meant for the main thread; every member takes one lock, so a call from another thread cannot corrupt it.
/// </summary>
public sealed partial class KeyValueStore : IDisposable
{
    readonly Lock gate = new();
    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    bool disposed;
    int groupDepth;
    readonly HashSet<string> warnedOutOfRange = new(StringComparer.Ordinal);

    /// <summary>The full path of the store's file.</summary>
    public string path { get; }

    /// <summary>
    /// False when the file could not be opened or created (for example an unwritable data folder): the store then
    /// keeps values for this run only. The reason was logged when it opened.
    /// </summary>
    public bool isPersistent { get; private set; }

    /// <summary>
    /// Opens the file, creating it and its folder when missing. A file that is not a readable store is moved aside
    /// under a timestamped name, with one warning, and the store starts empty. Never throws for a bad file.
    /// </summary>
    public KeyValueStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        path = Path.GetFullPath(filePath);
        Open();
    }

    /// <summary>Number of keys held.</summary>
    public int count
    {
        get { lock (gate) return Live().values.Count; }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
            return Live().values.TryGetValue(key, out var v) && v.kind == ValueKind.Int ? v.intValue : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
            return Live().values.TryGetValue(key, out var v) && v.kind == ValueKind.Float ? v.floatValue : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return Live().values.TryGetValue(key, out var v) && v.kind == ValueKind.String ? v.stringValue! : defaultValue;
    }

    /// <summary>
    /// The int under <paramref name="key"/> when it lies in [<paramref name="min"/>, <paramref name="max"/>]; a value
    /// outside reads as <paramref name="defaultValue"/>, with one warning per key until the key is written again.
    /// </summary>
    public int GetInt(string key, int defaultValue, int min, int max)
    {
        lock (gate)
        {
            if (!Live().values.TryGetValue(key, out var v) || v.kind != ValueKind.Int) return defaultValue;
            if (v.intValue >= min && v.intValue <= max) return v.intValue;
            WarnOutOfRange(key, v.intValue.ToString(CultureInfo.InvariantCulture), $"{min}..{max}", defaultValue.ToString(CultureInfo.InvariantCulture));
            return defaultValue;
        }
    }

    /// <summary>As the int overload; NaN counts as out of range.</summary>
    public float GetFloat(string key, float defaultValue, float min, float max)
    {
        lock (gate)
        {
            if (!Live().values.TryGetValue(key, out var v) || v.kind != ValueKind.Float) return defaultValue;
            if (v.floatValue >= min && v.floatValue <= max) return v.floatValue;
            WarnOutOfRange(key, v.floatValue.ToString(CultureInfo.InvariantCulture), $"{min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}", defaultValue.ToString(CultureInfo.InvariantCulture));
            return defaultValue;
        }
    }

    void WarnOutOfRange(string key, string value, string range, string fallback)
    {
        if (!warnedOutOfRange.Add(key)) return;
        Debug.LogWarning($"Store {path}: \"{key}\" holds {value}, outside {range}; using {fallback} instead.");
    }

    /// <summary>True when the key holds a value of any kind.</summary>
    public bool HasKey(string key)
    {
        lock (gate) return Live().values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    /// <summary>Removes one key; a missing key is left alone.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (!Live().values.Remove(key)) return;
            Execute(deleteCommand!, key, null);
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        lock (gate)
        {
            Live().values.Clear();
            Execute(deleteAllCommand!, null, null);
        }
    }

    /// <summary>Starts a group of writes that commit together; use it in a using statement. Main thread.</summary>
    public WriteGroup WriteTogether()
    {
        lock (gate)
        {
            Live();
            if (groupDepth++ == 0) BeginGroup();
        }
        return new WriteGroup(this);
    }

    internal void EndGroup()
    {
        lock (gate)
        {
            if (disposed || groupDepth == 0 || --groupDepth > 0) return;
            CommitGroup();
        }
    }

    /// <summary>
    /// Writes are already durable when they return; this also folds the write-ahead log into the main file,
    /// so the file alone holds everything (for example before it is copied).
    /// </summary>
    public void Flush()
    {
        lock (gate)
        {
            Live();
            Checkpoint();
        }
    }

    /// <summary>Closes the file. Later calls throw <see cref="ObjectDisposedException"/>.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            // A group still open when the store closes is committed: its writes were already made.
            if (groupDepth > 0) CommitGroup();
            groupDepth = 0;
            disposed = true;
            CloseConnection();
        }
    }

    void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            Live().values[key] = value;
            warnedOutOfRange.Remove(key);
            Execute(upsertCommand!, key, value);
        }
    }

    KeyValueStore Live()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return this;
    }
}
