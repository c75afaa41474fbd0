/*
 * Runs a game on real files, ends it, starts a second one and checks what the new launch reads
 * back. One test reuses the same data folder after playing a stage, and the other gives two
 * machines separate folders with a common slot folder. The fixtures use the desktop's own game
 * services, so progress travels through slot files. The first game is disposed before the second
 * starts, because the managers are reached through static instances.
 */
using Suitfall.Desktop;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Player;
using Suitfall.Screens;
using Suitfall.Shell;
using Suitfall.Tests.Player;
using Suitfall.Tests.Popups;

namespace Suitfall.Tests.Title;

/// <summary>Progress made in play survives the end of the game and a new start on the same data folder.</summary>
public sealed class ProgressRestartTests : IDisposable
{
    private readonly TempDataFolder _Data = new();

    public void Dispose() => _Data.Dispose();

    [Theory]
    [InlineData(false)] // the window closed in the middle of the stage
    [InlineData(true)] // the stage left through its quit button first, then the window closed
    public void AnItemSpentInAStageAndASettingChangedAreThereAfterARestart(bool quitStage)
    {
        int resetsBefore;
        string player;
        using (var first = new TitleFixture(_Data.Path, desktop: true))
        {
            first.StepToTitle();
            first.StepUntilLoaded();
            first.TapScreen();
            // The tap only begins the scene change, so these seconds of frames let the stage
            // become the live scene before its type is checked.
            first.Host.StepSeconds(4f);
            var stage = Assert.IsType<GameScene>(SceneMng.Instance.GetNowScene());
            player = LoginMng.Instance._UserId;
            Assert.StartsWith("local-", player);

            resetsBefore = FieldResets._Value;
            Assert.True(resetsBefore > 0);
            Press(first, PopupFixture.Find(stage._GameUIController.GameObject, "FieldReset"));
            Assert.Equal(resetsBefore - 1, FieldResets._Value);
            AudioMng.Instance.ChangeMusicVolumeActive();
            GameTimeMng.SetTimeScale(2f);

            if (quitStage)
            {
                stage._GameUIController.OnClickQuitGame();
                first.Host.Step(2);
                var confirm = Assert.Single(PopupMng.Instance.AlivePopups.Select(p => p._Popup).OfType<Suitfall.StageEnd.PopupQuitSolitaire>());
                Press(first, PopupFixture.Find(confirm.GameObject, "OkButton"));
            }

            // Quit runs inside the block, while the host and its logs still exist, so the message
            // that the end save finished can be checked.
            first.Host.Quit();
            Assert.Contains(first.Host.Logs, l => l.Message == LocalDatasMng.EndSavedLog);
        }

        Assert.Single(Directory.GetFiles(Path.Combine(_Data.Path, DesktopGameServices.DefaultSlotFolderName), "*" + SlotFileName.Extension));

        using var next = new TitleFixture(_Data.Path, desktop: true);
        next.StepToTitle();
        next.StepUntilLoaded();
        Assert.Equal(player, LoginMng.Instance._UserId);
        Assert.Equal(resetsBefore - 1, FieldResets._Value);
        Assert.Equal(0, AudioMng.Instance.GetMusicVolume());
        // The fallback passed here is 1, so reading 2 shows that the value came from the stored
        // settings.
        Assert.Equal(2f, LocalDatasMng.Instance.GetData_Float(StoredSettingsKey._GameTimeScale, 1f));
    }

    [Fact]
    public void ProgressCarriesToAnotherMachineThroughASlotFolderBothUse()
    {
        string shared = Path.Combine(_Data.Path, "synced");
        string machineA = Path.Combine(_Data.Path, "a"), machineB = Path.Combine(_Data.Path, "b");
        string player;
        int coins;
        using (var a = new TitleFixture(machineA, desktop: true, slotDir: shared))
        {
            a.StepToTitle();
            a.StepUntilLoaded();
            player = LoginMng.Instance._UserId;
            // Adding to the current amount gives a total that differs from the loaded one, so a
            // profile without this save would not match it.
            coins = SaveFixture.Coins._Value + 777;
            SaveFixture.Coins._Value = coins;
            LocalDatasMng.Instance.SaveToCloud(false);
            // The save's files are written on a worker, so frames must run until it ends or the
            // second machine could start too early.
            a.StepUntilSaved();
        }

        using var b = new TitleFixture(machineB, desktop: true, slotDir: shared);
        b.StepToTitle();
        b.StepUntilLoaded();
        Assert.Equal(player, LoginMng.Instance._UserId);
        Assert.Equal(coins, SaveFixture.Coins._Value);
        // Machine B has no slot folder of its own, which shows that its progress came from the
        // shared one.
        Assert.False(Directory.Exists(Path.Combine(machineB, DesktopGameServices.DefaultSlotFolderName)));
    }

    private static InventoryItem FieldResets => InventoryMng.Instance.GetInventory(InventoryType.Items).GetInventoryItem(InventoryItemDatas.Items.FieldReset)!;

    private static void Press(TitleFixture f, GameObject ui)
    {
        f.Host.Tap(PopupFixture.ScreenCentre(ui));
        f.Host.Step(30);
    }
}
