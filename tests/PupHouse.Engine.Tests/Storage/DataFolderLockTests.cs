/*
 * Checks that a data folder can be held by one DataFolderLock at a time, that a second try returns
 * false with a null lock, and that disposing the holder frees the folder.
 */
namespace PupHouse.Engine.Tests.Storage;

using PupHouse.Engine.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void A_folder_is_held_once_until_released_and_another_folder_is_free_meanwhile()
    {
        var root = Path.Combine(Path.GetTempPath(), "puphouse-lock-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = Path.Combine(root, "a");
            Assert.True(DataFolderLock.TryAcquire(folder, out var first));
            Assert.NotNull(first);
            Assert.False(DataFolderLock.TryAcquire(folder, out var second));
            Assert.Null(second);
            Assert.True(DataFolderLock.TryAcquire(Path.Combine(root, "b"), out var other));
            other!.Dispose();

            first!.Dispose();
            // The file outlives the lock, so its mere presence must not count as the folder being
            // held.
            Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.fileName)));
            Assert.True(DataFolderLock.TryAcquire(folder, out var again));
            again!.Dispose();
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }
}
