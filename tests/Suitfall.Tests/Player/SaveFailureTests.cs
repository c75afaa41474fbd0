/*
 * Tests that a failed or refused cloud request, or a save text that cannot be applied, loses no
 * data and leaves the game usable. ScriptedGameServices holds the slots in memory, records calls
 * and fails a step on request, while SaveFixture runs the managers and gives access to coins,
 * alerts, backups and the stored save. A request stays pending until Settle, which is what makes
 * overlapping requests testable.
 */
using Suitfall.App;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Player;

/// <summary>Cloud reads and writes that fail, requests that overlap, and save texts that cannot be applied.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private const string SlotName = "player-7" + LocalDatasMng.SlotSuffix;

    private readonly TempDataFolder _Data = new();

    public void Dispose() => _Data.Dispose();

    /// <summary>
    /// The flag picks a save or a load, because "open" is a step of both and each has its own alert
    /// text.
    /// </summary>
    public static TheoryData<string, bool, string> Failures => new()
    {
        { "open", false, LocalDatasMng.LoadOpenFailed },
        { "read", false, LocalDatasMng.LoadReadFailed },
        { "open", true, LocalDatasMng.SaveOpenFailed },
        { "commit", true, LocalDatasMng.SaveCommitFailed },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedStepShowsItsTextEndsTheOperationAndTheNextRequestWorks(string step, bool saving, string text)
    {
        using var f = new SaveFixture(_Data.Path, q => new ScriptedGameServices(q));
        var services = (ScriptedGameServices)f.Services!;
        f.Settle();
        string before = services.Slots[SlotName];
        // Changed after the slot text was noted, so memory and slot differ, and an unwanted write
        // in either direction would show.
        SaveFixture.Coins._Value = 555;

        services.FailNext(step);
        if (saving)
        {
            SaveFixture.Saves.SaveToCloud(false);
        }
        else
        {
            SaveFixture.Saves.LoadFromCloud();
        }

        // The indicator is already visible here, since the failure is only delivered by Settle.
        Assert.True(IndicatorMng.IsActiveIndicator());
        f.Settle();

        Assert.Equal(new[] { text }, SaveFixture.AlertTexts());
        Assert.False(SaveFixture.Saves.DoingCheck());
        Assert.False(IndicatorMng.IsActiveIndicator());
        Assert.Equal(before, services.Slots[SlotName]);
        Assert.Equal(555, SaveFixture.Coins._Value); // the values in memory are untouched

        // FailNext affects one request only, so this save goes through. It also proves that the
        // failed operation gave up its busy state, and the alert count stays at one.
        SaveFixture.Saves.SaveToCloud(false);
        f.Settle();
        Assert.Equal(InventoryMng.Instance.ToJson(), services.Slots[SlotName]);
        Assert.Single(SaveFixture.AlertTexts());
    }

    [Fact]
    public void AFailedFirstLoadStillEndsTheFirstLoad()
    {
        using var f = new SaveFixture(_Data.Path, q =>
        {
            var s = new ScriptedGameServices(q);
            // The failure is armed before the fixture gets the services, so it hits the load made
            // at start-up.
            s.FailNext("open");
            return s;
        });
        f.Settle();

        Assert.True(SaveFixture.Saves.IsFirstLoadEnded());
        Assert.True(f.Hub.IsReady);
        Assert.Equal(new[] { LocalDatasMng.LoadOpenFailed }, SaveFixture.AlertTexts());
    }

    [Fact]
    public void ASaveRequestedWhileALoadRunsLeavesNoTraceAndTheIndicatorIsHiddenWhenTheLoadEnds()
    {
        using var f = new SaveFixture(_Data.Path, q => new ScriptedGameServices(q));
        var services = (ScriptedGameServices)f.Services!;
        f.Settle();
        string before = services.Slots[SlotName];
        int calls = services.Calls.Count;

        SaveFixture.Saves.LoadFromCloud();
        // The load that is running replaces this 999 later on; until then it would be visible in a
        // slot or stored save if either save request got through.
        SaveFixture.Coins._Value = 999;
        SaveFixture.Saves.SaveToCloud(false);
        SaveFixture.Saves.SaveToCloud(false);
        Assert.True(SaveFixture.Saves.DoingCheck());
        f.Settle();

        // Just the two steps of the load were called, so the saves were neither run at once nor
        // queued for later.
        Assert.Equal(new[] { "open:" + SlotName, "read:" + SlotName }, services.Calls.Skip(calls));
        Assert.Equal(before, services.Slots[SlotName]);
        // A refused save does not fall back to the stored settings either.
        Assert.Equal(string.Empty, SaveFixture.StoredSave());
        Assert.False(IndicatorMng.IsActiveIndicator());
        Assert.Empty(SaveFixture.AlertTexts());
    }

    /// <summary>
    /// The flag says whether the text as a whole is accepted. The last row is valid JSON with a
    /// record of type 99, so it is applied with that record skipped, and a backup is still made
    /// because something was left out.
    /// </summary>
    public static TheoryData<string, bool> RejectedTexts => new()
    {
        { "{\"list\":[", false },
        { "not json at all", false },
        { "{\"list\":\"a text\"}", false },
        { "{\"list\":[\"{\\\"_Type\\\":99,\\\"_Data\\\":\\\"{}\\\"}\"]}", true }, // readable, one record of an unknown type
    };

    [Theory]
    [MemberData(nameof(RejectedTexts))]
    public void AStoredSaveThatCannotBeAppliedIsKeptAsADatedBackupBeforeTheFreshSaveReplacesIt(string text, bool applied)
    {
        Directory.CreateDirectory(_Data.Path);
        // Written straight to the settings file before the fixture starts, so that start-up finds
        // it as the stored save.
        new Suitfall.Engine.StoredSettings(Path.Combine(_Data.Path, "settings.json")).SetString(StoredSettingsKey._InventoryDatas, text);

        using var f = new SaveFixture(_Data.Path, q => new ScriptedGameServices(q) { Account = null });

        string backup = Assert.Single(SaveFixture.Backups(_Data.Path));
        Assert.Equal("InventoryDatas-20260708-091011.txt", Path.GetFileName(backup));
        Assert.Equal(text, File.ReadAllText(backup));
        Assert.Contains(f.Host.Logs, l => l.Message == "Save : the InventoryDatas text could not be applied; kept as backups/InventoryDatas-20260708-091011.txt");
        // An accepted text stays in the settings as it was, while a rejected one is replaced by
        // the save of the fresh inventories. The backup is then the only place that still has the
        // rejected text.
        Assert.Equal(applied ? text : InventoryMng.Instance.ToJson(), SaveFixture.StoredSave());
        Assert.True(SaveFixture.Saves.IsFirstLoadEnded());
    }

    [Fact]
    public void ACloudTextThatCannotBeAppliedIsKeptAndTheValuesInMemoryStay()
    {
        using var f = new SaveFixture(_Data.Path, q =>
        {
            var s = new ScriptedGameServices(q);
            // The slot is filled before the first load, so the broken text arrives during
            // start-up.
            s.Slots[SlotName] = "{\"list\":[ broken";
            return s;
        });
        f.Settle();

        string backup = Assert.Single(SaveFixture.Backups(_Data.Path));
        Assert.StartsWith("CloudSlot-", Path.GetFileName(backup));
        Assert.Equal("{\"list\":[ broken", File.ReadAllText(backup));
        // The coins equal those of a fresh manager, so nothing from the broken text was applied.
        Assert.Equal(0, SaveFixture.Coins._Value - InventoryDefaultCoins());
        Assert.True(SaveFixture.Saves.IsFirstLoadEnded());
        // A broken text is logged and kept but shows no alert, unlike a failed read.
        Assert.Empty(SaveFixture.AlertTexts());
    }

    /// <summary>
    /// Reads the default from a newly initialised manager, so the test does not repeat the number
    /// and still holds when the default changes.
    /// </summary>
    private static int InventoryDefaultCoins()
    {
        var fresh = new InventoryMng();
        fresh.Init();
        return fresh.GetInventory(InventoryType.Goods).GetInventoryItem(InventoryItemDatas.Goods.Coin)!._Value;
    }
}
