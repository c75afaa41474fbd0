/*
 * Checks what a start of the game reads and writes, signed out and signed in. Most tests build a
 * SaveFixture on the test's folder, which steps frames until the hub is ready, and then compare
 * the coins, the stored text and the calls recorded by ScriptedGameServices. A restart is a second
 * fixture on the same folder, made after the first is disposed. Slots live in the services object,
 * not in the folder, so a test that needs them in the next run carries them over itself. Service
 * answers arrive only as frames run, hence the Settle calls before a slot is checked.
 */
using Suitfall.App;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Player;

/// <summary>The first load of a run: signed out from the stored settings, signed in from the user's slot.</summary>
public sealed class SaveFirstLoadTests : IDisposable
{
    private const string SlotName = "player-7" + LocalDatasMng.SlotSuffix;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the folder is shared by the runs
    /// inside one test but not between tests.
    /// </summary>
    private readonly TempDataFolder _Data = new();

    public void Dispose() => _Data.Dispose();

    [Fact]
    public void AFirstStartSignedOutWritesTheDefaultsAndEndsTheFirstLoadWithoutACloudCall()
    {
        using var f = new SaveFixture(_Data.Path, q => new ScriptedGameServices(q) { Account = null });
        var services = (ScriptedGameServices)f.Services!;

        Assert.True(f.Hub.IsReady);
        Assert.True(SaveFixture.Saves.IsFirstLoadEnded());
        Assert.False(LoginMng.Instance.GetIsLogined());
        Assert.False(LoginMng.Instance.GetIsTryingLogin());
        // The whole list is compared, so a single open, read or commit would fail here.
        Assert.Equal(new[] { "activate:True", "signin" }, services.Calls);
        Assert.Equal(InventoryMng.Instance.ToJson(), SaveFixture.StoredSave());
        Assert.False(IndicatorMng.IsActiveIndicator());
        Assert.Contains(f.Host.Logs, l => l.Message == LoginMng.LoginFailLog);
    }

    [Fact]
    public void ASignedInUserWithANewSlotTakesTheDevicesSignedOutSaveIntoTheSlotAndGoesOnWithIt()
    {
        // Taken while the first run is still up, to be compared with the slot text of the second
        // run.
        string deviceSave;
        using (new SaveFixture(_Data.Path, q => new ScriptedGameServices(q) { Account = null }))
        {
            SaveFixture.Coins._Value = 1234;
            SaveFixture.Saves.SaveToCloud(false);
            deviceSave = SaveFixture.StoredSave();
        }

        // Left empty, so Share copies nothing and the read of the slot answers with zero bytes,
        // which is how a new slot looks to the game.
        var slots = new Dictionary<string, string>();
        using var f = new SaveFixture(_Data.Path, q => Share(new ScriptedGameServices(q), slots));
        var services = (ScriptedGameServices)f.Services!;
        f.Settle();

        Assert.True(LoginMng.Instance.GetIsLogined());
        Assert.Equal("player-7", LoginMng.Instance._UserId);
        Assert.True(SaveFixture.Saves.IsFirstLoadEnded());
        // The read finds the slot empty, so the device's save is committed. The commit has an open
        // of its own before it, which makes two opens in all.
        Assert.Equal(new[] { "activate:True", "signin", "open:" + SlotName, "read:" + SlotName, "open:" + SlotName, "commit:" + SlotName }, services.Calls);
        Assert.Equal(1234, SaveFixture.Coins._Value);
        Assert.Equal(deviceSave, services.Slots[SlotName]);
        Assert.Equal("Saved at " + SaveFixture.Now, services.LastUpdate!.Description);

        // The next save carries the values the game went on with, not the first-start defaults.
        SaveFixture.Saves.SaveToCloud(false);
        f.Settle();
        Assert.Equal(InventoryMng.Instance.ToJson(), services.Slots[SlotName]);
        Assert.Equal(1234, SaveFixture.Coins._Value);
    }

    [Fact]
    public void ASignedInUserWithANewSlotAndNoDeviceSaveGetsTheDefaultsWritten()
    {
        using var f = new SaveFixture(_Data.Path, q => new ScriptedGameServices(q));
        var services = (ScriptedGameServices)f.Services!;
        f.Settle();

        Assert.True(SaveFixture.Saves.IsFirstLoadEnded());
        Assert.Equal(InventoryMng.Instance.ToJson(), services.Slots[SlotName]);
        // With a user signed in the defaults go to the slot alone; the signed-out text stays
        // unset, so StoredSave gives its fallback.
        Assert.Equal(string.Empty, SaveFixture.StoredSave());
    }

