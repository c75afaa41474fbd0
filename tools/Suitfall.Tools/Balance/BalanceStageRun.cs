using Suitfall.App;
using Suitfall.Data;
using Suitfall.Data.Maps;
using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Game.Stage;
using Suitfall.Game.Stage.AutoPlay;
using Suitfall.Klondike;
using Suitfall.Player;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Tools.Balance;

/// <summary>
/// Plays one stage headless from start to result, on the manual clock as fast as the machine goes:
/// the start-up's managers, the stage entered through the scene manager with the roster of
/// <see cref="BalanceRoster"/>, the built-in player at the job's pace.
/// </summary>
public static class BalanceStageRun
{
    /// <summary>Frame length of the simulation: a display's, so the card flights and the towers run as on screen.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>A stage that has not ended after this long is counted as lost.</summary>
    public const float LimitSeconds = 1200f;

    /// <summary>Items the balance player may spend in one stage when it is stuck.</summary>
    public const int FieldResetsPerStage = 1;

    public const int MagicsPerStage = 2;

    public static BalanceResult Play(BalanceJob job, float frameSeconds = FrameSeconds)
    {
        var result = new BalanceResult { StageId = job.StageId, Pace = job.Pace, Seed = job.Seed, Player = job.Player };
        using var host = new HeadlessHost();

        int seed = RunSeed(job);
        GameRandom.SetSeed(seed);
        Hub.Create(host.Runtime);
        host.Step();

        var stage = StageLaunch.FindStage(job.StageId);
        int chapter = stage._IsTowerStage ? BalanceRoster.TrialsChapter(stage._StageCount) : stage._ChapterData._ChapterIndex;
        int stageForRoster = stage._IsTowerStage ? 19 : stage._StageCount;
        var map = MapDataLeader.GetMapInfos()[stage._MapIndex];
        var deployed = BalanceRoster.Deployed(chapter, stageForRoster, map._TowerCount);
        var levels = InventoryMng.Instance.GetInventory(InventoryType.TowerLevel);
        foreach (var (tower, level) in deployed)
        {
            levels.GetInventoryItem(tower)!._Value = level;
        }

        result.Towers = deployed.Count;
        GameScene? scene = null;
        StageAutoPlayer? player = null;
        StageResultData? end = null;
        var scenes = SceneMng.Instance;
        scenes._AfterSceneChange = ActionAutoSetter.Setting(scenes._AfterSceneChange, s =>
        {
            if (s is GameScene g)
            {
                scene = g;
                g.Services.ShowResult = r => end ??= r;
                player = StageAutoPlayer.Attach(g, new AutoPlaySettings
                {
                    Player = job.Player,
                    PaceSeconds = job.Pace,
                    Seed = seed,
                    MaxFieldResets = FieldResetsPerStage,
                    MaxMagics = MagicsPerStage,
                });
            }
        }, true);
        StageLaunch.Enter(stage, deployed.ConvertAll(d => d.Tower));

        double started = -1;
        while (end == null)
        {
            host.Runtime.Step(frameSeconds);
            if (started < 0 && scene != null && scene._IsPlaying)
            {
                started = Time.RealtimeSinceStartup;
            }

            if (started >= 0 && Time.RealtimeSinceStartup - started > LimitSeconds)
            {
                result.TimedOut = true;
                break;
            }
        }

        result.StageSeconds = started < 0 ? 0f : (float)(Time.RealtimeSinceStartup - started);
        if (end != null)
        {
            result.Cleared = end._Cleared;
            result.SolitaireCompleted = end._SolitaireCompleted;
            result.LivesLeft = end._LessLife;
            result.PlayTime = end._ElapsedTime;
        }
        else if (scene != null)
        {
            result.LivesLeft = scene._DefenceLayer.GetLife();
            result.PlayTime = scene._ElapsedTime;
        }

        if (player != null)
        {
            var stats = player.Stats;
            result.CardMoves = stats.CardMoves;
            result.Draws = stats.Draws;
            result.FieldResets = stats.FieldResets;
            result.Magics = stats.Magics;
            result.FirstPlanWon = stats.FirstPlanOutcome == Klondike.Solving.SolveOutcome.Won;
        }

        if (scene != null)
        {
            result.FoundationCards = FoundationCards(scene._SolitaireLayer);
        }

        return result;
    }

    /// <summary>The seed of a play: the job's seed mixed with the stage id, so that every stage is dealt its own deals.</summary>
    public static int RunSeed(BalanceJob job)
    {
        uint hash = 2166136261u;
        foreach (char c in job.StageId)
        {
            hash = (hash ^ c) * 16777619u;
        }

        hash = (hash ^ (uint)job.Seed) * 16777619u;
        return (int)(hash & 0x7FFFFFFF);
    }

    private static int FoundationCards(SolitaireLayer layer)
    {
        int count = 0;
        foreach (var slot in layer._AceSlotController!.GetCardSlotsList())
        {
            for (var c = slot._StickedCard; c != null; c = c._StickedCard)
            {
                count++;
            }
        }

        return count;
    }
}
