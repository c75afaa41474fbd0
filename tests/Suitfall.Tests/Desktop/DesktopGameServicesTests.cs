/*
 * Checks how the slot folder is chosen. A folder the player names wins and is remembered in the
 * data folder; a call without a name gets the remembered folder, or "cloud" when nothing usable is
 * remembered.
 */
using Suitfall.Desktop;
using Suitfall.Tests.Player;

namespace Suitfall.Tests.Desktop;

public sealed class DesktopGameServicesTests : IDisposable
{
    private readonly TempDataFolder _Data = new();

    public void Dispose() => _Data.Dispose();

    [Fact]
    public void TheSlotFolderIsCloudInTheDataFolderUntilThePlayerNamesOneWhichLaterRunsKeep()
    {
        Directory.CreateDirectory(_Data.Path);
        string synced = Path.Combine(_Data.Path, "synced");

        Assert.Equal(Path.Combine(_Data.Path, "cloud"), DesktopGameServices.SlotFolder(_Data.Path, null));
        Assert.Equal(synced, DesktopGameServices.SlotFolder(_Data.Path, synced));
        Assert.Equal(synced, DesktopGameServices.SlotFolder(_Data.Path, null));
        // Blank text counts as no name: it neither becomes the folder nor replaces the remembered
        // one.
        Assert.Equal(synced, DesktopGameServices.SlotFolder(_Data.Path, "  "));
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative/folder")]
    public void ARememberedFolderThatIsNotAFullPathIsNotUsed(string remembered)
    {
        Directory.CreateDirectory(_Data.Path);
        File.WriteAllText(Path.Combine(_Data.Path, "slot-folder.txt"), remembered);

        Assert.Equal(Path.Combine(_Data.Path, "cloud"), DesktopGameServices.SlotFolder(_Data.Path, null));
    }
}
