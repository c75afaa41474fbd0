using Suitfall.Engine;
using Suitfall.Game.Defence.Effects;
using Suitfall.Game.Defence.Monsters;
using Suitfall.Shell.Effects;

namespace Suitfall.Tests.Defence;

public sealed class WaveTests
{
    private static DefenceFixture Started(int perWave = 4, float constantWithStage = 1f)
    {
        var f = new DefenceFixture(perWave: perWave, constantWithStage: constantWithStage);
        DefenceFixture.AddTower("Tower_Idle", Suitfall.Data.Towers.TowerAttackType.Slow, Suitfall.Data.Towers.TowerAttackType.None);
        f.Start("Tower_Idle", "Tower_Idle");
        return f;
    }

    /// <summary>Game times at which the HUD was told a monster is about to be made (every report after the reset's).</summary>
    private static List<float> MadeAt(DefenceFixture f) => f.Reports.Skip(1).Select(r => r.Time).ToList();

    [Fact]
    public void FourMonstersAWaveComeAtThreeToSixSecondsThenAfterThreeMore()
    {
        using var f = Started();
        f.Run(30.5f);
        var seconds = MadeAt(f).Take(12).Select(t => (int)MathF.Floor(t)).ToArray();
        Assert.Equal(new[] { 3, 4, 5, 6, 9, 10, 11, 12, 15, 16, 17, 18 }, seconds);
        Assert.Equal((0, 20), (f.Reports[0].Made, f.Reports[0].Total));
        Assert.Equal(Enumerable.Range(0, 12), f.Reports.Skip(1).Take(12).Select(r => r.Made));
        Assert.All(f.Reports, r => Assert.Equal(20, r.Total));
    }

    [Fact]
    public void TheOvershootOfAFrameIsCarriedIntoTheNextCountdown()
    {
        // Frames of 5/16 s: the countdown is added to, not reset, so each monster keeps its place.
        using var f = Started();
        f.Run(11f, 0.3125f);
        Assert.Equal(new[] { 3.4375f, 4.6875f, 5.9375f, 7.5f, 10.625f }, MadeAt(f).Take(5).ToArray());
    }

    [Fact]
    public void TheFirstBannerPlaysAtTheStartAndTheNextWithTheLastMonsterOfEachWave()
    {
        using var f = Started();
        var banners = new List<(int Index, int Made)>();
        int seen = 0;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            f.Step();
            foreach (var e in f.Effects.GetPlayingEffects(EffectId.WaveStart))
            {
                var banner = (WaveStartEffect)e;
                if (e.RemainingTime > 1.58f && banners.Count == seen)
                {
                    banners.Add((banner._Index, f.Monsters.MadeMonsterTotalCount));
                }
            }

            seen = banners.Count;
        }

