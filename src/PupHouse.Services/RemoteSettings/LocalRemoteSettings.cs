// Remote settings without a server: the values are the defaults, unless the data folder holds the optional file
// "remote_settings.json", a JSON object of keys and values (numbers, text, true or false), which a fetch reads
// and activates. A file that is not such an object is reported in one line and changes nothing; an entry whose
// value is not a number, a text or true/false is reported and skipped. Nothing is fetched from anywhere.
using System.Globalization;
using System.Text.Json;
using PupHouse.Engine;

namespace PupHouse.Services.RemoteSettings;

public sealed class LocalRemoteSettings : IRemoteSettings
{
    public const string fileName = "remote_settings.json";

    /// <summary>Larger files are not read: a settings file is a few lines.</summary>
    const long MaxFileBytes = 64 * 1024;

    readonly string? path;
    readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> active = new(StringComparer.Ordinal);

    /// <summary>Defaults only: there is no file to fetch.</summary>
    public LocalRemoteSettings() { }

    public LocalRemoteSettings(string dataFolder) => path = Path.Combine(dataFolder, fileName);

    public void SetDefaults(IReadOnlyDictionary<string, string> values)
    {
        foreach (var (key, value) in values) defaults[key] = value;
    }

    public void FetchAndActivate(Action<bool> onDone)
    {
        if (path is null || !File.Exists(path))
        {
            onDone(false);
            return;
        }
        var fetched = Read(path);
        if (fetched is null)
        {
            onDone(false);
            return;
        }
        active.Clear();
        foreach (var (key, value) in fetched) active[key] = value;
        onDone(true);
    }

    public RemoteValue Get(string key)
    {
        if (active.TryGetValue(key, out var remote)) return new RemoteValue(remote, RemoteValueSource.Remote);
        return defaults.TryGetValue(key, out var text) ? new RemoteValue(text, RemoteValueSource.Default) : new RemoteValue("", RemoteValueSource.Static);
    }

    static Dictionary<string, string>? Read(string path)
    {
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                Debug.LogWarning($"remote settings: {path} is larger than {MaxFileBytes / 1024} KB; the defaults stay");
                return null;
            }
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning($"remote settings: {path} does not hold a JSON object; the defaults stay");
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                string? text = entry.Value.ValueKind switch
                {
                    JsonValueKind.String => entry.Value.GetString(),
                    JsonValueKind.Number => entry.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => null,
                };
                if (text is null) Debug.LogWarning($"remote settings: \"{entry.Name}\" in {path} is not a number, a text or true/false; it is skipped");
                else values[entry.Name] = text;
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"remote settings: {path} could not be read ({e.Message.Split('\n')[0]}); the defaults stay");
            return null;
        }
    }

    /// <summary>The invariant-culture text of a number, as defaults are written.</summary>
    public static string Text(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
