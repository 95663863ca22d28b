/*
 * Exercises Prefs, the static front for a single open store. The open store is shared by the whole
 * process, so the tests that open one close it in a finally block. The last test depends on that,
 * since it expects no store to be open.
 */
using PupHouse.Engine.Storage;

namespace PupHouse.Engine.Tests.Storage;

public class PrefsTests
{
    [Fact]
    public void The_facade_writes_the_store_file_in_the_data_folder()
    {
        using var folder = new StoreFolder();
        using var host = new HeadlessHost();
        string dataDir = Path.Combine(folder.path, "PupHouse");
        try
        {
            Prefs.Open(dataDir);
            Prefs.SetInt("Cash", 12);
            Prefs.SetFloat("sfxVolume", 0.75f);
            Prefs.SetString("GPlayerName", "Ada");
            Prefs.Save();
            // Opens the same folder again with no Close in between, which the facade must accept
            // without losing the values just saved.
            Prefs.Open(dataDir);
            Assert.Equal(Path.Combine(dataDir, Prefs.fileName), Prefs.store.path);
            Assert.Equal((12, 0.75f, "Ada"), (Prefs.GetInt("Cash"), Prefs.GetFloat("sfxVolume"), Prefs.GetString("GPlayerName")));
            Prefs.DeleteKey("Cash");
            Assert.False(Prefs.HasKey("Cash"));
            Prefs.DeleteAll();
            Assert.False(Prefs.HasKey("GPlayerName"));
        }
        finally { Prefs.Close(); }
    }

    [Fact]
    public void A_temporary_store_is_a_real_file_whose_folder_goes_away_on_close()
    {
        using var host = new HeadlessHost();
        var store = Prefs.OpenTemporary();
        // The path is taken while the store is open, because it is needed after Close to check
        // that the folder is gone.
        string file = store.path;
        try
        {
            Prefs.SetInt("Cash", 3);
            Assert.True(store.isPersistent);
            Assert.True(File.Exists(file));
        }
        finally { Prefs.Close(); }
        Assert.False(Directory.Exists(Path.GetDirectoryName(file)));
        Assert.False(Prefs.isOpen);
    }

    /// <summary>
    /// The message has to name Prefs.Open, so that the caller learns which call is missing.
    /// </summary>
    [Fact]
    public void Using_the_facade_before_opening_it_fails_loudly()
    {
        using var host = new HeadlessHost();
        var e = Assert.Throws<InvalidOperationException>(() => Prefs.GetInt("Cash"));
        Assert.Contains("Prefs.Open", e.Message);
    }
}
