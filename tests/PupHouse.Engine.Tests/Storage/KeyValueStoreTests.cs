/*
 * Covers the normal behaviour of the store: defaults, exact round trips, keys, kinds, deletion,
 * flushing, threads and use after closing. The usual pattern is to write through one store,
 * dispose it and read through a new one on the same file, so that the values must have passed
 * through the disk. Where a second store opens while the first is still open, the test is about
 * what a write has saved before closing. Defaults passed to the reads differ from the stored
 * values wherever a lost value could otherwise go unnoticed.
 */
using PupHouse.Engine.Storage;

namespace PupHouse.Engine.Tests.Storage;

public class KeyValueStoreTests
{
    /// <summary>
    /// Cash is written twice, so a count of 3 and the value 260 show that the later write replaces
    /// the earlier one.
    /// </summary>
    [Fact]
    public void Values_survive_reopening_the_same_file()
    {
        using var folder = new StoreFolder();
        using (var store = new KeyValueStore(folder.file))
        {
            store.SetInt("Cash", 250);
            store.SetFloat("sfxVolume", 0.25f);
            store.SetString("GPlayerName", "Mira");
            store.SetInt("Cash", 260);
        }
        using var reopened = new KeyValueStore(folder.file);
        Assert.True(reopened.isPersistent);
        Assert.Equal(3, reopened.count);
        Assert.Equal(260, reopened.GetInt("Cash"));
        Assert.Equal(0.25f, reopened.GetFloat("sfxVolume"));
        Assert.Equal("Mira", reopened.GetString("GPlayerName"));
        Assert.Empty(folder.log);
    }

    /// <summary>
    /// Neither "new" nor "deeper" exists yet, so the store has to create the missing parent
    /// folders. Without a default argument an int reads as 0 and a string as empty, not null.
    /// </summary>
    [Fact]
    public void A_fresh_store_returns_the_callers_defaults()
    {
        using var folder = new StoreFolder();
        using var store = new KeyValueStore(Path.Combine(folder.path, "new", "deeper", "prefs.db"));
        Assert.True(store.isPersistent);
        Assert.False(store.HasKey("Cash"));
        Assert.Equal(0, store.GetInt("Cash"));
        Assert.Equal(3, store.GetInt("RewFillTarget", 3));
        Assert.Equal(0.5f, store.GetFloat("musicVolume", 0.5f));
        Assert.Equal("", store.GetString("DogName3"));
        Assert.Equal("x", store.GetString("DogName3", "x"));
    }

    /// <summary>
    /// Neither Flush nor Dispose runs before the reader opens, so the setters alone must have saved
    /// the values.
    /// </summary>
    [Fact]
    public void A_write_is_on_disk_when_the_call_returns()
    {
        using var folder = new StoreFolder();
        using var writer = new KeyValueStore(folder.file);
        writer.SetInt("TasksCount", 7);
        writer.SetString("DogName0", "Bo");
        // A second store reads the file itself, while the first one is still open.
        using var reader = new KeyValueStore(folder.file);
        Assert.Equal(7, reader.GetInt("TasksCount"));
        Assert.Equal("Bo", reader.GetString("DogName0"));
    }

    /// <summary>
    /// The two extremes would expose any narrowing on the way to disk. The default 12345 is not
    /// among the cases, so a missing key cannot pass as a match.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Ints_round_trip_exactly(int value)
    {
        using var folder = new StoreFolder();
        using (var store = new KeyValueStore(folder.file)) store.SetInt("k", value);
        using var reopened = new KeyValueStore(folder.file);
        Assert.Equal(value, reopened.GetInt("k", 12345));
    }

