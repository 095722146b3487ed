/*
 * Checks that one holder at a time can lock a save folder. TryAcquire returns the lock or null,
 * and its two out values tell why it was null: the folder is held elsewhere, or a problem kept the
 * lock from being made. Disposing the lock releases the folder.
 */
using Squashling.Runtime.Storage;

namespace Squashling.Runtime.Tests.Storage;

public sealed class SaveFolderLockTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own path. Nothing is created
    /// here, so the first test also covers a folder that does not exist yet.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-lock-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_held_folder_refuses_a_second_lock_until_the_first_is_released()
    {
        using (var first = SaveFolderLock.TryAcquire(_folder, out var firstElsewhere, out var firstProblem))
        {
            Assert.NotNull(first);
            Assert.False(firstElsewhere);
            Assert.Null(firstProblem);

            // The first lock is still held in this same process, and the second attempt is refused
            // all the same.
            Assert.Null(SaveFolderLock.TryAcquire(_folder, out var heldElsewhere, out var problem));
            Assert.True(heldElsewhere);
            Assert.Null(problem);
        }

        using var again = SaveFolderLock.TryAcquire(_folder, out var stillHeld, out _);
        Assert.NotNull(again);
        Assert.False(stillHeld);
    }

    [Fact]
    public void A_lock_file_left_behind_does_not_block_and_the_lock_touches_nothing_else_in_the_folder()
    {
        Directory.CreateDirectory(_folder);
        // The file exists but nobody holds it, so its presence and content must not count as a
        // lock.
        File.WriteAllText(Path.Combine(_folder, SaveFolderLock.FileName), "4242\n");
        File.WriteAllText(Path.Combine(_folder, KeyValueStore.FileName), "{\"BestScore\": 9}");

        using var held = SaveFolderLock.TryAcquire(_folder, out var heldElsewhere, out _);

        Assert.NotNull(held);
        Assert.False(heldElsewhere);
        Assert.Equal("{\"BestScore\": 9}", File.ReadAllText(Path.Combine(_folder, KeyValueStore.FileName)));
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_is_a_problem_not_a_second_copy()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_folder)!);
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            Assert.Null(SaveFolderLock.TryAcquire(_folder, out var heldElsewhere, out var problem));
            Assert.False(heldElsewhere);
            Assert.NotNull(problem);
        }
        finally
        {
            // Dispose looks only for a directory, so this file has to be removed here.
            File.Delete(_folder);
        }
    }
}