    [Fact]
    public void ASignedInUsersSlotIsAppliedOverTheDefaults()
    {
        string saved;
        using (new SaveFixture(_Data.Path, q => new ScriptedGameServices(q) { Account = null }))
        {
            SaveFixture.Coins._Value = 77;
            saved = InventoryMng.Instance.ToJson();
        }

        // The text reaches the second run under the slot's name, so its read answers with real
        // content instead of zero bytes.
        var slots = new Dictionary<string, string> { [SlotName] = saved };
        using var f = new SaveFixture(_Data.Path, q => Share(new ScriptedGameServices(q), slots));
        f.Settle();

        Assert.Equal(77, SaveFixture.Coins._Value);
        // A slot that had content is only read; loading it must not write it back.
        Assert.DoesNotContain(((ScriptedGameServices)f.Services!).Calls, c => c.StartsWith("commit", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTitleWaitsForTheSignInAttemptAndTheFirstLoad()
    {
        // Built by hand because SaveFixture steps up to 30 frames in its constructor, which would
        // run past the states checked here.
        var host = new HeadlessHost(dataFolder: _Data.Path);
        try
        {
            var hub = Hub.Create(host.Runtime);
            // Holding is set before the first frame, so even the sign-in answer is kept back and
            // five frames change nothing.
            var services = new ScriptedGameServices(LoginMng.Instance._PlatformLoginController!.Answers) { Holding = true };
            LoginMng.Instance._PlatformLoginController.Services = services;
            host.Step(5);
            Assert.True(LoginMng.Instance.GetIsTryingLogin());
            Assert.False(LocalDatasMng.Instance.IsFirstLoadEnded());
            Assert.False(hub.IsReady);

            // Only the sign-in answer is posted. Holding stays on, so the answer to the open that
            // follows is held in its turn.
            services.Release();
            host.Step();
            Assert.False(LoginMng.Instance.GetIsTryingLogin());
            Assert.False(LocalDatasMng.Instance.IsFirstLoadEnded()); // the slot's open has not answered yet
            Assert.False(hub.IsReady);

            // Later answers now post directly, but the open's answer is already held and still
            // needs the Release.
            services.Holding = false;
            services.Release();
            // Bounded, so a load that never ends fails the asserts below instead of hanging the
            // run.
            for (int i = 0; i < 10 && !hub.IsReady; i++)
            {
                host.Step();
            }

            Assert.False(LoginMng.Instance.GetIsTryingLogin());
            Assert.True(LocalDatasMng.Instance.IsFirstLoadEnded());
            Assert.True(hub.IsReady);
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// Copies the texts into the services' own dictionary; commits made during the run do not come
    /// back to the caller's.
    /// </summary>
    private static ScriptedGameServices Share(ScriptedGameServices services, Dictionary<string, string> slots)
    {
        foreach (var (name, text) in slots)
        {
            services.Slots[name] = text;
        }

        return services;
    }

    [Fact]
    public void ASlotsPlayedTimeIsTheTimePlayedInItAndGrowsAcrossSavesAndRuns()
    {
        var slots = new Dictionary<string, string>();
        var played = new Dictionary<string, TimeSpan>();
        TimeSpan first;
        using (var f = new SaveFixture(_Data.Path, q => new ScriptedGameServices(q)))
        {
            var services = (ScriptedGameServices)f.Services!;
            f.Settle();
            // The first commit already holds the start-up frames, so growth is measured from here
            // and not from zero.
            first = services.Played[SlotName];

            f.Host.StepSeconds(10f);
            LocalDatasMng.Instance.SaveToCloud(false);
            f.Settle();
            // The upper bound leaves half a second for the frames that Settle runs around the
            // save.
            Assert.InRange(services.Played[SlotName] - first, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(10.5));
            foreach (var (name, text) in services.Slots)
            {
                slots[name] = text;
                played[name] = services.Played[name];
            }
        }

        using var next = new SaveFixture(_Data.Path, q =>
        {
            var s = Share(new ScriptedGameServices(q), slots);
            foreach (var (name, time) in played)
            {
                // Open hands this time to the game in the slot's metadata, which is how the second
                // run learns what was played before.
                s.Played[name] = time;
            }

            return s;
        });
        next.Settle();
        next.Host.StepSeconds(4f);
        LocalDatasMng.Instance.SaveToCloud(false);
        next.Settle();
        var after = ((ScriptedGameServices)next.Services!).Played[SlotName];
        // A count that began again at zero would give about 4 s against more than 10 s, a negative
        // difference, and fail.
        Assert.InRange(after - played[SlotName], TimeSpan.FromSeconds(4), TimeSpan.FromSeconds(4.5));
    }
}
