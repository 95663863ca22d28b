// The file side of the store: opening, recovering from a bad file, loading and writing rows.
// The only place in the game that talks to SQLite; all SQL is fixed text with bound parameters.
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace PupHouse.Engine.Storage;

public sealed partial class KeyValueStore
{
    // SQLite's primary result codes that say the file itself is unusable (as opposed to busy or a full disk).
    const int SqliteError = 1, SqliteCorrupt = 11, SqliteNotADatabase = 26;

    static readonly string[] sidecarSuffixes = { "-wal", "-shm" };
    static readonly byte[] sqliteHeader = "SQLite format 3\0"u8.ToArray();

    SqliteConnection? connection;
    SqliteCommand? upsertCommand, deleteCommand, deleteAllCommand;
    SqliteTransaction? group;
    readonly HashSet<int> failedWrites = new();

    void Open()
    {
        try { Directory.CreateDirectory(Path.GetDirectoryName(path)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OpenInMemory($"the data folder {Path.GetDirectoryName(path)} cannot be created ({Reason(e)})");
            return;
        }

        try { OpenFile(); }
        catch (Exception e) when (IsNotAStore(e))
        {
            Reset();
            if (!TryMoveAside(out var aside, out var moveError))
            {
                OpenInMemory($"{path} cannot be read ({Reason(e)}) and cannot be moved aside ({moveError})");
                return;
            }
            Debug.LogWarning($"Saved data in {path} could not be read ({Reason(e)}); it was moved to {aside} and the game starts from the defaults.");
            try { OpenFile(); }
            catch (Exception again) when (again is InvalidDataException or SqliteException or IOException or UnauthorizedAccessException)
            {
                Reset();
                OpenInMemory($"a new store cannot be created at {path} ({Reason(again)})");
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // No permission, busy, a full disk or a log that cannot be made: the file may well be sound, so it stays as it is.
            Reset();
            OpenInMemory($"{path} cannot be used ({Reason(e)})");
        }
    }

    // Only a file that is truly not a sound store of ours is moved aside; every other failure leaves it alone.
    static bool IsNotAStore(Exception e) => e is InvalidDataException
        || e is SqliteException s && (s.SqliteErrorCode & 0xFF) is SqliteError or SqliteCorrupt or SqliteNotADatabase;

    void OpenFile()
    {
        CheckHeader();
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // a pooled connection would keep the file open after Dispose
        };
        connection = new SqliteConnection(builder.ToString());
        connection.Open();
        // A file that cannot be written still reads: keep what it holds and say so once, not on every write.
        if (IsReadOnly())
        {
            CheckIntegrity();
            if (HasTable()) Load();
            CloseConnection();
            OpenInMemory($"{path} is read-only", keepValues: true);
            return;
        }
        // WAL with FULL sync: one fsync per write, and a write that returned survives a power cut.
        Run("PRAGMA journal_mode = WAL");
        Run("PRAGMA synchronous = FULL");
        CheckIntegrity();
        Prepare();
        isPersistent = true;
    }

    bool HasTable()
    {
        using var command = connection!.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
        return (long)command.ExecuteScalar()! > 0;
    }

    void OpenInMemory(string reason, bool keepValues = false)
    {
        Debug.LogError($"Progress cannot be saved: {reason}. This run keeps its values in memory only.");
        connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        if (!keepValues) values.Clear();
        Prepare(load: false);
        isPersistent = false;
    }

    void Prepare(bool load = true)
    {
        Run("CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        if (load) Load();
        upsertCommand = Command(
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        deleteCommand = Command("DELETE FROM prefs WHERE key = $key", "$key");
        deleteAllCommand = Command("DELETE FROM prefs");
    }

    // Caught before SQLite opens the file: on closing a file it cannot read, SQLite deletes the log beside it.
    void CheckHeader()
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0) return;
        Span<byte> header = stackalloc byte[16];
        using (var stream = info.OpenRead())
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !header.SequenceEqual(sqliteHeader))
                throw new InvalidDataException("not a SQLite file");
    }

    void CheckIntegrity()
    {
        using var check = connection!.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        var result = check.ExecuteScalar() as string;
        if (result != "ok") throw new InvalidDataException($"integrity check: {result}");
    }

