/*
 * Checks that one data folder belongs to one running game at a time. DataFolderLock.TryAcquire
 * returns a lock or null, and its out flag tells the two kinds of null apart: true when the lock
 * is held elsewhere, false when it could not be made at all. The last test holds the lock itself
 * and then runs the game against the same folder.
 */
using Suitfall.Desktop;
using Suitfall.Tests.Player;
using Suitfall.Tests.Smoke;

namespace Suitfall.Tests.Desktop;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempDataFolder _Data = new();

    public void Dispose() => _Data.Dispose();

    [Fact]
    public void TheLockIsHeldUntilReleasedAndCanBeTakenAgainAfterwards()
    {
        var first = DataFolderLock.TryAcquire(_Data.Path, out bool held);
        Assert.NotNull(first);
        Assert.False(held);
        Assert.Null(DataFolderLock.TryAcquire(_Data.Path, out held));
        Assert.True(held);

        first!.Dispose();
        using var again = DataFolderLock.TryAcquire(_Data.Path, out held);
        Assert.NotNull(again);
        Assert.False(held);
    }

    [Fact]
    public void AFolderWhereNoLockFileCanBeMadeIsNotTakenForALockHeldElsewhere()
    {
        Directory.CreateDirectory(_Data.Path);
        string file = Path.Combine(_Data.Path, "a-file");
        File.WriteAllText(file, "x");

        // The data folder given here is a plain file, so no lock file can be created inside it.
        Assert.Null(DataFolderLock.TryAcquire(file, out bool held));
        Assert.False(held);
    }

    [Fact]
    public void ASecondCopyOfTheGameOnTheSameDataFolderIsRefusedWithAClearMessageAndTouchesNothing()
    {
        using var running = DataFolderLock.TryAcquire(_Data.Path, out _);
        Assert.NotNull(running);
        // Listed after the lock is taken, so a file made by taking it does not count as a change.
        var before = Directory.GetFiles(_Data.Path);

        var result = DesktopProcess.Run(new[] { "--data-dir", _Data.Path, "--frames", "5" }, window: false);

        Assert.Equal(Suitfall.Desktop.Program.AlreadyRunningExitCode, result.ExitCode);
        Assert.Contains("Suitfall is already running with the data folder " + _Data.Path, result.Errors);
        Assert.Equal(before, Directory.GetFiles(_Data.Path));
    }
}
