// The persistent key/value store: one SQLite file holding 32-bit ints, 32-bit floats and strings under
// case-sensitive keys. Every value is loaded into memory when the store opens, so a read never touches
// the disk; every write is committed (and synced) before the call returns.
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
            Execute(upsertCommand!, key, value);
        }
    }

    KeyValueStore Live()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return this;
    }
}