        Assert.Equal(new[] { (0, 0), (1, 4), (2, 8), (3, 12) }, banners);
    }

    [Theory]
    [InlineData(100f, 10f, 2, 6, 11.04f, 135f)]
    [InlineData(100f, 10f, 0, 4, 22.08f, 100f)]
    [InlineData(50f, 5f, 3, 8, 22.08f, 130f)]
    [InlineData(100f, 0f, 0, 4, 44.16f, 150f)]
    [InlineData(100f, 10f, 1, 0, 22.08f, 0f)]
    public void BaseHitPointsFollowChapterStageTowersAndRoute(float defaultHp, float constant, int stage, int towers, float route, float expected)
    {
        Assert.Equal(expected, MonsterController.BaseHP(defaultHp, constant, stage, towers, route), 3);
    }

    [Fact]
    public void AMonsterOfTheSixteenTileBoardGetsTheFormulaHitPoints()
    {
        // Stage position 2, six towers, route 16 × 0.69 = 11.04: 120 × 1.5 × 0.75.
        using var f = new DefenceFixture(DefenceFixture.SixteenTiles, towerCount: 3, routePoints: 2, stageIndex: 2);
        DefenceFixture.AddTower("Tower_Idle", Suitfall.Data.Towers.TowerAttackType.Slow, Suitfall.Data.Towers.TowerAttackType.None);
        f.Start("Tower_Idle", "Tower_Idle", "Tower_Idle", "Tower_Idle", "Tower_Idle", "Tower_Idle");
        Assert.Equal(11.04f, f.Monsters.RouteDistance, 3);
        Assert.Equal(135f, f.Monsters.MonsterBaseHP, 2);
        Assert.True(f.RunUntil(() => f.Alive.Count == 1));
        Assert.Equal(135f, f.Alive[0].OriginHP, 2);
        Assert.Equal(new[] { 11.04f / 4, 11.04f / 2, 11.04f * 3 / 4 }, f.Monsters.PassDistances.Select(d => MathF.Round(d, 3)).ToArray());
    }

    [Fact]
    public void TheFeverTriplesHitPointsDoublesSpeedAndStepsUpEveryFiveMonsters()
    {
        // Constant with stage 0.5: a fever monster has 3 × base × (1 + 0.5 q).
        using var f = Started(perWave: 1, constantWithStage: 0.5f);
        float baseHp = f.Monsters.MonsterBaseHP;
        var made = new List<(int RemainedWave, float Hp, float Speed)>();
        int before = 0;
        f.RunUntil(() =>
        {
            if (f.Monsters.MadeMonsterTotalCount > before)
            {
                before = f.Monsters.MadeMonsterTotalCount;
                var m = f.Alive[^1];
                made.Add((f.Monsters.GetRemainedWave(), m.OriginHP, m.MoveSpeed));
            }

            return made.Count == 11;
        }, 40f);

        Assert.Equal(new[] { 4, 3, 2, 1, 0, -1, -2, -3, -4, -5, -6 }, made.Select(m => m.RemainedWave));
        float[] factor = { 1, 1, 1, 1, 4.5f, 4.5f, 4.5f, 4.5f, 4.5f, 6f, 6f };
        for (int i = 0; i < made.Count; i++)
        {
            Assert.Equal(baseHp * factor[i], made[i].Hp, 2);
            Assert.Equal(i < 4 ? 0.7f : 1.4f, made[i].Speed, 4);
        }

        Assert.True(f.Monsters.IsFever);
        Assert.Equal(0.5f, f.Monsters.CreateMonsterDelayTime);
        Assert.Equal(0.5f, f.Monsters.WaveDelayTime);
    }

    [Fact]
    public void ACompletedSolitaireEndsTheFeverAndWeakensTheFeverMonsters()
    {
        using var f = Started(perWave: 1);
        Assert.True(f.RunUntil(() => f.Monsters.IsFever && f.Alive.Count >= 2, 30f));
        var before = f.Alive.Select(m => (m.OriginHP, m.HP, m.MoveSpeed)).ToList();
        float baseHp = f.Monsters.MonsterBaseHP;
        f.Layer.SolitaireCompleted();

        Assert.True(f.Host.Logged(LogLevel.Error, MonsterController.SolitaireCompletedInFeverLog));
        Assert.False(f.Monsters.IsFever);
        Assert.Equal(baseHp / 3f, f.Monsters.MonsterBaseHP, 3);
        Assert.Equal(0.7f, f.Monsters.MonsterMoveSpeed, 4);
        for (int i = 0; i < before.Count; i++)
        {
            Assert.Equal(before[i].OriginHP / 3f, f.Alive[i].OriginHP, 3);
            Assert.Equal(before[i].HP / 3f, f.Alive[i].HP, 3);
            Assert.Equal(before[i].MoveSpeed / 2f, f.Alive[i].MoveSpeed, 4);
        }

        int made = f.Monsters.MadeMonsterTotalCount;
        f.Run(3f);
        Assert.Equal(made, f.Monsters.MadeMonsterTotalCount);
        Assert.True(f.Monsters.MonsterCreatingIsEnd);
    }

    [Theory]
    [InlineData(1, 300f)]
    [InlineData(2, 600f)]
    [InlineData(4, 1200f)]
    public void EachHoldCallAddsThreeHundredSecondsAndFreezesTheBoard(int calls, float expected)
    {
        using var f = Started();
        Assert.True(f.RunUntil(() => f.Alive.Count == 2));
        for (int i = 0; i < calls; i++)
        {
            f.Monsters.HoldMonster();
        }

        Assert.Equal(expected, f.Monsters.HoldElapsedTime);
        Assert.All(f.Alive, m => Assert.False(m.CanMove));
        Assert.Equal(2 * calls, f.Effects.GetPlayingEffects(EffectId.MonsterHoldProjectile).Count);
        var frost = (HoldProjectileEffect)f.Effects.GetPlayingEffects(EffectId.MonsterHoldProjectile)[0];
        Assert.Equal(30f, frost.From.X, 3);
        Assert.Equal(2.67f, frost.From.Y, 3);
        Assert.Equal(f.Alive[0].GetGlobalPosition().X + 30f, frost.To.X, 3);
    }

    [Fact]
    public void TheHoldEndsWhenNoTowerHasATargetAndThenNoMonsterComes()
    {
        using var f = Started();
        Assert.True(f.RunUntil(() => f.Alive.Count == 2));
        f.Monsters.HoldMonster();
        f.Step();
        Assert.Equal(0f, f.Monsters.HoldElapsedTime);
        Assert.True(f.Monsters.IsHold);
        f.Step();
        Assert.False(f.Monsters.IsHold);
        Assert.All(f.Alive, m => Assert.True(m.CanMove));
        int made = f.Monsters.MadeMonsterTotalCount;
        f.Run(5f);
        Assert.Equal(made, f.Monsters.MadeMonsterTotalCount);
        Assert.True(f.Monsters.MonsterCreatingIsEnd);
    }

    [Fact]
    public void AReviveRestartsThreeWavesOnceAndKillsTheBoard()
    {
        using var f = Started();
        Assert.True(f.RunUntil(() => f.Alive.Count == 3));
        var board = f.Alive.ToList();
        f.Layer.LifeBurnOut();
        Assert.All(board, m => Assert.False(m.CanMove));
        f.Layer.Revive();
        Assert.Equal((0, 12), (f.Reports[^1].Made, f.Reports[^1].Total));
        Assert.Equal(3, f.Monsters.GetRemainedWave());
        var banner = (WaveStartEffect)f.Effects.GetPlayingEffects(EffectId.WaveStart)[^1];
        Assert.Equal(2, banner._Index);
        f.Step();
        Assert.Empty(f.Alive);
        Assert.All(board, m => Assert.False(m.GameObject.ActiveSelf));

        Assert.True(f.RunUntil(() => f.Alive.Count == 2));
        int reports = f.Reports.Count;
        f.Layer.Revive();
        Assert.Equal(reports, f.Reports.Count);
        Assert.Equal(2, f.Alive.Count);
    }

    [Fact]
    public void ABoardResetRestartsTheFullCycle()
    {
        using var f = Started();
        Assert.True(f.RunUntil(() => f.Monsters.GetRemainedWave() == 4 && f.Alive.Count > 0, 20f));
        f.Layer.GetAction_MonsterControllerReset()();
        Assert.Equal((0, 20), (f.Reports[^1].Made, f.Reports[^1].Total));
        Assert.Equal(5, f.Monsters.GetRemainedWave());
        Assert.Equal(3f, f.Monsters.ElapsedTime);
        f.Step();
        Assert.Empty(f.Alive);
    }

    [Fact]
    public void AKillingHitLandsOnTheNextUpdateEvenOnAFrozenMonster()
    {
        using var f = Started();
        f.StopWaves();
        var m = f.PlaceMonster(new System.Numerics.Vector2(0f, 5f), 500f);
        m.SetCanMove(false);
        m.HitDamage(MonsterController.KillDamage, 0f, false, 0f);
        Assert.True(m.IsAlive());
        f.Step();
        Assert.False(m.GameObject.ActiveSelf);
        Assert.Empty(f.Alive);
        Assert.Single(f.Effects.GetPlayingEffects(EffectId.MonsterDeadEffect_Spade + m.BodyId));
    }

    [Theory]
    [InlineData(0.3f, 1.0f, 0.7f)]
    [InlineData(0.3f, 1.9f, 0.7f)]
    [InlineData(0.3f, 2.2f, 1.0f)]
    [InlineData(0.5f, 1.0f, 0.5f)]
    public void ASlowingHitSlowsForTwoSeconds(float slow, float after, float share)
    {
        using var f = Started();
        Assert.True(f.RunUntil(() => f.Alive.Count == 1));
        var m = f.Alive[0];
        m.HitDamage(0f, 0f, true, slow);
        f.Run(after);
        float before = m.MovedDistance;
        f.Run(0.05f);
        float speed = (m.MovedDistance - before) / (3f / 60f);
        Assert.Equal(0.7f * share, speed, 2);
    }

    [Fact]
    public void ALaterSlowReplacesTheEarlierOneAndRestartsItsTime()
    {
        using var f = Started();
        f.StopWaves();
        var m = f.PlaceMonster(new System.Numerics.Vector2(0f, 5f));
        m.HitDamage(1f, 0f, true, 0.5f);
        m.SetSlowValue(0.5f, 0.5f);
        m.HitDamage(1f, 0f, true, 0.2f);
        Assert.Equal(0.2f, m.SlowValue);
        Assert.Equal(Monster.SlowTime, m.ElapsedSlowTime);
        m.HitDamage(1f, 0f, false, 0.9f);
        Assert.Equal(0.2f, m.SlowValue);
    }

    [Fact]
    public void PendingHitsLandAfterTheirDelayInOrder()
    {
        using var f = Started();
        f.StopWaves();
        var m = f.PlaceMonster(new System.Numerics.Vector2(0f, 5f), 100f);
        m.HitDamage(30f, 0.1f, false, 0f);
        m.HitDamage(20f, 0f, false, 0f);
        f.Step();
        Assert.Equal(80f, m.HP);
        Assert.Equal(1, m.PendingHitCount);
        f.Run(0.1f);
        Assert.Equal(50f, m.HP);
        Assert.Equal(0.5f, m._HpGaugeRenderer.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void EachQuarterOfTheRouteAlertsOnceWhenTheFirstMonsterPassesIt()
    {
        using var f = Started();
        Assert.True(f.RunUntil(() => f.Monsters.IsPassedTheRoutePoint(0), 20f));
        var alert = (PassedRoutePointEffect)f.Effects.GetPlayingEffects(EffectId.PassedRoutePoint).Single();
        Assert.Equal(0, alert._Index);
        Assert.Equal("몬스터가 1 / 4 지점을 돌파했습니다!", alert._AlertText.Text);
        Assert.Single(f.Effects.GetPlayingEffects(EffectId.MonsterBreakThroughAlert));
        Assert.False(f.Monsters.IsPassedTheRoutePoint(1));

        var second = f.Alive[1];
        Assert.True(f.RunUntil(() => second.MovedDistance >= f.Monsters.PassDistances[0], 3f));
        f.Step();
        Assert.Same(alert, f.Effects.GetPlayingEffects(EffectId.PassedRoutePoint).Single());
    }
}
