/*
 * Checks that unusable paths are reported by their cause before a run starts. PathChecks.Problem
 * takes the options and the data folder and returns a message, or null when the paths can be used;
 * Launcher.Run turns a problem into exit code 2. Each test works on real files and folders below
 * its own temporary root.
 */
using PupHouse.App;
using PupHouse.Engine.Storage;

namespace PupHouse.Game.Tests.App;

public sealed class PathChecksTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each row, so no two share this folder; Dispose
    /// removes it with its contents.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("puphouse-paths-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("data-file", null, null, "is a file, not a folder")]
    [InlineData("store-folder", null, null, "is a folder, not a file")]
    [InlineData("data", "fonts", null, "--font {root}/fonts is a folder, not a font file")]
    [InlineData("data", "missing.ttf", null, "--font {root}/missing.ttf: there is no such file")]
    [InlineData("data", null, "shots.png", "--screenshot {root}/shots.png is a folder, not a file name")]
    public void A_wrong_path_is_named_by_its_real_cause(string dataDir, string? font, string? screenshot, string expected)
    {
        File.WriteAllText(Path.Combine(root, "data-file"), "");
        // A folder stands where the store file belongs, so the data folder itself is fine and the
        // fault lies one level down.
        Directory.CreateDirectory(Path.Combine(root, "store-folder", Prefs.fileName));
        Directory.CreateDirectory(Path.Combine(root, "fonts"));
        Directory.CreateDirectory(Path.Combine(root, "shots.png"));
        var options = new LaunchOptions { font = Under(font), screenshot = Under(screenshot) };

        var problem = PathChecks.Problem(options, Path.Combine(root, dataDir));

        Assert.NotNull(problem);
        // Attribute values must be constants, so the rows write {root} for a folder known only at
        // run time.
        Assert.Contains(expected.Replace("{root}", root), problem);
    }

    [Fact]
    public void A_run_with_a_bad_path_exits_with_code_2_and_leaves_the_path_alone()
    {
        var storeFolder = Path.Combine(root, Prefs.fileName);
        Directory.CreateDirectory(storeFolder);
        var (options, _) = LaunchOptions.Parse(new[] { "--headless", "--frames", "2", "--data-dir", root });

        Assert.Equal(2, Launcher.Run(options!));
        Assert.True(Directory.Exists(storeFolder));
        // The store folder is still the only entry, so the refused run wrote nothing beside it.
        Assert.Single(Directory.GetFileSystemEntries(root));
    }

    [Fact]
    public void Usable_paths_pass()
    {
        var font = Path.Combine(root, "face.ttf");
        File.WriteAllText(font, "");
        // The empty font file passes, so its contents are not examined here, and neither the
        // screenshot nor the data folder has to exist yet.
        Assert.Null(PathChecks.Problem(new LaunchOptions { font = font, screenshot = Path.Combine(root, "new.png") }, Path.Combine(root, "not-yet")));
    }

    /// <summary>
    /// Null stays null, which leaves that option unset instead of pointing it at the root.
    /// </summary>
    string? Under(string? name) => name is null ? null : Path.Combine(root, name);
}
