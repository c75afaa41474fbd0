/*
 * Follows a stage that is already running to its clear, its hold, its last wave, a restart or the
 * lobby, and checks the counts and flags of the monster side. The constructor registers the
 * watcher and starts the stage, so a test body begins with waves on their way. Each test then runs
 * time until the board reaches a known state, acts on the layer or the monster controller, and
 * reads the outcome. xUnit builds a new instance for each test case, so no board carries over from
 * one to the next.
 */
using Suitfall.Data.Towers;
using Suitfall.Game.Defence.Effects;
using Suitfall.Game.Defence.Monsters;
using Suitfall.Shell.Effects;

namespace Suitfall.Tests.Defence;

/// <summary>The monster side of a stage from its start to its end: the clear, the alerts, the hold, the tutorial, a restart and the lobby.</summary>
public sealed class MonsterStageTests : IDisposable
{
    private readonly DefenceFixture _F = new();

    public MonsterStageTests()
    {
        DefenceFixture.AddWatcher();
        _F.Start(DefenceFixture.Watcher, DefenceFixture.Watcher);
    }

    public void Dispose() => _F.Dispose();

    [Fact]
    public void TheStageIsClearedOnlyWhenNoMonsterWillComeAndTheLastOneIsGone()
    {
        Assert.True(_F.RunUntil(() => _F.Alive.Count == 2));
        _F.Layer.SolitaireCompleted();
        // Two seconds leave room for a further monster or an early reward to show up; neither may
        // happen while the two monsters live.
        _F.Run(2f);
        Assert.True(_F.Monsters.MonsterCreatingIsEnd);
        Assert.Equal(2, _F.Alive.Count);
        Assert.False(_F.Layer.RewardShown);

        _F.KillBoard();
        Assert.True(_F.RunUntil(() => _F.Layer.RewardShown, 1f));
        Assert.Empty(_F.Alive);
    }

    [Fact]
    public void EachQuarterPointOfTheRouteAlertsOnceInOrder()
    {
        var alerts = new List<int>();
        // Alerts are gathered on every poll because an early one may have finished playing by the
        // time the last point is passed.
        Assert.True(_F.RunUntil(() =>
        {
            foreach (var e in _F.Effects.GetPlayingEffects(EffectId.PassedRoutePoint))
            {
                int index = ((PassedRoutePointEffect)e)._Index;
                // One alert is seen on many polls, so an index is added at its first sighting
                // only; the list therefore keeps the order in which the points were alerted.
                if (!alerts.Contains(index))
                {
                    alerts.Add(index);
                }
            }

            return _F.Monsters.IsPassedTheRoutePoint(2) && alerts.Count == 3;
        }, 20f));

        Assert.Equal(new[] { 0, 1, 2 }, alerts);
        // The text counts points from 1, so index 2 reads as 3 / 4.
        Assert.Equal("몬스터가 3 / 4 지점을 돌파했습니다!", ((PassedRoutePointEffect)_F.Effects.GetPlayingEffects(EffectId.PassedRoutePoint)[^1])._AlertText.Text);
        Assert.True(_F.Effects.GetEffectData(EffectId.MonsterBreakThroughAlert)!.UsingEffects.Count >= 1);
    }

    [Fact]
    public void TheHoldLastsThreeHundredSecondsWhileTheTowersKeepATargetThenTheBoardMovesAgain()
    {
        Assert.True(_F.RunUntil(() => _F.Alive.Count == 2));
        _F.Monsters.HoldMonster();
        // After 290 of the 300 seconds about 10 should be left, as HoldElapsedTime counts down.
        // The range of 5 to 12 leaves room for the coarse quarter-second steps.
        _F.Run(290f, 0.25f);
        Assert.True(_F.Monsters.IsHold);
        Assert.InRange(_F.Monsters.HoldElapsedTime, 5f, 12f);
        Assert.All(_F.Alive, m => Assert.False(m.CanMove));
        Assert.Equal(2, _F.Monsters.MadeMonsterTotalCount);

        // Brings the total to 305 seconds, just past the end of the hold.
        _F.Run(15f, 0.25f);
        Assert.False(_F.Monsters.IsHold);
        Assert.Equal(2, _F.Alive.Count);
        Assert.All(_F.Alive, m => Assert.True(m.CanMove));
        float moved = _F.Alive[0].MovedDistance;
        _F.Run(1f);
        Assert.True(_F.Alive[0].MovedDistance > moved);
        // The count is still 2 after the hold, so movement resumes but the making of monsters does
        // not.
        Assert.Equal(2, _F.Monsters.MadeMonsterTotalCount);
        Assert.True(_F.Monsters.MonsterCreatingIsEnd);
    }

