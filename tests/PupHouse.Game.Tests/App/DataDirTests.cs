/*
 * Runs the whole game headless twice on one data folder and checks that a value stored between the
 * runs is still there after the second.
 */
using PupHouse.App;
using PupHouse.Engine.Storage;

namespace PupHouse.Game.Tests.App;

public class DataDirTests
{
    [Fact]
    public void A_run_with_a_data_dir_leaves_a_store_that_the_next_run_reads()
    {
        // Only a unique name is made here; creating the folder is left to the launcher.
        var dir = Path.Combine(Path.GetTempPath(), "puphouse-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (options, _) = LaunchOptions.Parse(new[] { "--headless", "--frames", "5", "--data-dir", dir });
            Assert.Equal(0, Launcher.Run(options!));
            Assert.True(File.Exists(Path.Combine(dir, Prefs.fileName)));

            // The using statement closes the store before the launcher opens the same file.
            using (var store = new KeyValueStore(Path.Combine(dir, Prefs.fileName))) store.SetInt("Cash", 321);
            Assert.Equal(0, Launcher.Run(options!));
            using var reopened = new KeyValueStore(Path.Combine(dir, Prefs.fileName));
            Assert.Equal(321, reopened.GetInt("Cash", 0));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
