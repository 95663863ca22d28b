/*
 * Checks that only one game at a time can use a data folder. The tests hold the folder's lock
 * themselves or through a real game process, then start a second game on it and expect the in-use
 * exit code with no store file made. They also cover release of the lock, a killed holder and the
 * message window shown to the player. Start runs the launcher inside the test process, while the
 * kill and window cases use the built executable.
 */
using System.Diagnostics;
using PupHouse.App;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Storage;

namespace PupHouse.Game.Tests.App;

public class DataFolderInUseTests
{
    static int Start(string dir)
    {
        var (options, _) = LaunchOptions.Parse(new[] { "--headless", "--frames", "5", "--data-dir", dir });
        return Launcher.Run(options!);
    }

    static string NewFolder() => Path.Combine(Path.GetTempPath(), "puphouse-inuse-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_second_start_on_a_folder_in_use_exits_with_code_3_without_touching_the_store_and_starts_once_it_is_free()
    {
        var dir = NewFolder();
        var elsewhere = NewFolder();
        try
        {
            // The test itself plays the running game by holding the lock.
            Assert.True(DataFolderLock.TryAcquire(dir, out var running));
            Assert.Equal(Launcher.inUseExitCode, Start(dir));
            // A missing store file shows that the refused start stopped before opening the store.
            Assert.False(File.Exists(Path.Combine(dir, Prefs.fileName)));
            // A start on another folder still works while this lock is held, so the lock belongs
            // to the folder and not to the machine.
            Assert.Equal(0, Start(elsewhere));

            running!.Dispose();
            Assert.Equal(0, Start(dir));
            Assert.True(File.Exists(Path.Combine(dir, Prefs.fileName)));
        }
        finally
        {
            foreach (var d in new[] { dir, elsewhere })
                if (Directory.Exists(d)) Directory.Delete(d, true);
        }
    }

    [Fact]
    public void The_lock_of_a_game_killed_with_SIGKILL_does_not_block_the_next_start()
    {
        var dir = NewFolder();
        var info = new ProcessStartInfo(WindowedGame.executable) { RedirectStandardOutput = true, RedirectStandardError = true };
        // The huge frame count keeps the game from ending by itself before it is killed.
        foreach (var a in new[] { "--headless", "--scene", "Gameplay", "--frames", "100000000", "--data-dir", dir }) info.ArgumentList.Add(a);
        try
        {
            using (var game = Process.Start(info)!)
            {
                // Both redirected streams have to be drained, or the game could block on a full
                // pipe.
                game.BeginOutputReadLine();
                game.BeginErrorReadLine();
                // The store opens once the lock is taken.
                for (var until = DateTime.UtcNow.AddSeconds(30); !File.Exists(Path.Combine(dir, Prefs.fileName)) && !game.HasExited && DateTime.UtcNow < until;)
                    Thread.Sleep(50);
                // The wait above also ends if the game exits early; without this check the lock
                // would be tested against a process already gone.
                Assert.False(game.HasExited, "the game ran");
                Assert.Equal(Launcher.inUseExitCode, Start(dir));

                // Process.Kill sends SIGKILL on Unix: the game gets no chance to let go of anything.
                game.Kill();
                game.WaitForExit();
            }
            // The lock file outlives the killed game and yet the next start succeeds, so the
            // file's mere presence must not count as a lock.
            Assert.True(File.Exists(Path.Combine(dir, DataFolderLock.fileName)));
            Assert.Equal(0, Start(dir));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void A_second_start_in_a_window_says_so_in_a_small_window_and_exits_with_code_3_at_a_key()
    {
        Assert.True(WindowedGame.XdotoolInstalled(), "xdotool is not installed (.ci/run installs it)");
        var dir = NewFolder();
        try
        {
            Assert.True(DataFolderLock.TryAcquire(dir, out var running));
            using (running)
            {
                using var second = WindowedGame.Start("--data-dir", dir);
                // The full game opens at the default size, so a different geometry shows that this
                // is the message window and not the game.
                Assert.DoesNotContain($"{Screen.defaultWidth}x{Screen.defaultHeight}", WindowedGame.Xdo("getwindowgeometry", second.window));
                // The process waits for a key before it exits, so the geometry has to be read
                // before this press.
                WindowedGame.Xdo("key", "Return");
                Assert.Equal(Launcher.inUseExitCode, second.ExitCode(10));
                Assert.Contains($"another PupHouse is running on the data folder {dir}", second.log);
                Assert.False(File.Exists(Path.Combine(dir, Prefs.fileName)));
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