    [Fact]
    public void TheFourthWaveTutorialIsAskedForOnceWhenTheLastWaveBegins()
    {
        var asked = new List<(string Id, int Made, int RemainedWave)>();
        // The counts are captured inside the callback, so they show the state at the moment of
        // asking and not at the end of the run.
        _F.Monsters.ShowTutorial = id => asked.Add((id, _F.Monsters.MadeMonsterTotalCount, _F.Monsters.GetRemainedWave()));
        // The board is cleared as it fills, so no life is lost before the fever.
        Assert.True(_F.RunUntil(() =>
        {
            _F.KillBoard();
            return _F.Monsters.IsFever;
        }, 40f));
        Assert.Empty(_F.StageEnds);

        // Four monsters a wave: the sixteenth monster ends the fourth wave.
        Assert.Equal(new[] { (MonsterController.FourthWaveTutorial, 15, 1) }, asked);
    }

    [Fact]
    public void ASecondStageStartOnTheSameLayerReusesThePoolAndStartsClean()
    {
        // Waits until there is something to reset: a passed point and at least three monsters on
        // the board.
        Assert.True(_F.RunUntil(() => _F.Monsters.IsPassedTheRoutePoint(0) && _F.Alive.Count >= 3, 20f));
        var factory = _F.Monsters.MonsterFactory!;
        int made = factory.MadeCount;
        var board = _F.Alive.ToList();

        _F.Layer.StageStart();
        Assert.Same(factory, _F.Monsters.MonsterFactory);
        Assert.Empty(_F.Alive);
        Assert.All(board, m => Assert.False(m.GameObject.ActiveSelf));
        // Every copy made so far is idle again, so the restart returned the whole board to the
        // pool.
        Assert.Equal(made, factory.HaveCount);
        Assert.False(_F.Monsters.IsPassedTheRoutePoint(0));
        Assert.Equal(5, _F.Monsters.GetRemainedWave());
        // The total is five waves of four monsters, and the last report must already show none
        // made.
        Assert.Equal((0, 20), (_F.Reports[^1].Made, _F.Reports[^1].Total));

        // The board that was returned stays off it, and the first point alerts again in the new stage.
        _F.Step();
        Assert.Empty(_F.Alive);
        Assert.True(_F.RunUntil(() => _F.Monsters.IsPassedTheRoutePoint(0), 20f));
        // The second run reaches the same point on the copies of the first, so the pool did not
        // have to grow.
        Assert.Equal(made, factory.MadeCount);
        Assert.All(_F.Alive, m => Assert.True(m.IsAlive()));
        // Guards against one pooled monster standing on the board twice.
        Assert.Equal(_F.Alive.Count, _F.Alive.Distinct().Count());
    }

    [Fact]
    public void LeavingForTheLobbyStopsTheBoardAndHandsEveryMonsterBack()
    {
        Assert.True(_F.RunUntil(() => _F.Alive.Count == 3));
        // Copied before leaving, since the alive list is empty afterwards and these same monsters
        // are checked below.
        var board = _F.Alive.ToList();
        var factory = _F.Monsters.MonsterFactory!;

        _F.Layer.GoLobby();
        Assert.Empty(_F.Alive);
        Assert.All(board, m => Assert.False(m.IsUpdating));
        Assert.All(board, m => Assert.False(m.GameObject.ActiveSelf));
        Assert.Equal(factory.MadeCount, factory.HaveCount);

        // The layer no longer updates: nothing is made, nothing is handed back twice.
        _F.Run(5f);
        Assert.Equal(factory.MadeCount, factory.HaveCount);
        Assert.Empty(_F.Alive);
    }
}
