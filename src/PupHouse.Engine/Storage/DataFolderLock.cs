// One running game per data folder: a running game keeps a lock file in its data folder open, locked, for as
// long as it runs, and a second start on the same folder finds it taken. The operating system drops the lock
// when the process ends however it ends (a crash, kill -9), so a lock file left behind never blocks the next
// start; only a live holder does. The lock is the folder's, so games on two folders run side by side, and a
// second lock on the same folder is refused within one process too. (.NET takes it with flock on Unix and
// with the share mode on Windows.)
namespace PupHouse.Engine.Storage;

public sealed class DataFolderLock : IDisposable
{
    public const string fileName = "running.lock";


    readonly FileStream file;

    DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (made if missing). False when a running game holds it. True
    /// with <paramref name="held"/> null when the folder cannot hold a lock file at all (read-only, say): that
    /// is logged, and the game runs unguarded rather than not at all. Main thread, at start.
    /// </summary>
    public static bool TryAcquire(string folder, out DataFolderLock? held)
    {
        held = null;
        var path = Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The data folder {folder} cannot be locked ({e.Message}): a second game started on it would not be stopped.");
            return true;
        }
    }

    /// <summary>
    /// The lock is taken: a sharing or lock violation on Windows; on Unix .NET reports flock's errno, EWOULDBLOCK
    /// (11 on Linux, 35 on macOS and the BSDs).
    /// </summary>
    static bool HeldElsewhere(IOException e)
    {
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is 32 or 33;
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }

    public void Dispose() => file.Dispose();
}