    // A row that holds no value of its kind (an unknown kind, no value, a number past 32 bits) is skipped:
    // its key reads its default, and the rest of the file is kept.
    void Load()
    {
        using var select = connection!.CreateCommand();
        select.CommandText = "SELECT key, kind, value, typeof(key), typeof(kind), typeof(value) FROM prefs";
        using var reader = select.ExecuteReader();
        var skipped = new List<string>();
        while (reader.Read())
        {
            if (reader.GetString(3) != "text" || reader.GetString(4) != "integer")
            {
                skipped.Add("a row without a proper key or kind");
                continue;
            }
            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            string type = reader.GetString(5);
            StoredValue? value = ((ValueKind)kind, type) switch
            {
                (ValueKind.Int, "integer") when reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue => StoredValue.Of((int)reader.GetInt64(2)),
                // SQLite keeps NaN as NULL.
                (ValueKind.Float, "null") => StoredValue.Of(float.NaN),
                (ValueKind.Float, "real" or "integer") => StoredValue.Of((float)reader.GetDouble(2)),
                (ValueKind.String, "text") => StoredValue.Of(reader.GetString(2)),
                _ => null,
            };
            if (value is { } v) values[key] = v;
            else skipped.Add($"\"{key}\" (kind {kind.ToString(CultureInfo.InvariantCulture)}, {type} value)");
        }
        if (skipped.Count > 0)
            Debug.LogWarning($"Store {path}: {skipped.Count} unreadable row(s) skipped, their keys read their defaults: {string.Join(", ", skipped)}.");
    }

    SqliteCommand Command(string sql, params string[] parameterNames)
    {
        var command = connection!.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames) command.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        command.Prepare();
        return command;
    }

    // SQLite opens a file it may not write read-only, without a word; every write would then fail.
    bool IsReadOnly() => SQLitePCL.raw.sqlite3_db_readonly(connection!.Handle, "main") == 1;

    /// <summary>
    /// Runs one write (inside the open group, if any). The first failure of each kind is logged; the value
    /// stays in memory for this run either way, so a disk that refuses every write logs once, not per write.
    /// </summary>
    void Execute(SqliteCommand command, string? key, StoredValue? value)
    {
        if (key is not null) command.Parameters[0].Value = key;
        if (value is { } v)
        {
            command.Parameters[1].Value = (long)v.kind;
            command.Parameters[2].Value = v.boxed;
        }
        command.Transaction = group;
        try { command.ExecuteNonQuery(); }
        catch (SqliteException e)
        {
            string what = key is null ? "deleting every key" : value is null ? $"deleting \"{key}\"" : $"saving \"{key}\"";
            WriteFailed(e, what);
        }
    }

    void WriteFailed(SqliteException e, string what)
    {
        if (!failedWrites.Add(e.SqliteErrorCode)) return;
        Debug.LogError($"Store {path}: {what} failed ({Reason(e)}); the change holds for this run only (later failures of this kind are not logged).");
    }

    void BeginGroup()
    {
        try { group = connection!.BeginTransaction(); }
        catch (SqliteException e) { WriteFailed(e, "starting a group of writes"); }
    }

    // A kill before the commit leaves every key of the group as it was; the commit makes them all durable at once.
    void CommitGroup()
    {
        var transaction = group;
        group = null;
        if (transaction is null) return;
        try { transaction.Commit(); }
        catch (SqliteException e) { WriteFailed(e, "saving a group of writes"); }
        finally { transaction.Dispose(); }
    }

    void Checkpoint()
    {
        try { Run("PRAGMA wal_checkpoint(TRUNCATE)"); }
        catch (SqliteException e) { Debug.LogError($"Store {path}: flush failed ({Reason(e)})."); }
    }

    void Run(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    bool TryMoveAside(out string aside, out string? error)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        aside = $"{path}.broken-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.broken-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            // A stale log next to a new file would be replayed into it, so the sidecars go along.
            foreach (var suffix in sidecarSuffixes)
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = Reason(e);
            return false;
        }
    }

    static string Reason(Exception e) => e.Message.TrimEnd('.');

    void Reset()
    {
        CloseConnection();
        values.Clear();
    }

    void CloseConnection()
    {
        group?.Dispose();
        group = null;
        upsertCommand?.Dispose();
        deleteCommand?.Dispose();
        deleteAllCommand?.Dispose();
        upsertCommand = deleteCommand = deleteAllCommand = null;
        connection?.Dispose();
        connection = null;
    }
}
