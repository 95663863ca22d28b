// Offline remote settings: nothing is fetched, so every value is its default.
namespace PupHouse.Services.RemoteSettings;

public sealed class DefaultRemoteSettings : IRemoteSettings
{
    readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);

    public void SetDefaults(IReadOnlyDictionary<string, string> values)
    {
        // Merges by key: a repeated key takes the new value, and keys set earlier stay.
        foreach (var (key, value) in values) defaults[key] = value;
    }

    /// <summary>
    /// Calls back with false before returning.
    /// </summary>
    public void FetchAndActivate(Action<bool> onDone) => onDone(false);

    /// <summary>
    /// A key without a default gives empty text marked Static, which tells it apart from a default
    /// that is itself empty.
    /// </summary>
    public RemoteValue Get(string key)
        => defaults.TryGetValue(key, out var text) ? new RemoteValue(text, RemoteValueSource.Default) : new RemoteValue("", RemoteValueSource.Static);
}
