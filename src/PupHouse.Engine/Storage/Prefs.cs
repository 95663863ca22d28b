namespace PupHouse.Engine.Storage;

/// <summary>
/// The store the game reads and writes: the current host's, opened by the app when it makes the host. Game code
/// goes through these static members; see <see cref="KeyValueStore"/> for how kinds, defaults and durability
/// behave. Every member works on the calling thread's current host; the host closes its store when disposed.
/// </summary>
public static class Prefs
{
    public const string fileName = "prefs.db";

    // The host's open store; a temporary one takes its folder along when it closes.
    sealed class OpenStore(KeyValueStore store, string? temporaryFolder) : IDisposable
    {
        public readonly KeyValueStore store = store;

        public void Dispose()
        {
            store.Dispose();
            if (temporaryFolder is null) return;
            try { Directory.Delete(temporaryFolder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Could not delete the temporary store folder {temporaryFolder}: {e.Message}");
            }
        }
    }

    /// <summary>The open store; throws when none was opened, so a forgotten Open is not mistaken for a fresh install.</summary>
    public static KeyValueStore store
        => GameHost.current?.FindModule<OpenStore>()?.store
           ?? throw new InvalidOperationException("No store is open: call Prefs.Open(dataDir) once the game host is made.");

    public static bool isOpen => GameHost.current?.FindModule<OpenStore>() is not null;

    /// <summary>Opens (or creates) the current host's store file in <paramref name="dataDir"/>, closing any store it had.</summary>
    public static KeyValueStore Open(string dataDir) => Attach(dataDir, temporary: false);

    /// <summary>A store on a real file in a new temporary folder, which <see cref="Close"/> deletes (tests, benchmarks).</summary>
    public static KeyValueStore OpenTemporary()
        => Attach(Path.Combine(Path.GetTempPath(), "PupHouse-" + Guid.NewGuid().ToString("N")), temporary: true);

    /// <summary>Closes the current host's store (the host does it when disposed); a temporary store's folder is deleted.</summary>
    public static void Close()
    {
        if (GameHost.current is not { } host || host.FindModule<OpenStore>() is not { } open) return;
        host.SetModule<OpenStore>(null);
        open.Dispose();
    }

    static KeyValueStore Attach(string folder, bool temporary)
    {
        var host = GameHost.Require();
        Close();
        var open = new OpenStore(new KeyValueStore(Path.Combine(folder, fileName)), temporary ? folder : null);
        host.SetModule(open);
        return open.store;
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
