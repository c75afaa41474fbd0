/*
 * Checks FolderSavedGames, which keeps each slot as a file in a folder where copies from other
 * machines may turn up. Opening a slot compares its versions, takes the one played longest and
 * renames the others aside; reading and committing need the metadata an open gave. Failures come
 * back as a status in the answer. The tests go through SavedGamesFolder, whose fixed clock gives
 * the 20260304050607 at the end of names set aside, and they check the files on disk as well as
 * the answers.
 */
using System.Text;
using Suitfall.Desktop;
using Suitfall.Platform;

namespace Suitfall.Tests.Desktop;

public sealed class FolderSavedGamesTests : IDisposable
{
    /// <summary>
    /// Made of letters, digits, "_" and "-", which a file name keeps unescaped, so the tests can
    /// spell out the file as this name plus ".slot".
    /// </summary>
    private const string Slot = "local-1_InventoryDatas";

    private readonly SavedGamesFolder _Slots = new();

    public void Dispose() => _Slots.Dispose();

    [Fact]
    public void ANewSlotOpensEmptyAndGivesBackWhatWasCommittedWithItsMetadata()
    {
        var (status, game) = _Slots.Open(Slot);
        Assert.Equal(SavedGameStatus.Success, status);
        Assert.Equal(TimeSpan.Zero, game!.PlayedTime);
        Assert.Equal(string.Empty, game.Description);
        Assert.Empty(_Slots.Read(game).Bytes!);

        var (committed, meta) = _Slots.Commit(game, "{\"list\":[]}", TimeSpan.FromHours(5));
        Assert.Equal(SavedGameStatus.Success, committed);
        Assert.Equal(TimeSpan.FromHours(5), meta!.PlayedTime);
        Assert.Equal("{\"list\":[]}", Encoding.UTF8.GetString(_Slots.Read(meta).Bytes!));
        // Exactly one file may remain: a commit leaves no temporary file beside the slot.
        Assert.Equal(new[] { "local-1_InventoryDatas.slot" }, _Slots.FileNames());

        // A later run (a new service on the same folder) opens the written version.
        var again = new FolderSavedGames(_Slots.Folder, _Slots.Answers);
        // The helper's Open would ask its own service, so the request, the wait and the queue are
        // driven by hand here. The wait must be on the new service, while the answer arrives on
        // the shared queue and fills this variable only in RunPending.
        SavedGameMetadata? reopened = null;
        again.Open(Slot, (_, m) => reopened = m);
        again.WaitForRequests();
        _Slots.Answers.RunPending();
        Assert.Equal(TimeSpan.FromHours(5), reopened!.PlayedTime);
    }

    [Theory]
    [InlineData(3, 7, "theirs")] // the copy was played longer: it becomes the slot
    [InlineData(7, 3, "mine")]
    [InlineData(5, 5, "mine")] // a tie keeps the slot file
    public void TwoVersionsResolveToTheOnePlayedLongestAndTheOtherIsKeptAside(int mineHours, int theirsHours, string winner)
    {
        _Slots.WriteVersion("local-1_InventoryDatas.slot", "mine", TimeSpan.FromHours(mineHours));
        _Slots.WriteVersion("local-1_InventoryDatas.sync-conflict-20260301-101010-ABC.slot", "theirs", TimeSpan.FromHours(theirsHours));
        // Starts with the slot's name but belongs to another slot. If a bare prefix were enough to
        // match, its 99 hours would beat both versions.
        _Slots.WriteVersion("local-1_InventoryDatasX.slot", "another player's", TimeSpan.FromHours(99));

        var (status, game) = _Slots.Open(Slot);
        Assert.Equal(SavedGameStatus.Success, status);
        Assert.Equal(TimeSpan.FromHours(Math.Max(mineHours, theirsHours)), game!.PlayedTime);
        Assert.Equal(winner, Encoding.UTF8.GetString(_Slots.Read(game).Bytes!));

        string[] files = _Slots.FileNames();
        Assert.Contains("local-1_InventoryDatas.slot", files);
        Assert.Contains("local-1_InventoryDatasX.slot", files);
        // The version that lost is renamed, not deleted, with the time from the helper's clock at
        // the end.
        string aside = Assert.Single(files, f => f.Contains(".resolved-20260304050607", StringComparison.Ordinal));
        string loser = winner == "mine" ? "theirs" : "mine";
        // A slot file stores its content as Base64, so the loser's text is looked for in that
        // form.
        Assert.Contains(Convert.ToBase64String(Encoding.UTF8.GetBytes(loser)), File.ReadAllText(Path.Combine(_Slots.Folder, aside)));

        // Once resolved, the next open finds one version.
        Assert.Equal(TimeSpan.FromHours(Math.Max(mineHours, theirsHours)), _Slots.Open(Slot).Game!.PlayedTime);
    }

