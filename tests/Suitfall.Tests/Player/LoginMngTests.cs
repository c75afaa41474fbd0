/*
 * Tests signing in and out together with the loading and saving that follow from it. SaveFixture
 * starts the game's managers on a temporary data folder with ScriptedGameServices, whose Account
 * decides how a sign-in ends. Requests finish only when Settle is called, so a test can look at
 * the state while one is pending and again afterwards.
 */
using Suitfall.Player;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Tests.Player;

public sealed class LoginMngTests : IDisposable
{
    private readonly TempDataFolder _Data = new();

    public void Dispose() => _Data.Dispose();

    [Theory]
    [InlineData("player-7", true)]
    [InlineData("", false)] // signed in without an id: as a failure
    [InlineData(null, false)]
    public void EveryAttemptEndsWithTheCallbackAndOnlyAnIdCountsAsSignedIn(string? account, bool signedIn)
    {
        using var f = new SaveFixture(_Data.Path, q => new ScriptedGameServices(q) { Account = account });
        f.Settle();

        // An empty id is treated like no id at all: the attempt ends, the first load still
        // completes and one failure is logged.
        Assert.Equal(signedIn, LoginMng.Instance.GetIsLogined());
        Assert.Equal(signedIn ? account : string.Empty, LoginMng.Instance._UserId);
        Assert.False(LoginMng.Instance.GetIsTryingLogin());
        Assert.True(SaveFixture.Saves.IsFirstLoadEnded());
        Assert.Equal(signedIn ? 0 : 1, f.Host.Logs.Count(l => l.Message == LoginMng.LoginFailLog));
    }

    [Fact]
    public void ALaterSignInLoadsThatUsersSlotOverTheValuesInMemory()
    {
        using var f = new SaveFixture(_Data.Path, q => new ScriptedGameServices(q) { Account = null });
        var services = (ScriptedGameServices)f.Services!;
        SaveFixture.Coins._Value = 5;
        // The slot text is written while Coins is 5, then Coins goes back to 1, so a 5 at the end
        // can only come from the slot.
        string slotText = InventoryMng.Instance.ToJson();
        SaveFixture.Coins._Value = 1;
        // Slots are named after the user id plus SlotSuffix, which keeps the saves of different
        // users apart.
        services.Slots["friend" + LocalDatasMng.SlotSuffix] = slotText;

        services.Account = "friend";
        LoginMng.Instance.LogIn();
        Assert.True(LoginMng.Instance.GetIsTryingLogin());
        f.Settle();

        Assert.True(LoginMng.Instance.GetIsLogined());
        Assert.Equal(5, SaveFixture.Coins._Value);
        Assert.True(SaveFixture.Saves.IsFirstLoadEnded());
    }

    [Fact]
    public void SigningOutKeepsTheValuesSendsSavesToTheStoredSettingsAndGoesToTheTitle()
    {
        using var f = new SaveFixture(_Data.Path, q => new ScriptedGameServices(q));
        var services = (ScriptedGameServices)f.Services!;
        f.Settle();
        SaveFixture.Coins._Value = 321;

        LoginMng.Instance.LogOut();
        Assert.False(LoginMng.Instance.GetIsLogined());
        Assert.Equal(string.Empty, LoginMng.Instance._UserId);
        Assert.False(services.IsSignedIn);
        Assert.True(SceneMng.Instance.IsChanging);

        // The calls are counted after signing out, so the sign-out itself cannot disturb the
        // comparison. An equal count after SaveToCloud proves that the services were not
        // contacted.
        int calls = services.Calls.Count;
        SaveFixture.Saves.SaveToCloud(false);
        Assert.Equal(calls, services.Calls.Count);
        Assert.Equal(321, SaveFixture.Coins._Value);
        // Although SaveToCloud was called, the save went to the stored settings, since no user is
        // signed in.
        Assert.Equal(InventoryMng.Instance.ToJson(), SaveFixture.StoredSave());
    }
}
