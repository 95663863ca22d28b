// The file side of the store: opening, recovering from a bad file, loading and writing rows.
// The only place in the game that talks to SQLite; all SQL is fixed text with bound parameters.
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace PupHouse.Engine.Storage;

public sealed partial class KeyValueStore
{
    // SQLite's primary result codes that say the file itself is unusable (as opposed to busy or a full disk).
    const int SqliteError = 1, SqliteCorrupt = 11, SqliteCantOpen = 14, SqliteNotADatabase = 26;

    static readonly string[] sidecarSuffixes = { "-wal", "-shm" };
    static readonly byte[] sqliteHeader = "SQLite format 3\0"u8.ToArray();

    SqliteConnection? connection;
    SqliteCommand? upsertCommand, deleteCommand, deleteAllCommand;

    void Open()
    {
        try { Directory.CreateDirectory(Path.GetDirectoryName(path)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OpenInMemory($"the data folder {Path.GetDirectoryName(path)} cannot be created ({Reason(e)})");
            return;
        }

        try { OpenFile(); }
        catch (Exception e) when (IsBadFile(e))
        {
            Reset();
            if (!TryMoveAside(out var aside, out var moveError))
            {
                OpenInMemory($"{path} cannot be read ({Reason(e)}) and cannot be moved aside ({moveError})");
                return;
            }
            Debug.LogWarning($"Saved data in {path} could not be read ({Reason(e)}); it was moved to {aside} and the game starts from the defaults.");
            try { OpenFile(); }
            catch (Exception again) when (IsBadFile(again) || again is SqliteException)
            {
                Reset();
                OpenInMemory($"a new store cannot be created at {path} ({Reason(again)})");
            }
        }
        catch (SqliteException e)
        {
            // Busy, read-only or a full disk: the file may well be sound, so it stays where it is.
            Reset();
            OpenInMemory($"{path} cannot be used ({Reason(e)})");
        }
    }

    static bool IsBadFile(Exception e) => e is InvalidDataException or IOException or UnauthorizedAccessException
        || e is SqliteException s && (s.SqliteErrorCode & 0xFF) is SqliteError or SqliteCorrupt or SqliteCantOpen or SqliteNotADatabase;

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
        // WAL with FULL sync: one fsync per write, and a write that returned survives a power cut.
        Run("PRAGMA journal_mode = WAL");
        Run("PRAGMA synchronous = FULL");
        CheckIntegrity();
        Prepare();
        isPersistent = true;
    }

    void OpenInMemory(string reason)
    {
        Debug.LogError($"Progress cannot be saved: {reason}. This run keeps its values in memory only.");
        connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        Prepare();
        isPersistent = false;
    }

    void Prepare()
    {
        Run("CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        Load();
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

    void Load()
    {
        using var select = connection!.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            bool isNull = reader.IsDBNull(2);
            values[key] = (kind, isNull) switch
            {
                ((long)ValueKind.Int, false) => StoredValue.Of((int)reader.GetInt64(2)),
                // SQLite keeps NaN as NULL.
                ((long)ValueKind.Float, _) => StoredValue.Of(isNull ? float.NaN : (float)reader.GetDouble(2)),
                ((long)ValueKind.String, false) => StoredValue.Of(reader.GetString(2)),
                _ => throw new InvalidDataException($"key \"{key}\" holds an unknown kind {kind.ToString(CultureInfo.InvariantCulture)}{(isNull ? " or no value" : "")}"),
            };
        }
    }

    SqliteCommand Command(string sql, params string[] parameterNames)
    {
        var command = connection!.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames) command.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        command.Prepare();
        return command;
    }

    /// <summary>Runs one write; a failure is logged and the value stays in memory for this run.</summary>
    void Execute(SqliteCommand command, string? key, StoredValue? value)
    {
        if (key is not null) command.Parameters[0].Value = key;
        if (value is { } v)
        {
            command.Parameters[1].Value = (long)v.kind;
            command.Parameters[2].Value = v.boxed;
        }
        try { command.ExecuteNonQuery(); }
        catch (SqliteException e)
        {
            string what = key is null ? "deleting every key" : value is null ? $"deleting \"{key}\"" : $"saving \"{key}\"";
            Debug.LogError($"Store {path}: {what} failed ({Reason(e)}); the change holds for this run only.");
        }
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
        upsertCommand?.Dispose();
        deleteCommand?.Dispose();
        deleteAllCommand?.Dispose();
        upsertCommand = deleteCommand = deleteAllCommand = null;
        connection?.Dispose();
        connection = null;
    }
}
