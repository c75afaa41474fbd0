using Suitfall.App;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Game.Stage.AutoPlay;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Tests.Stage.EndToEnd;

/// <summary>
/// A stage entered as the desktop launch enters one (the start-up's managers, the scene manager's
/// change into the stage, the stage's own Init), with the result captured instead of shown (the revive offer is only counted, and
/// left to the stage's own stand-in), and
/// optionally the built-in player attached before the stage starts.
/// </summary>
internal sealed class PlayedStage : IDisposable
{
    public PlayedStage(string stageId, AutoPlaySettings? player, int seed = 7, Action? beforeEnter = null)
    {
        Host = new HeadlessHost();
        GameRandom.SetSeed(seed);
        var hub = Hub.Create(Host.Runtime);
        Host.Step();
        beforeEnter?.Invoke();
        var scenes = SceneMng.Instance;
        scenes._AfterSceneChange = ActionAutoSetter.Setting(scenes._AfterSceneChange, scene =>
        {
            if (scene is not GameScene stage)
            {
                return;
            }

            Scene = stage;
            stage.Services.ShowResult = Results.Add;
            var revive = stage.Services.ShowRevive;
            stage.Services.ShowRevive = (onRevive, stageEnd) =>
            {
                RevivesOffered++;
                revive(onRevive, stageEnd);
            };
            if (player != null)
            {
                Player = StageAutoPlayer.Attach(stage, player);
            }
        }, true);
        StageLaunch.Enter(StageLaunch.FindStage(stageId), StageLaunch.CheckTowers(StageLaunch.DefaultTowers));
    }

    public HeadlessHost Host { get; }

    public GameScene? Scene { get; private set; }

    public StageAutoPlayer? Player { get; private set; }

    public List<StageResultData> Results { get; } = new();

    public int RevivesOffered { get; private set; }

    /// <summary>Steps frames of <paramref name="delta"/> until the result is shown or <paramref name="seconds"/> have passed; answers the seconds played.</summary>
    public double PlayToTheEnd(double seconds, float delta)
    {
        double start = Time.RealtimeSinceStartup;
        while (Results.Count == 0 && Time.RealtimeSinceStartup - start < seconds)
        {
            Host.Runtime.Step(delta);
        }

        return Time.RealtimeSinceStartup - start;
    }

    public void Dispose() => Host.Dispose();
}
