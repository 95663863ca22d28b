// The paths on the command line, looked at before anything opens them, so that a wrong one is reported
// by its real cause instead of by whatever the first reader of the path happens to throw.
using PupHouse.Engine.Storage;

namespace PupHouse.App;

public static class PathChecks
{
    /// <summary>Null when the paths can be used; else what is wrong with the first bad one. Main thread, at start.</summary>
    public static string? Problem(LaunchOptions options, string dataDir)
    {
        if (File.Exists(dataDir)) return $"the data folder {dataDir} is a file, not a folder";
        var store = Path.Combine(dataDir, Prefs.fileName);
        if (Directory.Exists(store)) return $"the store {store} is a folder, not a file; move it away or choose another --data-dir";
        if (options.font is { } font)
        {
            if (Directory.Exists(font)) return $"--font {font} is a folder, not a font file";
            if (!File.Exists(font)) return $"--font {font}: there is no such file";
        }
        if (options.screenshot is { } shot && Directory.Exists(shot)) return $"--screenshot {shot} is a folder, not a file name";
        return null;
    }
}
