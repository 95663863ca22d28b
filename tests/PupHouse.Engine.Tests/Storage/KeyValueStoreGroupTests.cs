/*
 * Checks that writes made between WriteTogether and the disposal of its group reach the file all
 * together or not at all. Each test opens a second KeyValueStore on the same file while the group
 * is open, to see what a fresh start would load, and another after the group has ended.
 */
using PupHouse.Engine.Storage;

namespace PupHouse.Engine.Tests.Storage;

public class KeyValueStoreGroupTests
{
    /// <summary>
    /// Each key has a different value before and after, so one value saved too early or lost shows
    /// up in the comparison.
    /// </summary>
    static readonly (string key, int before, int after)[] claim =
    {
        ("Cash", 200, 209), ("GXpAmount", 90, 40), ("GPlayerLevel", 4, 5), ("GXpTarget", 12500, 62500), ("GXpAddAmount", 3200, 12800), ("GUnlockedAvatars", 3, 4),
    };

    static void Write(KeyValueStore store, bool after)
    {
        foreach (var (key, before, later) in claim) store.SetInt(key, after ? later : before);
    }

    /// <summary>
    /// No value in the table is -1, so that default marks a missing key.
    /// </summary>
    static int[] Read(KeyValueStore store) => claim.Select(c => store.GetInt(c.key, -1)).ToArray();

    [Fact]
    public void A_group_cut_off_before_its_end_leaves_every_old_value_and_its_end_saves_every_new_one()
    {
        using var folder = new StoreFolder();
        using var store = new KeyValueStore(folder.file);
        Write(store, after: false);

        var group = store.WriteTogether();
        Write(store, after: true);
        // The writing store sees its own new values at once, though the file still has the old
        // ones.
        Assert.Equal(claim.Select(c => c.after), Read(store));
        // What a start after a kill at this moment would read: none of the group.
        using (var meanwhile = new KeyValueStore(folder.file))
            Assert.Equal(claim.Select(c => c.before), Read(meanwhile));

        group.Dispose();
        using var next = new KeyValueStore(folder.file);
        Assert.Equal(claim.Select(c => c.after), Read(next));
        Assert.DoesNotContain(folder.Lines(LogLevel.Error), l => l.Contains(folder.path));
    }

    [Fact]
    public void Nested_groups_commit_when_the_outermost_ends()
    {
        using var folder = new StoreFolder();
        using var store = new KeyValueStore(folder.file);
        using (store.WriteTogether())
        {
            store.SetInt("Cash", 1);
            // The inner group ends here, yet the store opened next must find neither value, as the
            // outer one is still open.
            using (store.WriteTogether()) store.SetInt("GPlayerLevel", 2);
            using var meanwhile = new KeyValueStore(folder.file);
            Assert.Equal((-1, -1), (meanwhile.GetInt("Cash", -1), meanwhile.GetInt("GPlayerLevel", -1)));
        }
        using var next = new KeyValueStore(folder.file);
        Assert.Equal((1, 2), (next.GetInt("Cash", -1), next.GetInt("GPlayerLevel", -1)));
    }

    [Fact]
    public void Deleting_every_key_in_a_group_is_undone_with_the_group()
    {
        using var folder = new StoreFolder();
        using var store = new KeyValueStore(folder.file);
        Write(store, after: false);
        var group = store.WriteTogether();
        store.DeleteAll();
        store.SetInt("GGemsOnStart", 1);
        using (var meanwhile = new KeyValueStore(folder.file))
        {
            Assert.Equal(claim.Select(c => c.before), Read(meanwhile));
            Assert.False(meanwhile.HasKey("GGemsOnStart"));
        }
        group.Dispose();
        using var next = new KeyValueStore(folder.file);
        // The six old keys are gone and only the one written after DeleteAll is left, so the order
        // inside the group was kept.
        Assert.Equal(1, next.count);
    }
}