    /// <summary>
    /// Bits are compared because -0 and 0 count as equal in a plain comparison. The literal
    /// 16777217f is 2^24 + 1, which a float cannot hold, so the value under test is really
    /// 16777216.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    [InlineData(16777217f)]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        using var folder = new StoreFolder();
        using (var store = new KeyValueStore(folder.file)) store.SetFloat("k", value);
        using var reopened = new KeyValueStore(folder.file);
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("k", 42f)));
    }

    /// <summary>
    /// Quotes and SQL text must be stored as data, and the embedded NUL must not cut the string
    /// short. An empty string counts as a stored value and does not turn into the default.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Rex")]
    [InlineData("Ünïcødé 🐕 名前")]
    [InlineData("'; DROP TABLE prefs; --")]
    [InlineData("line\nbreak\ttab \"quoted\"")]
    [InlineData("nul\0inside")]
    public void Strings_round_trip_exactly(string value)
    {
        using var folder = new StoreFolder();
        using (var store = new KeyValueStore(folder.file)) store.SetString("k", value);
        using var reopened = new KeyValueStore(folder.file);
        Assert.Equal(value, reopened.GetString("k", "default"));
        Assert.Equal(1, reopened.count);
    }

    /// <summary>
    /// Three spellings of one word are three separate entries, and the empty string is a valid key.
    /// The unused spelling "cASH" must not match any of them.
    /// </summary>
    [Fact]
    public void Keys_are_case_sensitive_and_may_hold_any_text()
    {
        using var folder = new StoreFolder();
        using (var store = new KeyValueStore(folder.file))
        {
            store.SetInt("Cash", 1);
            store.SetInt("cash", 2);
            store.SetInt("CASH", 3);
            store.SetInt("", 4);
            store.SetInt("a'b\"c", 5);
        }
        using var reopened = new KeyValueStore(folder.file);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, new[] { "Cash", "cash", "CASH", "", "a'b\"c" }.Select(k => reopened.GetInt(k)));
        Assert.False(reopened.HasKey("cASH"));
    }

    /// <summary>
    /// A read through the wrong kind does not convert: the int 5 is not returned as 5f or "5".
    /// HasKey ignores the kind, so the key still exists while such a read returns the default.
    /// </summary>
    [Fact]
    public void A_key_read_through_another_kind_returns_the_default()
    {
        using var folder = new StoreFolder();
        using var store = new KeyValueStore(folder.file);
        store.SetInt("Cash", 5);
        Assert.Equal(1.5f, store.GetFloat("Cash", 1.5f));
        Assert.Equal("none", store.GetString("Cash", "none"));
        Assert.True(store.HasKey("Cash"));

        // Writing another kind replaces the value and its kind, on disk too.
        store.SetString("Cash", "five");
        Assert.Equal(-1, store.GetInt("Cash", -1));
        using var reopened = new KeyValueStore(folder.file);
        Assert.Equal("five", reopened.GetString("Cash"));
        Assert.Equal(-1, reopened.GetInt("Cash", -1));
    }

    /// <summary>
    /// Uses three sessions because each deletion has to be seen from a later one. Deleting an
    /// unknown key is harmless, so a and c remain, giving a count of 2.
    /// </summary>
    [Fact]
    public void Deleting_one_key_or_all_keys_lasts_across_reopening()
    {
        using var folder = new StoreFolder();
        using (var store = new KeyValueStore(folder.file))
        {
            store.SetInt("a", 1);
            store.SetFloat("b", 2f);
            store.SetString("c", "3");
            store.DeleteKey("b");
            store.DeleteKey("never written");
            Assert.False(store.HasKey("b"));
            Assert.Equal(9f, store.GetFloat("b", 9f));
        }
        using (var store = new KeyValueStore(folder.file))
        {
            Assert.Equal(2, store.count);
            Assert.False(store.HasKey("b"));
            store.DeleteAll();
            Assert.Equal(0, store.count);
            // Shows that the store still accepts writes after DeleteAll. A final count of 1 means
            // that the old rows are gone from disk as well.
            store.SetInt("after", 1);
        }
        using var reopened = new KeyValueStore(folder.file);
        Assert.Equal(1, reopened.count);
        Assert.Equal(1, reopened.GetInt("after"));
    }

    /// <summary>
    /// The store stays open while its file is copied, so closing cannot have moved the data. Flush
    /// alone must have done it.
    /// </summary>
    [Fact]
    public void Flush_leaves_everything_in_the_main_file()
    {
        using var folder = new StoreFolder();
        using var store = new KeyValueStore(folder.file);
        store.SetString("GPlayerName", "Mira");
        store.Flush();
        // A copy of the main file alone, without its write-ahead log, holds the value.
        string copy = Path.Combine(folder.path, "copy.db");
        File.Copy(folder.file, copy);
        using var fromCopy = new KeyValueStore(copy);
        Assert.Equal("Mira", fromCopy.GetString("GPlayerName"));
    }

    [Fact]
    public void Writes_from_two_threads_all_arrive()
    {
        using var folder = new StoreFolder();
        using (var store = new KeyValueStore(folder.file))
        {
            // ToArray builds the threads once. Without it, the Join loop would run the query again
            // and wait on new threads that were never started.
            var threads = Enumerable.Range(0, 2).Select(t => new Thread(() =>
            {
                for (int i = 0; i < 100; i++)
                {
                    store.SetInt($"t{t}-{i}", i);
                    // With t being 0 or 1, 1 - t names the other thread, so reads meet keys that
                    // may be being written at that moment. The written keys never overlap, which
                    // gives 2 * 100 = 200 entries.
                    store.GetInt($"t{1 - t}-{i}");
                }
            })).ToArray();
            foreach (var thread in threads) thread.Start();
            foreach (var thread in threads) thread.Join();
        }
        using var reopened = new KeyValueStore(folder.file);
        Assert.Equal(200, reopened.count);
        Assert.Equal(99, reopened.GetInt("t1-99", -1));
        Assert.Empty(folder.log);
    }

    /// <summary>
    /// Disposed by hand rather than by using, because the calls must come after closing. Reads are
    /// refused as well as writes, although a read could be answered from memory.
    /// </summary>
    [Fact]
    public void A_closed_store_refuses_calls()
    {
        using var folder = new StoreFolder();
        var store = new KeyValueStore(folder.file);
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("Cash"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("Cash", 1));
    }
}
