namespace PupHouse.Services.RemoteSettings;

/// <summary>Settings the game's makers can change without a release. Main thread; callbacks on the main thread.</summary>
public interface IRemoteSettings
{
    /// <summary>The values used until (and unless) fetched ones arrive.</summary>
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches and activates the latest values; <paramref name="onDone"/> tells whether new ones came.</summary>
    void FetchAndActivate(Action<bool> onDone);

    RemoteValue Get(string key);
}
