/*
 * Checks what happens when the database file cannot be used at all: the store moves it aside under
 * a "prefs.db.broken-" name, logs one warning and starts empty on a new file. Corrupt prepares two
 * kinds of damage, and ForeignLayoutDatabase builds a healthy file with the wrong columns. The
 * last case blocks the data folder itself, where nothing can be saved and the store works from
 * memory.
 */
using PupHouse.Engine.Storage;

namespace PupHouse.Engine.Tests.Storage;

public class KeyValueStoreRecoveryTests
{
    /// <summary>
    /// A fixed pattern, so that each run damages the file alike and the moved bytes can be
    /// compared. The cast keeps the low eight bits: index 0 gives 11, and index 7 gives 270 - 256 =
    /// 14.
    /// </summary>
    static readonly byte[] garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray();

    /// <summary>
    /// GarbageBytes is no SQLite file from its first byte. ScrambledPages still has a valid header,
    /// so the damage shows up later, when the pages behind it are read.
    /// </summary>
    public enum Damage { GarbageBytes, ScrambledPages }

    static void Corrupt(StoreFolder folder, Damage damage)
    {
        if (damage == Damage.GarbageBytes)
        {
            File.WriteAllBytes(folder.file, garbage);
            // A leftover log lets the test check that it is moved together with its database.
            File.WriteAllBytes(folder.file + "-wal", garbage[..100]);
            return;
        }
        using (var store = new KeyValueStore(folder.file))
            for (int i = 0; i < 50; i++) store.SetString("key" + i, "value" + i);
        // Keep SQLite's file header, scramble everything behind it.
        var bytes = File.ReadAllBytes(folder.file);
        // SQLite's header takes the first 100 bytes, so scrambling starts at index 100. The modulo
        // repeats the pattern when the file is longer than 4096 bytes.
        for (int i = 100; i < bytes.Length; i++) bytes[i] = garbage[i % garbage.Length];
        File.WriteAllBytes(folder.file, bytes);
    }

    [Theory]
    [InlineData(Damage.GarbageBytes)]
    [InlineData(Damage.ScrambledPages)]
    public void A_corrupt_file_is_moved_aside_and_the_store_starts_from_defaults(Damage damage)
    {
        using var folder = new StoreFolder();
        Corrupt(folder, damage);
        // Taken before the store opens the file, for comparison with the copy that was moved
        // aside.
        var damaged = File.ReadAllBytes(folder.file);

        using (var store = new KeyValueStore(folder.file))
        {
            Assert.True(store.isPersistent);
            Assert.Equal(0, store.count);
            Assert.Equal(3, store.GetInt("RewFillTarget", 3));
            store.SetInt("Cash", 40);
        }

        var warning = Assert.Single(folder.Lines(LogLevel.Warning));
        Assert.Empty(folder.Lines(LogLevel.Error));
        // The GarbageBytes case leaves two files aside, the database and its log, so the log is
        // filtered out here.
        string aside = Assert.Single(Directory.GetFiles(folder.path, "prefs.db.broken-*"), f => !f.EndsWith("-wal"));
        Assert.Contains(folder.file, warning);
        Assert.Contains(aside, warning);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        if (damage == Damage.GarbageBytes) Assert.Equal(garbage[..100], File.ReadAllBytes(aside + "-wal"));

        using var reopened = new KeyValueStore(folder.file);
        Assert.Equal(40, reopened.GetInt("Cash"));
        // Still one warning after reopening, so the replacement file is healthy and recovery does
        // not run again.
        Assert.Single(folder.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// Each round disposes its store at the end of the loop body, then the next round overwrites
    /// the replacement file with garbage. A name made from the time in seconds alone could collide
    /// and lose the first broken file.
    /// </summary>
    [Fact]
    public void A_second_corrupt_file_in_the_same_second_gets_its_own_name()
    {
        using var folder = new StoreFolder();
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllBytes(folder.file, garbage);
            using var store = new KeyValueStore(folder.file);
        }
        Assert.Equal(2, Directory.GetFiles(folder.path, "prefs.db.broken-*").Length);
        Assert.Equal(2, folder.Lines(LogLevel.Warning).Length);
    }

    /// <summary>
    /// SQLite opens this file without complaint, so the store has to notice the columns itself. The
    /// count of 0 shows that the foreign Cash row is not taken over.
    /// </summary>
    [Fact]
    public void A_database_with_a_foreign_table_layout_is_moved_aside()
    {
        using var folder = new StoreFolder();
        File.Copy(ForeignLayoutDatabase(folder), folder.file);

        using var reopened = new KeyValueStore(folder.file);
        Assert.True(reopened.isPersistent);
        Assert.Equal(0, reopened.count);
        Assert.Single(folder.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// A plain file stands where a parent folder is needed, which makes creating the folder fail
    /// even for a user who ignores file permissions.
    /// </summary>
    [Fact]
    public void A_data_folder_that_cannot_be_created_is_reported_and_values_last_for_the_run()
    {
        using var folder = new StoreFolder();
        string blocker = Path.Combine(folder.path, "not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");

        using var store = new KeyValueStore(Path.Combine(blocker, "prefs.db"));
        Assert.False(store.isPersistent);
        var error = Assert.Single(folder.Lines(LogLevel.Error));
        Assert.Contains(blocker, error);
        store.SetInt("Cash", 5);
        Assert.Equal(5, store.GetInt("Cash"));
    }

    // A sound SQLite file whose "prefs" table has other columns.
    static string ForeignLayoutDatabase(StoreFolder folder)
    {
        string other = Path.Combine(folder.path, "foreign.db");
        // Without pooling the file is released on return, so the caller can copy a finished
        // database.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={other};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE prefs (name TEXT, amount INTEGER); INSERT INTO prefs VALUES ('Cash', 1)";
        command.ExecuteNonQuery();
        return other;
    }
}