    [Fact]
    public void AnUnreadableCopyBesideAReadableSlotFileIsSetAside()
    {
        _Slots.WriteVersion("local-1_InventoryDatas.slot", "mine", TimeSpan.FromHours(1));
        // Something between the slot's name and ".slot" marks the file as a copy of the slot, even
        // though its content cannot be parsed.
        File.WriteAllText(Path.Combine(_Slots.Folder, "local-1_InventoryDatas.x.slot"), "not a slot");

        var (status, game) = _Slots.Open(Slot);

        Assert.Equal(SavedGameStatus.Success, status);
        Assert.Equal("mine", Encoding.UTF8.GetString(_Slots.Read(game!).Bytes!));
        // The suffix follows the whole old name, which then no longer ends in ".slot", so later
        // opens do not take the file for a version.
        Assert.Contains("local-1_InventoryDatas.x.slot.corrupt-20260304050607", _Slots.FileNames());
    }

    [Fact]
    public void ASlotFileThatCannotBeSetAsideIsNotReplacedByTheCopyPlayedLonger()
    {
        _Slots.WriteVersion("local-1_InventoryDatas.slot", "mine", TimeSpan.FromHours(1));
        _Slots.WriteVersion("local-1_InventoryDatas.x.slot", "theirs", TimeSpan.FromHours(2));
        // The copy wins with 2 hours against 1, so the slot file has to move to this name first. A
        // folder with a file in it occupies the name and makes that move fail.
        string blocked = Path.Combine(_Slots.Folder, "local-1_InventoryDatas.slot.resolved-20260304050607");
        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, "inside"), "x");

        Assert.Equal(SavedGameStatus.InternalError, _Slots.Open(Slot).Status);

        // Both versions must still be under their old names: the winner may take the slot's place
        // only after the loser has been moved away.
        Assert.Contains(Convert.ToBase64String(Encoding.UTF8.GetBytes("mine")), File.ReadAllText(Path.Combine(_Slots.Folder, "local-1_InventoryDatas.slot")));
        Assert.Contains(Convert.ToBase64String(Encoding.UTF8.GetBytes("theirs")), File.ReadAllText(Path.Combine(_Slots.Folder, "local-1_InventoryDatas.x.slot")));
    }

    [Fact]
    public void FailuresOfTheDiskAnswerAsInternalErrorsAndAreLogged()
    {
        var logs = new List<string>();
        // Held in a variable because RemoveSink needs the same delegate. Sinks are registered for
        // the whole process, so one left behind would go on collecting messages from other tests.
        Action<Suitfall.Engine.LogLevel, string> sink = (_, m) => logs.Add(m);
        Suitfall.Engine.Debug.AddSink(sink);
        try
        {
            // A slot written, then damaged on disk: the read fails and the file is set aside.
            var game = _Slots.Open(Slot).Game!;
            _Slots.Commit(game, "x", TimeSpan.FromHours(1));
            string slotFile = Path.Combine(_Slots.Folder, "local-1_InventoryDatas.slot");
            File.WriteAllText(slotFile, "damaged");
            // The status shows that a read goes back to the file and is not answered from the
            // bytes committed just before.
            Assert.Equal(SavedGameStatus.InternalError, _Slots.Read(game).Status);
            // The rename also frees the slot's own name, without which the folder made next could
            // not be created there.
            Assert.Contains("local-1_InventoryDatas.slot.corrupt-20260304050607", _Slots.FileNames());

            // A folder where the slot file belongs: the write fails.
            Directory.CreateDirectory(Path.Combine(slotFile, "inside"));
            // The metadata from the first open is still accepted after a commit and a failed read,
            // so the error comes from the disk and not from a refused request.
            Assert.Equal(SavedGameStatus.InternalError, _Slots.Commit(game, "y", TimeSpan.FromHours(2)).Status);
        }
        finally
        {
            Suitfall.Engine.Debug.RemoveSink(sink);
        }

        Assert.Contains(logs, m => m.Contains("slot 'local-1_InventoryDatas' could not be read; kept as local-1_InventoryDatas.slot.corrupt-", StringComparison.Ordinal));
        Assert.Contains(logs, m => m.Contains("slot 'local-1_InventoryDatas' could not be written (", StringComparison.Ordinal));
    }

    [Fact]
    public void ASlotFolderThatIsAFileFailsTheOpen()
    {
        // Works because the helper does not create its folder up front, which leaves the path free
        // for a plain file.
        File.WriteAllText(_Slots.Folder, "a file where the folder belongs");
        var logs = new List<string>();
        Action<Suitfall.Engine.LogLevel, string> sink = (_, m) => logs.Add(m);
        Suitfall.Engine.Debug.AddSink(sink);
        try
        {
            Assert.Equal(SavedGameStatus.InternalError, _Slots.Open(Slot).Status);
        }
        finally
        {
            Suitfall.Engine.Debug.RemoveSink(sink);
            // The helper's Dispose removes only a directory, so this plain file would otherwise
            // stay in the temporary folder.
            File.Delete(_Slots.Folder);
        }

        Assert.Contains(logs, m => m.Contains("slot 'local-1_InventoryDatas' could not be opened (", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnreadableVersionThatCannotBeSetAsideStaysAndIsLogged()
    {
        Directory.CreateDirectory(_Slots.Folder);
        string slotFile = Path.Combine(_Slots.Folder, "local-1_InventoryDatas.slot");
        File.WriteAllText(slotFile, "not a slot");
        string blocked = slotFile + ".corrupt-20260304050607"; // a folder, not empty, where it would go
        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, "inside"), "x");
        var logs = new List<string>();
        Action<Suitfall.Engine.LogLevel, string> sink = (_, m) => logs.Add(m);
        Suitfall.Engine.Debug.AddSink(sink);
        try
        {
            // The only version is neither readable nor movable, so the open has to fail. An answer
            // of Success would present the slot as empty while its file is still there.
            Assert.Equal(SavedGameStatus.InternalError, _Slots.Open(Slot).Status);
        }
        finally
        {
            Suitfall.Engine.Debug.RemoveSink(sink);
        }

        // The file that could not be moved keeps its name and its content.
        Assert.Equal("not a slot", File.ReadAllText(slotFile));
        Assert.Contains(logs, m => m.Contains("a version could not be read; it could not be set aside (", StringComparison.Ordinal));
    }

    [Fact]
    public void AVersionThatCannotBeReadIsSetAsideAndTheReadableOneWins()
    {
        // The text after the slot's name is free-form: a space and brackets mark a copy just as a
        // dot does.
        _Slots.WriteVersion("local-1_InventoryDatas (conflicted copy).slot", "theirs", TimeSpan.FromHours(2));
        // JSON cut off in the middle. Its 99999999 ms are about 27.8 hours and would beat the
        // other version's 2 hours, so a play time found in a file that does not parse as a whole
        // must not count.
        File.WriteAllText(Path.Combine(_Slots.Folder, "local-1_InventoryDatas.slot"), "{\"playedTimeMs\":99999999,\"descr");

        var (status, game) = _Slots.Open(Slot);
        Assert.Equal(SavedGameStatus.Success, status);
        Assert.Equal("theirs", Encoding.UTF8.GetString(_Slots.Read(game!).Bytes!));
        Assert.Contains(_Slots.FileNames(), f => f.StartsWith("local-1_InventoryDatas.slot.corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOnlyVersionThatCannotBeReadFailsTheOpenOnceAndIsKept()
    {
        Directory.CreateDirectory(_Slots.Folder);
        File.WriteAllText(Path.Combine(_Slots.Folder, "local-1_InventoryDatas.slot"), "not a slot");

        // The failure lets the caller tell a damaged save from a slot that has none.
        Assert.Equal(SavedGameStatus.InternalError, _Slots.Open(Slot).Status);
        string kept = Assert.Single(_Slots.FileNames());
        Assert.StartsWith("local-1_InventoryDatas.slot.corrupt-", kept);
        Assert.Equal("not a slot", File.ReadAllText(Path.Combine(_Slots.Folder, kept)));
        // The damaged file was renamed by the first open, so this one finds no version and gives a
        // new, empty slot.
        Assert.Equal(SavedGameStatus.Success, _Slots.Open(Slot).Status);
    }

    [Fact]
    public void OfTwoCopiesPlayedEquallyLongTheFirstByNameBecomesTheSlot()
    {
        // Written before "a", so the order of writing cannot be what decides the tie.
        _Slots.WriteVersion("local-1_InventoryDatas.b.slot", "second", TimeSpan.FromHours(4));
        _Slots.WriteVersion("local-1_InventoryDatas.a.slot", "first", TimeSpan.FromHours(4));
        _Slots.WriteVersion("local-1_InventoryDatas.c.slot", "shorter", TimeSpan.FromHours(3));

        var (status, game) = _Slots.Open(Slot);

        Assert.Equal(SavedGameStatus.Success, status);
        // The 4 hours of "a" and "b" beat the 3 of "c", and between equals "a" sorts first. There
        // is no plain slot file here that a tie could keep.
        Assert.Equal("first", Encoding.UTF8.GetString(_Slots.Read(game!).Bytes!));
        // Both losers are kept, the one that tied as well as the shorter one.
        Assert.Equal(2, _Slots.FileNames().Count(f => f.Contains(".resolved-", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnOpenedSlotAskedForAsNotOpenIsRefused()
    {
        var game = _Slots.Open(Slot).Game!;
        _Slots.Commit(game, "kept", TimeSpan.FromHours(1));
        // A copy of the metadata that differs only in its flag. The service still has the slot
        // open, so the flag alone causes the refusals below.
        var closed = game with { IsOpen = false };

        Assert.Equal(SavedGameStatus.BadInputError, _Slots.Read(closed).Status);
        Assert.Equal(SavedGameStatus.BadInputError, _Slots.Commit(closed, "lost", TimeSpan.FromHours(2)).Status);
        // Reading through the open metadata shows that the refused commit wrote nothing.
        Assert.Equal("kept", Encoding.UTF8.GetString(_Slots.Read(game).Bytes!));
    }

    [Fact]
    public void RequestsOnSlotsNeverOpenedOrWithoutANameAreRefused()
    {
        // Claims to be open although no open was made for it, so the service cannot rely on the
        // flag alone.
        var stranger = new SavedGameMetadata(Slot, TimeSpan.Zero, string.Empty, true);
        Assert.Equal(SavedGameStatus.BadInputError, _Slots.Read(stranger).Status);
        Assert.Equal(SavedGameStatus.BadInputError, _Slots.Commit(stranger, "x", TimeSpan.Zero).Status);
        Assert.Equal(SavedGameStatus.BadInputError, _Slots.Open(string.Empty).Status);
        // The folder may not exist at all, and FileNames throws for a missing folder, hence the
        // check before it.
        Assert.False(Directory.Exists(_Slots.Folder) && _Slots.FileNames().Length > 0);
    }

    [Fact]
    public void AWriteThatThrowsStillAnswersAndLeavesTheOldVersion()
    {
        var game = _Slots.Open(Slot).Game!;
        _Slots.Commit(game, "old", TimeSpan.FromHours(1));

        (SavedGameStatus, SavedGameMetadata?)? answer = null;
        // Calls the service directly, because the helper's Commit builds the content from a string
        // and has no way to let the callback throw. The exception must turn into an answer; if it
        // were lost, the caller would wait forever.
        _Slots.Games.CommitUpdate(game, new SavedGameMetadataUpdate(TimeSpan.FromHours(2), "d"), () => throw new InvalidOperationException("snapshot broke"), (s, m) => answer = (s, m));
        _Slots.Games.WaitForRequests();
        _Slots.Answers.RunPending();

        Assert.Equal(SavedGameStatus.InternalError, answer!.Value.Item1);
        Assert.Equal("old", Encoding.UTF8.GetString(_Slots.Read(game).Bytes!));
    }
}
