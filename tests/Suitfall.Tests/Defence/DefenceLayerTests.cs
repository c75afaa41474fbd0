using System.Numerics;
using Suitfall.Data.Maps;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Defence;

namespace Suitfall.Tests.Defence;

public sealed class DefenceLayerTests : IDisposable
{
    private readonly DefenceFixture _F = new(perWave: 5);

    public DefenceLayerTests()
    {
        DefenceFixture.AddTower("Tower_Idle", TowerAttackType.Slow, TowerAttackType.None);
        DefenceFixture.AddTower("Tower_Strong", TowerAttackType.Around, TowerAttackType.None, damage: 1e6f, arange: 20f);
    }

    public void Dispose() => _F.Dispose();

    private int ShownLives() => _F.Layer._LifeController.Lifes.Count(l => l.ActiveSelf);

    [Fact]
    public void TheFifthArrivalEndsTheStageAsFailedExactlyWhenTheLivesRunOut()
    {
        _F.Start("Tower_Idle");
        Assert.Equal(5, ShownLives());
        Assert.True(_F.RunUntil(() => _F.Layer.GetLife() == 1, 40f));
        Assert.Empty(_F.StageEnds);
        Assert.Equal(4, _F.LifeLessEffects);
        Assert.Equal(1, ShownLives());
        Assert.True(_F.RunUntil(() => _F.StageEnds.Count > 0, 10f));
        Assert.Equal(0, _F.Layer.GetLife());
        Assert.Equal(new[] { (false, false) }, _F.StageEnds);
        Assert.Equal(0, ShownLives());
        Assert.False(_F.Layer.StageStarted);

        _F.Run(20f);
        Assert.Single(_F.StageEnds);
        Assert.All(_F.Alive, m => Assert.False(m.CanMove));
    }

    [Fact]
    public void AfterTheReviveOneArrivalEndsTheLivesAgain()
    {
        _F.Start("Tower_Idle");
        Assert.True(_F.RunUntil(() => _F.StageEnds.Count > 0, 60f));
        _F.Layer.Revive();
        Assert.Equal(1, _F.Layer.GetLife());
        Assert.Equal(1, ShownLives());
        Assert.True(_F.Layer.StageStarted);
        Assert.True(_F.RunUntil(() => _F.StageEnds.Count > 1, 40f));
        Assert.Equal(0, _F.Layer.GetLife());
        Assert.Equal((false, false), _F.StageEnds[1]);
    }

    [Fact]
    public void ABoardResetRestoresFiveLives()
    {
        _F.Start("Tower_Idle");
        Assert.True(_F.RunUntil(() => _F.Layer.GetLife() == 3, 40f));
        _F.Layer.GetAction_LifeReset()();
        Assert.Equal(5, _F.Layer.GetLife());
        Assert.Equal(5, ShownLives());
        Assert.Equal(5, _F.Layer._LifeController.Lifes.Count);
    }

    [Fact]
    public void AnEmptyBoardWithoutACompletedSolitaireShowsNoRewardBox()
    {
        _F.Start("Tower_Strong");
        _F.Monsters.HoldMonster();
        _F.Run(8f);
        Assert.Empty(_F.Alive);
        Assert.True(_F.Monsters.MonsterCreatingIsEnd);
        Assert.False(_F.Layer._DefenceCompletedRewardObject.GameObject.ActiveSelf);
        Assert.Empty(_F.StageEnds);
    }

    [Fact]
    public void ACompletedSolitaireAndAnEmptyBoardOpenTheUpgradedBoxOnceASecondLater()
    {
        _F.Start("Tower_Strong");
        Assert.True(_F.RunUntil(() => _F.Alive.Count > 0, 5f));
        _F.Layer.SolitaireCompleted();
        Assert.True(_F.Layer._TileDeploymentController.MonsterStartPointTile!.IsLocked);
        Assert.True(_F.RunUntil(() => _F.Layer.RewardShown, 5f));
        var box = _F.Layer._DefenceCompletedRewardObject;
        Assert.True(box.GameObject.ActiveSelf);
        Assert.Equal("reward_box_upgraded", box._ButtonImage.Sprite!.Name);
        Assert.Empty(_F.StageEnds);

        _F.BurnOutOnStageEnd = false;
        _F.Host.StepSeconds(0.9f);
        Assert.Empty(_F.StageEnds);
        _F.Host.StepSeconds(0.2f);
        _F.Host.StepSeconds(3f);
        Assert.Equal(new[] { (true, true) }, _F.StageEnds);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void OnlyThePlainBoxOpensOnATap(bool solitaireCompleted, bool opensOnTap)
    {
        _F.Start("Tower_Idle");
        var box = _F.Layer._DefenceCompletedRewardObject;
        box.GameObject.SetActive(true);
        var calls = new List<(bool, bool)>();
        box.Init((c, s) => calls.Add((c, s)), solitaireCompleted, true);
        Assert.Equal(solitaireCompleted ? "reward_box_upgraded" : "reward_box_normal", box._ButtonImage.Sprite!.Name);
        ((IPressHandler)box).OnPress();
        ((IPressHandler)box).OnRelease();
        Assert.Equal(opensOnTap ? 1 : 0, calls.Count);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(4, false)]
    [InlineData(3, true)]
    [InlineData(1, true)]
    public void TheDestinationSmokesFromThreeLivesDown(int lives, bool smoking)
    {
        _F.Start("Tower_Idle");
        var tiles = _F.Layer._TileDeploymentController;
        tiles.LifeUpdate(lives);
        Assert.Equal(smoking, tiles.MonsterDestinationPointTile!.IsSmoking);
    }
}
