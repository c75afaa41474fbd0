/*
 * Checks that a hard reset clears the save where it is kept, in the settings file when signed out
 * and in the user's slot when signed in, and that the following start falls back to the defaults.
 * Both reset tests change the coins, save, reset, close the fixture and start a second one. The
 * last test covers the typed settings accessors, counting the _UIUpdate calls their writes raise.
 */
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Player;

/// <summary>The hard reset, and the typed stored-settings accessors that refresh the screens.</summary>
public sealed class SaveResetTests : IDisposable
{
    private const string SlotName = "player-7" + LocalDatasMng.SlotSuffix;

    private readonly TempDataFolder _Data = new();

    public void Dispose() => _Data.Dispose();

    [Fact]
    public void AHardResetSignedOutDeletesEverySettingAndTheNextStartBeginsFromTheDefaults()
    {
        int defaults;
        using (var f = new SaveFixture(_Data.Path, q => new ScriptedGameServices(q) { Account = null }))
        {
            defaults = SaveFixture.Coins._Value;
            // Moves a second setting away from its default, so the volume check after the restart
            // shows that more than the save text was deleted.
            AudioMng.Instance.ChangeMusicVolumeActive();
            SaveFixture.Coins._Value = defaults + 300;
            SaveFixture.Saves.SaveToCloud(false);
            int refreshes = 0;
            // Subscribed after the save, so the count of 1 below belongs to the reset alone.
            SaveFixture.Saves._UIUpdate += () => refreshes++;

            SaveFixture.Saves.ResetCloudData();

            Assert.Equal(1, refreshes);
            Assert.Equal(defaults + 300, SaveFixture.Coins._Value); // memory is untouched until the next start
            Assert.False(IndicatorMng.IsActiveIndicator());
        }

        // The window's close did not write the old values back.
        Assert.DoesNotContain(StoredSettingsKey._InventoryDatas, File.ReadAllText(Path.Combine(_Data.Path, "settings.json")));

        // Uses the same folder, so whatever the reset had left in the settings file would be
        // loaded here.
        using var next = new SaveFixture(_Data.Path, q => new ScriptedGameServices(q) { Account = null });
        Assert.Equal(defaults, SaveFixture.Coins._Value);
        Assert.Equal(1, AudioMng.Instance.GetMusicVolume());
    }

    [Fact]
    public void AHardResetSignedInEmptiesTheSlotSoTheNextStartWritesTheDefaultsIntoIt()
    {
        var slots = new Dictionary<string, string>();
        int defaults;
        using (var f = new SaveFixture(_Data.Path, q => new ScriptedGameServices(q)))
        {
            var services = (ScriptedGameServices)f.Services!;
            f.Settle();
            defaults = SaveFixture.Coins._Value;
            SaveFixture.Coins._Value = defaults + 40;
            SaveFixture.Saves.SaveToCloud(false);
            f.Settle();

            SaveFixture.Saves.ResetCloudData();
            f.Settle();
            // The slot still exists but holds an empty text, and the next start treats that like a
            // new slot.
            Assert.Equal(string.Empty, services.Slots[SlotName]);
            // The emptied slot is carried over as it is, since a new services object starts with
            // no slots.
            foreach (var (name, text) in services.Slots)
            {
                slots[name] = text;
            }
        }

        using var next = new SaveFixture(_Data.Path, q =>
        {
            var s = new ScriptedGameServices(q);
            foreach (var (name, text) in slots)
            {
                s.Slots[name] = text;
            }

            return s;
        });
        next.Settle();
        Assert.Equal(defaults, SaveFixture.Coins._Value);
        // The start has filled the emptied slot again, with the same text the game holds in
        // memory.
        Assert.Equal(InventoryMng.Instance.ToJson(), ((ScriptedGameServices)next.Services!).Slots[SlotName]);
    }

    [Fact]
    public void TypedSettingsGiveTheirDefaultWhenAbsentAndEveryWriteRefreshesTheScreens()
    {
        using var f = new SaveFixture(_Data.Path, q => new ScriptedGameServices(q) { Account = null });
        var saves = SaveFixture.Saves;
        int refreshes = 0;
        saves._UIUpdate += () => refreshes++;

        Assert.Equal(7, saves.GetData_Int("Missing", 7));
        Assert.Equal(0.5f, saves.GetData_Float("Missing", 0.5f));
        Assert.Equal("d", saves.GetData_String("Missing", "d"));

        // One write each of an int, a float and a string, so three refreshes are expected.
        saves.SetData(StoredSettingsKey._Notification, 0);
        saves.SetData(StoredSettingsKey._GameTimeScale, 2f);
        saves.SetData("Name", "누리");
        Assert.Equal(3, refreshes);
        Assert.Equal(0, saves.GetData_Int(StoredSettingsKey._Notification, 1));
        Assert.Equal(2f, saves.GetData_Float(StoredSettingsKey._GameTimeScale, 1f));
        // A separate StoredSettings reads the file itself, which shows that the text reached the
        // disk and that non-ASCII characters survive.
        Assert.Equal("누리", new StoredSettings(Path.Combine(_Data.Path, "settings.json")).GetString("Name"));

        // The toggle turns the default 1 into 0 and raises the fourth refresh, just as a direct
        // SetData does.
        VibrationMng.Instance.ChangeOnVibration();
        Assert.Equal(4, refreshes);
        Assert.Equal(0, saves.GetData_Int(StoredSettingsKey._Vibration, 1));
    }
}
