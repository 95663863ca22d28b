/*
 * Opens stores on SQLite files that are sound but hard to use: rows of the wrong shape, blocked
 * side files, missing permissions, values outside the caller's range. Most tests call Seed to
 * write three known values and close the store, then spoil the rows or the folder, open a second
 * store on the same file and check its values, its isPersistent flag and the logged lines.
 * Messages are filtered by the folder's path, because the sink hangs on the static Debug class and
 * may also hear other stores.
 */
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using PupHouse.Engine.Storage;
using PupHouse.Engine.Tests.Support;

namespace PupHouse.Engine.Tests.Storage;

/// <summary>Sound files with something wrong about them: what they hold is kept, and the file stays where it is.</summary>
public class KeyValueStoreLoadTests
{
    /// <summary>
    /// The store is flushed and closed before returning, so a byte snapshot of the main file taken
    /// afterwards holds all three values. Later assertions rely on 120, "Mira" and 0.25.
    /// </summary>
    static void Seed(StoreFolder folder)
    {
        using var store = new KeyValueStore(folder.file);
        store.SetInt("Cash", 120);
        store.SetString("GPlayerName", "Mira");
        store.SetFloat("sfxVolume", 0.25f);
        store.Flush();
    }

    /// <summary>
    /// Pooling is off so that disposing the connection really closes the file. A pooled connection
    /// would keep it open beside the store under test.
    /// </summary>
    static void Sql(StoreFolder folder, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={folder.file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Call this once the store is closed and the file is readable again, since it compares the
    /// whole file with a snapshot taken before the store opened it.
    /// </summary>
    static void AssertKeptAsIs(StoreFolder folder, byte[] bytes)
    {
        Assert.Empty(Directory.GetFileSystemEntries(folder.path, "prefs.db.broken-*"));
        Assert.Equal(bytes, File.ReadAllBytes(folder.file));
    }

    string[] ErrorsAbout(StoreFolder folder) => folder.Lines(LogLevel.Error).Where(l => l.Contains(folder.path)).ToArray();

    /// <summary>
    /// The value 9999999999 exceeds int.MaxValue (2147483647) and 'lots' is no number, so both Cash
    /// cases lose the seeded 120 and read as the default 0. The other cases add a key of their own
    /// and leave Cash alone.
    /// </summary>
    [Theory]
    [InlineData("('Bad kind', 7, 1)")]
    [InlineData("('No value', 0, NULL)")]
    [InlineData("('Cash', 0, 9999999999)")]
    [InlineData("('Cash', 0, 'lots')")]
    [InlineData("('Name as number', 2, 5)")]
    public void An_unreadable_row_is_skipped_with_one_line_and_the_rest_kept(string row)
    {
        using var folder = new StoreFolder();
        Seed(folder);
        // OR REPLACE lets the Cash cases overwrite the seeded row. The Extra row makes two bad
        // rows in every case, which proves that they share one warning.
        Sql(folder, "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES " + row + ", ('Extra', 7, NULL)");

        using var store = new KeyValueStore(folder.file);

        Assert.True(store.isPersistent);
        Assert.Equal(row.StartsWith("('Cash'") ? 0 : 120, store.GetInt("Cash", 0));
        Assert.Equal("Mira", store.GetString("GPlayerName"));
        Assert.Equal(0.25f, store.GetFloat("sfxVolume"));
        Assert.False(store.HasKey("Extra"));
        var warning = Assert.Single(folder.Lines(LogLevel.Warning), l => l.Contains(folder.path));
        Assert.Contains("2 unreadable row", warning);
        Assert.Empty(Directory.GetFileSystemEntries(folder.path, "prefs.db.broken-*"));
    }

    /// <summary>
    /// The folder occupies the name SQLite needs for its write-ahead log, so the database cannot be
    /// opened normally although its own bytes are fine.
    /// </summary>
    [Fact]
    public void A_log_that_is_a_folder_runs_the_session_in_memory_and_leaves_the_file()
    {
        using var folder = new StoreFolder();
        Seed(folder);
        var bytes = File.ReadAllBytes(folder.file);
        Directory.CreateDirectory(folder.file + "-wal");

        // The inner block closes the store before the bytes are compared, so a write made while
        // closing would be caught too.
        using (var store = new KeyValueStore(folder.file))
        {
            Assert.False(store.isPersistent);
            store.SetInt("Cash", 5);
            Assert.Equal(5, store.GetInt("Cash"));
        }

        Assert.Single(ErrorsAbout(folder));
        AssertKeptAsIs(folder, bytes);
        Assert.True(Directory.Exists(folder.file + "-wal"));
    }

    /// <summary>
    /// Twenty single writes and one grouped write are refused, yet one error is expected. The last
    /// loop value is 200 + 19 = 219, and reading it back shows that memory is updated even when the
    /// disk is not.
    /// </summary>
    [Fact]
    public void A_store_that_refuses_writes_says_so_once_and_keeps_the_changes_for_the_run()
    {
        using var folder = new StoreFolder();
        Seed(folder);
        // Without its shared-memory file SQLite can read the store but not write it.
        Directory.CreateDirectory(folder.file + "-shm");

        using var store = new KeyValueStore(folder.file);
        Assert.Equal(120, store.GetInt("Cash"));
        for (int i = 0; i < 20; i++) store.SetInt("Cash", 200 + i);
        using (store.WriteTogether()) store.SetInt("GXpAmount", 3);

        Assert.Single(ErrorsAbout(folder));
        Assert.Equal(219, store.GetInt("Cash"));
        Assert.Equal(3, store.GetInt("GXpAmount"));
    }

    /// <summary>
    /// The seeded 120 cannot be read here, so Cash falls back to 0. Permissions are restored in the
    /// finally block, because the byte comparison after it has to read the file.
    /// </summary>
    [FilePermissionFact]
    [UnsupportedOSPlatform("windows")]
    public void A_file_without_read_permission_runs_the_session_in_memory_and_leaves_the_file()
    {
        using var folder = new StoreFolder();
        Seed(folder);
        var bytes = File.ReadAllBytes(folder.file);
        File.SetUnixFileMode(folder.file, UnixFileMode.None);
        try
        {
            using (var store = new KeyValueStore(folder.file))
            {
                Assert.False(store.isPersistent);
                Assert.Equal(0, store.GetInt("Cash"));
            }
            Assert.Single(ErrorsAbout(folder));
        }
        finally { File.SetUnixFileMode(folder.file, UnixFileMode.UserRead | UnixFileMode.UserWrite); }
        AssertKeptAsIs(folder, bytes);
    }

    /// <summary>
    /// Unlike an unreadable file, this one still supplies its values: Cash starts at 120. The
    /// twenty writes then change memory alone, ending at 19, while the file keeps its bytes.
    /// </summary>
    [FilePermissionFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_file_is_read_said_once_and_then_quiet()
    {
        using var folder = new StoreFolder();
        Seed(folder);
        var bytes = File.ReadAllBytes(folder.file);
        File.SetUnixFileMode(folder.file, UnixFileMode.UserRead);
        try
        {
            using (var store = new KeyValueStore(folder.file))
            {
                Assert.False(store.isPersistent);
                Assert.Equal(120, store.GetInt("Cash"));
                for (int i = 0; i < 20; i++) store.SetInt("Cash", i);
                Assert.Equal(19, store.GetInt("Cash"));
            }
            // Counted after the store is closed, so neither the writes nor the closing may add a
            // second error.
            Assert.Contains("read-only", Assert.Single(ErrorsAbout(folder)));
        }
        finally { File.SetUnixFileMode(folder.file, UnixFileMode.UserRead | UnixFileMode.UserWrite); }
        AssertKeptAsIs(folder, bytes);
    }

    /// <summary>
    /// Both limits are inclusive: 0 and 100 are accepted, while -5 and 101 give the default 7. No
    /// case stores its own default, so expected == stored means that the value was in range.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 100, 7, 7)]
    [InlineData(0, 0, 100, 7, 0)]
    [InlineData(100, 0, 100, 7, 100)]
    [InlineData(101, 0, 100, 7, 7)]
    [InlineData(int.MinValue, 1, int.MaxValue, 100, 100)]
    public void A_stored_int_outside_its_range_reads_as_the_default_with_one_line(int stored, int min, int max, int defaultValue, int expected)
    {
        using var folder = new StoreFolder();
        using var store = new KeyValueStore(folder.file);
        store.SetInt("Value", stored);

        // Three reads of the same bad value must produce one warning between them.
        for (int i = 0; i < 3; i++) Assert.Equal(expected, store.GetInt("Value", defaultValue, min, max));

        int lines = folder.Lines(LogLevel.Warning).Count(l => l.Contains(folder.path));
        Assert.Equal(expected == stored ? 0 : 1, lines);
        // Reading without limits still returns the stored number, so a rejected value is neither
        // replaced nor deleted.
        Assert.Equal(stored, store.GetInt("Value", defaultValue));
    }

    /// <summary>
    /// NaN compares false with both limits, so a check that looks just for "below min or above max"
    /// would let it through. The last case shows that the upper limit itself is allowed.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0.5f)]
    [InlineData(-0.1f, 0.5f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(float.PositiveInfinity, 0.5f)]
    [InlineData(1f, 1f)]
    public void A_stored_float_outside_its_range_reads_as_the_default(float stored, float expected)
    {
        using var folder = new StoreFolder();
        using var store = new KeyValueStore(folder.file);
        store.SetFloat("sfxVolume", stored);
        Assert.Equal(expected, store.GetFloat("sfxVolume", 0.5f, 0f, 1f));
    }
}
