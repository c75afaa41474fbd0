using Suitfall.App;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Player;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Tests.Shell;

/// <summary>A data folder that cannot be written during play: the stage starts whole and the player is told once.</summary>
public sealed class SaveFailedNoticeTests : IDisposable
{
    private readonly string _Folder = Path.Combine(Path.GetTempPath(), "suitfall-nosave-" + Guid.NewGuid().ToString("N"));

    public SaveFailedNoticeTests()
    {
        Directory.CreateDirectory(_Folder);
    }

    public void Dispose() => Directory.Delete(_Folder, true);

    public static TheoryData<string> Blockers => new() { "settings.json", "settings.json.tmp" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void AFailedWriteAtTheStageStartLeavesTheStageWholeAndShowsOneNotice(string folderInTheWay)
    {
        Directory.CreateDirectory(Path.Combine(_Folder, folderInTheWay));
        using var host = new HeadlessHost(dataFolder: _Folder);
        var hub = Hub.Create(host.Runtime);
        host.Step();
        var notice = hub.GetComponent<SaveFailedNotice>()!;

        // The stage start's first write fails; the notice comes up within a frame.
        StageLaunch.Enter(StageLaunch.FindStage("Chapter_1_0"), StageLaunch.CheckTowers(StageLaunch.DefaultTowers));
        for (int frame = 0; frame < 300 && !host.Runtime.Settings.SaveHasFailed; frame++)
        {
            host.Step();
        }

        host.Step();
        Assert.True(notice.Shown);
        Assert.Equal(LocalizingMng.GetDataFromId(SaveFailedNotice.TextId), Assert.Single(Notices())._Text!.Value);

        // It closes itself, and a later failing write shows no other.
        host.StepSeconds(3f);
        GameTimeMng.SetTimeScale(2f);
        host.Step(5);
        Assert.Empty(Notices());

        var scene = Assert.IsType<GameScene>(SceneMng.Instance.GetNowScene());
        Assert.True(scene._IsPlaying && scene._DefenceLayer.StageStarted && scene._SolitaireLayer.StageStarted);
        Assert.DoesNotContain(host.Logs, l => l.Level == LogLevel.Error);
        Assert.Single(host.Logs, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Stored settings : ", StringComparison.Ordinal));
        Assert.Equal(2f, host.Runtime.Settings.GetFloat(StoredSettingsKey._GameTimeScale));
        Assert.Empty(Directory.GetFiles(_Folder, "*.tmp"));
    }

    private static List<PopupGetItemAlert> Notices() => PopupMng.Instance.AlivePopups.Select(p => p._Popup).OfType<PopupGetItemAlert>().ToList();

    [Fact]
    public void WhileWritesSucceedNoNoticeIsShown()
    {
        using var host = new HeadlessHost(dataFolder: _Folder);
        var hub = Hub.Create(host.Runtime);
        host.Step();
        GameTimeMng.SetTimeScale(2f);
        host.Step(5);

        Assert.False(hub.GetComponent<SaveFailedNotice>()!.Shown);
        Assert.True(File.Exists(Path.Combine(_Folder, "settings.json")));
    }
}
