/*
 * Checks which folder DataDirectory picks for saved data on each system. Default takes the
 * platform, a variable lookup, the home folder and a file check as arguments, so the rules for all
 * three systems run on any machine without touching its disk. In the cases below an unset, empty
 * or relative variable falls back to a path under home, and an existing save in the older folder
 * wins only while the platform's own folder has none.
 */
using PupHouse.Engine.Platform;
using PupHouse.Engine.Storage;

namespace PupHouse.Engine.Tests.Storage;

public class DataDirectoryTests
{
    const RuntimePlatform Linux = RuntimePlatform.LinuxPlayer, Windows = RuntimePlatform.WindowsPlayer, Mac = RuntimePlatform.OSXPlayer;

    /// <summary>System, APPDATA, XDG_DATA_HOME, home, the folders that already hold a save, the data folder.</summary>
    public static TheoryData<RuntimePlatform, string?, string?, string, string[], string> cases => new()
    {
        { Linux, null, "/data/xdg", "/home/ann", [], "/data/xdg/PupHouse" },
        { Linux, null, "/data/xdg/", "/home/ann", [], "/data/xdg/PupHouse" },
        { Linux, null, null, "/home/ann", [], "/home/ann/.local/share/PupHouse" },
        { Linux, null, "", "/home/ann", [], "/home/ann/.local/share/PupHouse" },
        { Linux, null, "relative/dir", "/home/ann", [], "/home/ann/.local/share/PupHouse" },
        { Linux, @"C:\Users\ann\AppData\Roaming", null, "/home/ann", [], "/home/ann/.local/share/PupHouse" },
        { Windows, @"C:\Users\ann\AppData\Roaming", null, @"C:\Users\ann", [], @"C:\Users\ann\AppData\Roaming\PupHouse" },
        { Windows, @"D:\Profiles\ann\", "/data/xdg", @"C:\Users\ann", [], @"D:\Profiles\ann\PupHouse" },
        { Windows, @"\\server\profiles\ann", null, @"C:\Users\ann", [], @"\\server\profiles\ann\PupHouse" },
        { Windows, null, null, @"C:\Users\ann", [], @"C:\Users\ann\AppData\Roaming\PupHouse" },
        { Windows, "Roaming", null, @"C:\Users\ann", [], @"C:\Users\ann\AppData\Roaming\PupHouse" },
        { Mac, null, null, "/Users/ann", [], "/Users/ann/Library/Application Support/PupHouse" },
        { Mac, null, "/data/xdg", "/Users/ann", [], "/Users/ann/Library/Application Support/PupHouse" },
        // A save from the versions that used the XDG folder everywhere keeps being used ...
        { Mac, null, null, "/Users/ann", ["/Users/ann/.local/share/PupHouse"], "/Users/ann/.local/share/PupHouse" },
        { Windows, @"C:\Users\ann\AppData\Roaming", null, @"C:\Users\ann", [@"C:\Users\ann\.local\share\PupHouse"], @"C:\Users\ann\.local\share\PupHouse" },
        // ... unless the platform's folder has one too.
        { Mac, null, null, "/Users/ann", ["/Users/ann/.local/share/PupHouse", "/Users/ann/Library/Application Support/PupHouse"], "/Users/ann/Library/Application Support/PupHouse" },
    };

    [Theory]
    [MemberData(nameof(cases))]
    public void Each_system_keeps_the_data_in_its_own_folder(RuntimePlatform platform, string? appData, string? xdgDataHome, string home, string[] saves, string expected)
    {
        var variables = new Dictionary<string, string?> { ["APPDATA"] = appData, ["XDG_DATA_HOME"] = xdgDataHome };
        // Taken from the platform under test, since Path.Combine would use the separator of the
        // machine that runs the tests.
        char separator = platform == Windows ? '\\' : '/';
        // A folder counts as holding a save only if the asked path is exactly the prefs file in
        // it, so a wrong separator or file name makes the old-save cases fail.
        bool Exists(string file) => saves.Any(folder => file == folder + separator + Prefs.fileName);

        // Swallows whatever is logged while the folder is chosen; the sink is removed again when
        // the statement ends.
        using (Debug.AddSink((_, _) => { }))
            Assert.Equal(expected, DataDirectory.Default(platform, name => variables.GetValueOrDefault(name), home, Exists));
    }

    [Fact]
    public void A_data_folder_from_the_command_line_wins_and_is_made_absolute()
    {
        // A relative name is resolved against the current working directory.
        Assert.Equal(Path.GetFullPath("saves"), DataDirectory.Resolve("saves"));
        // Null means no folder was given, so the choice falls to the default for the machine
        // running the test.
        Assert.Equal(DataDirectory.Default(), DataDirectory.Resolve(null));
    }
}
