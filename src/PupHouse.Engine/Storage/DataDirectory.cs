using PupHouse.Engine.Platform;

namespace PupHouse.Engine.Storage;

/// <summary>
/// Where the game keeps its saved data: %APPDATA%\PupHouse on Windows, ~/Library/Application Support/PupHouse
/// on macOS, the XDG data folder on Linux. Earlier versions used the XDG folder on every system; a save found
/// only there stays in use, so moving to the platform's folder loses no progress.
/// </summary>
public static class DataDirectory
{
    public const string appFolderName = "PupHouse";

    /// <summary>The platform's data folder for this user (or the earlier folder that holds the save).</summary>
    public static string Default()
        => Default(Application.platform, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), File.Exists);

    /// <summary>The folder given on the command line (made absolute), or <see cref="Default()"/> when none was given.</summary>
    public static string Resolve(string? commandLineDir)
        => string.IsNullOrEmpty(commandLineDir) ? Default() : Path.GetFullPath(commandLineDir);

    /// <summary>The data folder from the system, its environment variables and the user's home alone.</summary>
    internal static string Default(RuntimePlatform platform, Func<string, string?> variable, string home, Func<string, bool> fileExists)
    {
        var folder = PlatformFolder(platform, variable, home);
        var earlier = XdgFolder(platform, variable("XDG_DATA_HOME"), home);
        if (earlier == folder || fileExists(Join(platform, folder, Prefs.fileName)) || !fileExists(Join(platform, earlier, Prefs.fileName)))
            return folder;
        Debug.Log($"Progress found in {earlier}, where earlier versions kept it; the game goes on using that folder.");
        return earlier;
    }

    static string PlatformFolder(RuntimePlatform platform, Func<string, string?> variable, string home) => platform switch
    {
        RuntimePlatform.WindowsPlayer => variable("APPDATA") is { } appData && IsAbsolute(platform, appData)
            ? Join(platform, appData, appFolderName)
            : Join(platform, home, "AppData", "Roaming", appFolderName),
        RuntimePlatform.OSXPlayer => Join(platform, home, "Library", "Application Support", appFolderName),
        _ => XdgFolder(platform, variable("XDG_DATA_HOME"), home),
    };

    // The XDG rules ignore a relative or empty XDG_DATA_HOME.
    static string XdgFolder(RuntimePlatform platform, string? xdgDataHome, string home)
        => !string.IsNullOrEmpty(xdgDataHome) && IsAbsolute(platform, xdgDataHome)
            ? Join(platform, xdgDataHome, appFolderName)
            : Join(platform, home, ".local", "share", appFolderName);

    // Written for the named system rather than the one running, so every system's folder can be worked out anywhere.
    static bool IsAbsolute(RuntimePlatform platform, string path) => platform == RuntimePlatform.WindowsPlayer
        ? path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/' || path.StartsWith(@"\\", StringComparison.Ordinal)
        : path.StartsWith('/');

    static string Join(RuntimePlatform platform, string root, params string[] parts)
    {
        char separator = platform == RuntimePlatform.WindowsPlayer ? '\\' : '/';
        var joined = root.TrimEnd('/', separator);
        foreach (var part in parts) joined += separator + part;
        return joined;
    }
}
