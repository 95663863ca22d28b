namespace PupHouse.Engine.Storage;

/// <summary>Where the game keeps its saved data: the XDG data folder of the user.</summary>
public static class DataDirectory
{
    public const string appFolderName = "PupHouse";

    /// <summary>$XDG_DATA_HOME/PupHouse when that variable holds an absolute path, else ~/.local/share/PupHouse.</summary>
    public static string Default()
        => Default(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The folder given on the command line (made absolute), or <see cref="Default()"/> when none was given.</summary>
    public static string Resolve(string? commandLineDir)
        => string.IsNullOrEmpty(commandLineDir) ? Default() : Path.GetFullPath(commandLineDir);

    // The XDG rules ignore a relative or empty XDG_DATA_HOME.
    internal static string Default(string? xdgDataHome, string home)
        => !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(xdgDataHome, appFolderName)
            : Path.Combine(home, ".local", "share", appFolderName);
}
