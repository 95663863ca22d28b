namespace PupHouse.Engine.Storage;

/// <summary>
/// The store the game reads and writes, opened once by the app at start. Game code goes through these static
/// members; see <see cref="KeyValueStore"/> for how kinds, defaults and durability behave.
/// Open and Close belong to the main thread; the reads and writes may be called from any thread.
/// </summary>
public static class Prefs
{
    public const string fileName = "prefs.db";

    static volatile KeyValueStore? current;
    static string? temporaryFolder;

    /// <summary>The open store; throws when none was opened, so a forgotten Open is not mistaken for a fresh install.</summary>
    public static KeyValueStore store
        => current ?? throw new InvalidOperationException("No store is open: call Prefs.Open(dataDir) at start.");

    public static bool isOpen => current is not null;

    /// <summary>Opens (or creates) the store file in <paramref name="dataDir"/>, closing any store opened before.</summary>
    public static KeyValueStore Open(string dataDir)
    {
        Close();
        current = new KeyValueStore(Path.Combine(dataDir, fileName));
        return current;
    }

    /// <summary>A store on a real file in a new temporary folder, which <see cref="Close"/> deletes (tests, benchmarks).</summary>
    public static KeyValueStore OpenTemporary()
    {
        Close();
        string folder = Path.Combine(Path.GetTempPath(), "PupHouse-" + Guid.NewGuid().ToString("N"));
        current = new KeyValueStore(Path.Combine(folder, fileName));
        temporaryFolder = folder;
        return current;
    }

    /// <summary>Closes the store (the app calls it on exit); a temporary store's folder is deleted.</summary>
    public static void Close()
    {
        current?.Dispose();
        current = null;
        if (temporaryFolder is null) return;
        try { Directory.Delete(temporaryFolder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not delete the temporary store folder {temporaryFolder}: {e.Message}");
        }
        temporaryFolder = null;
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static int GetInt(string key, int defaultValue, int min, int max) => store.GetInt(key, defaultValue, min, max);
    public static float GetFloat(string key, float defaultValue, float min, float max) => store.GetFloat(key, defaultValue, min, max);
    public static bool HasKey(string key) => store.HasKey(key);

    /// <summary>Writes that belong to one event commit together: <c>using (Prefs.WriteTogether()) { ... }</c>.</summary>
    public static WriteGroup WriteTogether() => store.WriteTogether();
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Every write is durable already; this also folds the log into the main file.</summary>
    public static void Save() => store.Flush();
}
