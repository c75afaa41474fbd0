/*
 * Checks how towers choose targets, attack, compute damage and react to stage events, mostly with
 * one tower and monsters placed by hand at offsets from its position. StartWith starts the stage
 * and stops the waves, so the placed monsters are the only targets. Unless a row says otherwise, a
 * hit takes 10 HP, and hits are judged by the HP left after stepping time. Attack speed is the
 * interval in seconds between shots, so a value of 100 gives a single shot within a test.
 */
using System.Numerics;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Defence.Monsters;
using Suitfall.Game.Defence.Towers;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Player;
using Suitfall.Shell.Effects;
using Suitfall.Tests.Player;
using static Suitfall.Data.Towers.TowerAttackType;

namespace Suitfall.Tests.Defence;

public sealed class TowerTests : IDisposable
{
    // Tower A of the straight board stands at (0, 6.21); the road runs along y = 5.52.
    private static readonly Vector2 _TowerA = new(0f, 6.21f);

    private readonly DefenceFixture _F = new();

    public void Dispose() => _F.Dispose();

    /// <summary>
    /// The tower info must already be registered under its id, since Start receives only the id.
    /// </summary>
    private Tower StartWith(TowerInfo info)
    {
        _F.Start(info.GetId());
        _F.StopWaves();
        return _F.Towers.AliveTowers[0];
    }

    private IReadOnlyList<Effect> Playing(EffectId id) => _F.Effects.GetPlayingEffects(id);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OfTwoMonstersAtEqualDistanceTheEarlierInTheListIsTargeted(bool rightFirst)
    {
        var tower = StartWith(DefenceFixture.AddTower("Tower_T", Balance, None));
        // The first monster placed is first in the list. Swapping the sides between rows rules out
        // a preference for left or right, and the third monster is farther away than both.
        var first = _F.PlaceMonster(_TowerA + new Vector2(rightFirst ? 1f : -1f, 0f));
        _F.PlaceMonster(_TowerA + new Vector2(rightFirst ? -1f : 1f, 0f));
        _F.PlaceMonster(_TowerA + new Vector2(0f, -2.5f));
        _F.Step();
        Assert.Same(first, tower.NowTargetMonster);
        Assert.Same(first, ((TowerBalanceProjectileBullet)Playing(EffectId.TowerBalanceProjectileBullet)[0]).Target);
    }

    [Fact]
    public void ATowerThatOnlySlowsNeverAttacks()
    {
        var tower = StartWith(DefenceFixture.AddTower("Tower_T", Slow, None, sp0: 0.3f));
        var m = _F.PlaceMonster(_TowerA + new Vector2(0.5f, 0f), 100f);
        _F.Run(3f);
        // Slowing is only an addition to an attack, so a tower with nothing else has no attack
        // kind, takes no target and leaves the slow value at 0.
        Assert.Equal(TowerAttackKind.None, tower.AttackKind);
        Assert.False(tower.IsHaveTarget());
        Assert.Equal(100f, m.HP);
        Assert.Equal(0f, m.SlowValue);
        Assert.Empty(Playing(EffectId.TowerBalanceProjectileBullet));
        Assert.Empty(Playing(EffectId.TowerAroundAttack));
    }

    /// <summary>
    /// The attack kind does not depend on the slot: Chain first and BulletExplosion second still
    /// gives BulletExplosion. Both slots carry the same 0.25, so a slow must yield that value from
    /// either one.
    /// </summary>
    [Theory]
    [InlineData(Balance, Slow, TowerAttackKind.Projectile, true)]
    [InlineData(Slow, QuickShot, TowerAttackKind.Projectile, true)]
    [InlineData(WideArange, Around, TowerAttackKind.Projectile, false)]
    [InlineData(Around, Chain, TowerAttackKind.Around, false)]
    [InlineData(Chain, BulletExplosion, TowerAttackKind.BulletExplosion, false)]
    [InlineData(Chain, Slow, TowerAttackKind.Chain, true)]
    [InlineData(RandomStat, None, TowerAttackKind.Projectile, false)]
    [InlineData(None, None, TowerAttackKind.None, false)]
    public void TheFirstFiringKindByPriorityDecidesAndASlowInEitherSlotAddsSlowing(TowerAttackType a, TowerAttackType b, TowerAttackKind kind, bool slows)
    {
        var tower = StartWith(DefenceFixture.AddTower("Tower_T", a, b, sp0: 0.25f, sp1: 0.25f));
        Assert.Equal(kind, tower.AttackKind);
        Assert.Equal(slows, tower.IsSlow);
        Assert.Equal(slows ? 0.25f : 0f, tower.SlowValue);
    }

    [Fact]
    public void ASlowingProjectileSlowsTheMonsterItHitsToSeventyPercentForTwoSeconds()
    {
        StartWith(DefenceFixture.AddTower("Tower_T", Balance, Slow, attackSpeed: 100f, sp1: 0.3f));
        var m = _F.PlaceMonster(_TowerA + new Vector2(1f, 0f));
        Assert.True(_F.RunUntil(() => m.SlowValue > 0f, 1f));
        Assert.Equal(0.3f, m.SlowValue);
        Assert.Equal(Monster.SlowTime, m.ElapsedSlowTime);
        // The slow is visible as soon as the bullet lands, while the HP is read after one more
        // step, when the hit has been applied.
        _F.Step();
        Assert.Equal(990f, m.HP);
    }

    [Fact]
    public void AProjectileHitsWhenItReachesThePointItWasAimedAt()
    {
        // From the fire point (0, 6.51) to the hit point 1.5 to the right: about 0.11 s at speed 13.
        StartWith(DefenceFixture.AddTower("Tower_T", Balance, None));
        var m = _F.PlaceMonster(_TowerA + new Vector2(1.5f, 0f), 100f);
        // Stops short of the flight time of about 0.11 s, so no damage may show yet; the 0.1 s run
        // below carries the bullet past it.
        _F.Run(0.08f);
        Assert.Equal(100f, m.HP);
        var bullet = (TowerBalanceProjectileBullet)Playing(EffectId.TowerBalanceProjectileBullet)[0];
        Assert.True(bullet.IsFlying);
        _F.Run(0.1f);
        Assert.Equal(90f, m.HP);
        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.NotEmpty(Playing(EffectId.HitEffect));
    }

    [Fact]
    public void AProjectileWhoseMonsterWasRecycledDoesNotHitTheNewOne()
    {
        StartWith(DefenceFixture.AddTower("Tower_T", Balance, None));
        var m = _F.PlaceMonster(_TowerA + new Vector2(1.5f, 0f), 100f);
        _F.Step();
        // Gives the same object a new life while the bullet is in the air. The run of 0.2 s
        // outlasts the flight, so full HP shows that the bullet recognised the change.
        m.Init(new[] { m.Transform }, new float[3], 100f, 0f);
        _F.Run(0.2f);
        Assert.Equal(100f, m.HP);
    }

    [Fact]
    public void APulseHitsEveryMonsterInRangeAfterAShortDelay()
    {
        StartWith(DefenceFixture.AddTower("Tower_T", Around, None, arange: 1.5f));
        var near = _F.PlaceMonster(_TowerA + new Vector2(1f, 0f), 100f);
        // At 1.49 it is just inside the range of 1.5, while the next monster at 1.6 is just
        // outside.
        var edge = _F.PlaceMonster(_TowerA + new Vector2(0f, -1.49f), 100f);
        var far = _F.PlaceMonster(_TowerA + new Vector2(-1.6f, 0f), 100f);
        _F.Step();
        // The ring is already playing after one step but the damage is still to come; two more
        // steps deliver it.
        Assert.Equal(100f, near.HP);
        var ring = (TowerAroundAttackEffect)Playing(EffectId.TowerAroundAttack)[0];
        Assert.Equal(1.5f, ring.Radius);
        Assert.Same(near, _F.Towers.AliveTowers[0].NowTargetMonster);
        _F.Step(2);
        Assert.Equal(new[] { 90f, 90f, 100f }, new[] { near.HP, edge.HP, far.HP });
        Assert.Equal(2, Playing(EffectId.HitEffect).Count);
    }

    [Fact]
    public void AnExplosionHitsEveryMonsterInRangeOfWhereItLands()
    {
        StartWith(DefenceFixture.AddTower("Tower_T", BulletExplosion, None, arange: 1.5f));
        var target = _F.PlaceMonster(_TowerA + new Vector2(1.2f, 0f), 100f);
        // Stands 2.4 from the tower, beyond its range of 1.5, but only 1.2 from the target. It is
        // hit because the range is measured from the landing point.
        var beyondTower = _F.PlaceMonster(_TowerA + new Vector2(2.4f, 0f), 100f);
        var farAway = _F.PlaceMonster(_TowerA + new Vector2(-1.4f, -1.4f), 100f);
        _F.Run(0.25f);
        Assert.Equal(new[] { 90f, 90f, 100f }, new[] { target.HP, beyondTower.HP, farAway.HP });
        var ring = (TowerAroundAttackEffect)Playing(EffectId.TowerAroundAttack)[0];
        // The ring is drawn at 1.125, smaller than the 1.5 that decides the hits: the second
        // monster is 1.2 away and is still damaged.
        Assert.Equal(1.5f * 0.75f, ring.Radius, 4);
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 2, 1)]
    [InlineData(4, 2, 2)]
    public void AChainBouncesBetweenTwoMonstersSkippingOnlyTheOneJustHit(int bounces, int hitsOnA, int hitsOnB)
    {
        // The added 0.6 checks that the fraction is dropped, so 2.6 still means two hits. The long
        // interval keeps a second chain out of the count.
        StartWith(DefenceFixture.AddTower("Tower_T", Chain, None, arange: 3f, attackSpeed: 100f, sp0: bounces + 0.6f));
        // At 0.7 from the tower this one is nearer than the other, at about 1.14, and is hit
        // first. Three hits then go a, b, a: two here and one there.
        var a = _F.PlaceMonster(_TowerA + new Vector2(0f, -0.7f), 1000f);
        var b = _F.PlaceMonster(_TowerA + new Vector2(0.9f, -0.7f), 1000f);
        _F.Run(1f);
        Assert.Equal(1000f - 10f * hitsOnA, a.HP);
        Assert.Equal(1000f - 10f * hitsOnB, b.HP);
        Assert.Empty(Playing(EffectId.TowerChainBullet));
    }

    [Fact]
    public void AChainHitLandsATwentiethOfASecondAfterTheBullet()
    {
        StartWith(DefenceFixture.AddTower("Tower_T", Chain, None, arange: 3f, attackSpeed: 100f, sp0: 1f));
        var a = _F.PlaceMonster(_TowerA + new Vector2(0f, -0.7f), 100f);
        _F.Step();
        Assert.Single(Playing(EffectId.TowerChainBullet));
        Assert.True(_F.RunUntil(() => Playing(EffectId.TowerChainBullet).Count == 0, 1f));
        Assert.Equal(100f, a.HP);
        // The bullet has gone, but its hit is still queued on the monster; the next 0.06 s just
        // passes the delay of 0.05 s.
        Assert.Equal(1, a.PendingHitCount);
        _F.Run(0.06f);
        Assert.Equal(90f, a.HP);
    }

    [Theory]
    [InlineData(2, 0.5f, 1.5f)]
    [InlineData(4, 0.3f, 1.3f)]
    [InlineData(3, 1f, 1f)]
    [InlineData(5, 1f, 1f)]
    [InlineData(1, 1f, 1f)]
    public void OnlyRandomStatTowersOfRatingTwoAndFourRollDamageAndInterval(int rating, float low, float high)
    {
        var tower = StartWith(DefenceFixture.AddTower("Tower_T", RandomStat, None, rating: rating, attackSpeed: 2f));
        _F.PlaceMonster(_TowerA + new Vector2(1f, 0f));
        for (int shot = 0; shot < 6; shot++)
        {
            // The longest interval is 2 * 1.5 = 3 s, so a limit of 4 s always leaves time for the
            // next shot.
            Assert.True(_F.RunUntil(() => Playing(EffectId.TowerBalanceProjectileBullet).Count > 0, 4f));
            var bullet = (TowerBalanceProjectileBullet)Playing(EffectId.TowerBalanceProjectileBullet)[0];
            float r = bullet.Damage / tower.GetDamage();
            Assert.InRange(r, low - 1e-4f, high + 1e-4f);
            // One roll scales both damage and waiting time: at r = 0.5 the bullet does half damage
            // and the next shot comes after 1 s instead of 2. Equal ratios show that the two are
            // not rolled apart.
            Assert.Equal(r * 2f, tower.ElapsedTime, 3);
            // Clears the bullet just checked, so the next wait can end only on a new shot.
            _F.RestoreBullets();
        }
    }

    /// <summary>
    /// The fourth row has 52 cards on TwoShape and gives 10 + 10 * 52/52 * 0.5 = 15. With 26 cards,
    /// FourShape adds 5 and OneShape a quarter of that, 1.25. Two spades add 0.5 and three add 1.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1, -1, -1, -1 }, 0, SolitaireDifficultyType.FourShape, 2, 10.5f)]
    [InlineData(new[] { 12, 12, -1, -1 }, 0, SolitaireDifficultyType.FourShape, 2, 15.5f)]
    [InlineData(new[] { 12, 12, -1, -1 }, 0, SolitaireDifficultyType.OneShape, 2, 11.75f)]
    [InlineData(new[] { 0, 0, 0, 0 }, 48, SolitaireDifficultyType.TwoShape, 1, 15f)]
    [InlineData(new[] { 12, 12, 12, 12 }, 0, SolitaireDifficultyType.FourShape, 3, 21.5f)]
    public void DamageIsTheCardShareOfTheLevelDamagePlusTheSuitBonus(int[] tops, int banked, SolitaireDifficultyType difficulty, int spades, float expected)
    {
        var inventory = new GameObject("Inventory").AddComponent<InventoryMng>();
        inventory.Bind(InventoryTestHost.Sources);
        inventory.Init();
        // Set before the stage starts, so the towers work with the difficulty of the row.
        inventory.GetInventory(InventoryType.System).GetInventoryItem(InventoryItemDatas.System.SolitaireDifficulty)!.SetData((int)difficulty);
        DefenceFixture.AddTower("Tower_S", Balance, None, damage: 10f);
        _F.Start(Enumerable.Repeat("Tower_S", Math.Min(spades, 2)).ToArray());
        if (spades > 2)
        {
            // A third spade is bound directly to the controller, and its stage is started again so
            // that all three count for the suit bonus.
            _F.Towers.Bind(new TowerController.BindData(Enumerable.Repeat("Tower_S", spades).ToArray(), _F.Monsters.GetAliveMonsters()));
            _F.Towers.StageStart();
        }

        if (banked > 0)
        {
            // A top of n counts as n + 1 cards, so banked - 1 puts exactly the wanted number on
            // the board before it is banked.
            _F.Towers.TowerIsUpgradedBecauseTotalNumber(new[] { banked - 1, -1, -1, -1 });
            _F.Towers.StackCompletedCount();
        }

        int total = _F.Towers.TowerIsUpgradedBecauseTotalNumber(tops);
        // Each stack contributes its top plus one and -1 contributes nothing: 12, 12, -1, -1 gives
        // 26, to which the banked cards are added.
        Assert.Equal(tops.Where(t => t >= 0).Sum(t => t + 1) + banked, total);
        Assert.Equal(expected, _F.Towers.AliveTowers[0].GetDamage(), 4);
    }

    [Fact]
    public void TheBankedTotalSurvivesABoardResetAndSpendingPowerLowersIt()
    {
        StartWith(DefenceFixture.AddTower("Tower_T", Balance, None));
        var bank = _F.Layer.GetAction_StackCompletedCount();
        var update = _F.Layer.GetFunc_TotalCardNumberUpdate();
        // 13 + 13 + 0 + 4 = 30, with the empty slot adding nothing.
        Assert.Equal(30, update(new[] { 12, 12, TowerController.EmptySlot, 3 }));
        bank();
        // The board is now empty, so the 30 comes from the bank alone; the single card in the next
        // call makes it 31.
        Assert.Equal(30, update(new[] { -1, -1, -1, -1 }));
        Assert.Equal(31, update(new[] { 0, -1, -1, -1 }));
        Assert.Equal(31, _F.Towers.AliveTowers[0].TotalCardNumber);
        bank();
        Assert.Equal(31, _F.Towers.StackCompletedTotal);
        _F.Layer.GetAction_UsePowerRate()(50);
        // Spending 50 takes half of 52 cards, so 31 - 26 = 5 remain.
        Assert.Equal(5, _F.Towers.StackCompletedTotal);
    }

    /// <summary>
    /// Values are percentages, with 100 meaning no bonus. The rows from 6 upward all give 130, so a
    /// count beyond the table must be clamped and not fail.
    /// </summary>
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(3, 115f)]
    [InlineData(6, 130f)]
    [InlineData(7, 130f)]
    [InlineData(12, 130f)]
    public void TheSuitBonusPastTheTableKeepsItsLastRow(int sameSuit, float expected)
    {
        Assert.Equal(expected, TowerController.SynergyFor(sameSuit));
    }

    [Fact]
    public void StoppingTriplesTheReachButKeepsTheRangeCircleAndCompletionAttacksFourTimesAsOften()
    {
        var tower = StartWith(DefenceFixture.AddTower("Tower_T", Balance, None, arange: 1.5f, attackSpeed: 2f));
        var circle = tower._ArangeCircle.Transform.LocalScale;
        // The circle is scaled to the diameter, twice the range of 1.5.
        Assert.Equal(new Vector3(3f, 3f, 1f), circle);
        _F.Layer.GetAction_TowerStop()();
        Assert.Equal(4.5f, tower.Arange, 4);
        Assert.Equal(TowerController.StopTime, tower.ElapsedTime);
        Assert.Equal(TowerController.StopTime, tower.AttackDelayTime);
        Assert.Equal(circle, tower._ArangeCircle.Transform.LocalScale);

        // At a distance of 4 the monster is outside the normal reach of 1.5 but inside the tripled
        // 4.5.
        var m = _F.PlaceMonster(_TowerA + new Vector2(4f, 0f), 1000f);
        _F.Run(0.5f);
        Assert.Equal(1000f, m.HP);
        _F.Towers.SolitaireCompleted();
        // The completion ends the waiting time at once, so the first shot follows immediately, and
        // the interval drops from 2 s to 0.5 s.
        Assert.Equal(0f, tower.ElapsedTime);
        Assert.Equal(0.5f, tower.AttackDelayTime);
        // Shots leave at about 0, 0.5, 1 and 1.5 s and fly for about 0.3 s, so four have landed by
        // 1.9 s and the fifth has not been fired.
        _F.Run(1.9f);
        Assert.Equal(1000f - 4 * 10f, m.HP);
    }

    [Fact]
    public void BurningOutPausesEveryTowerUntilTheRevive()
    {
        var tower = StartWith(DefenceFixture.AddTower("Tower_T", Balance, None));
        var m = _F.PlaceMonster(_TowerA + new Vector2(1f, 0f), 1000f);
        _F.Towers.LifeBurnOut();
        _F.Run(2f);
        Assert.Equal(1000f, m.HP);
        _F.Towers.Revive();
        // Long enough for one shot to be fired and to land, but too short for a second.
        _F.Run(0.3f);
        Assert.Equal(990f, m.HP);
        Assert.True(tower.IsAlive);
    }

    [Fact]
    public void PressingATowerShowsItsRangeAndItsTargetUntilItIsLetGo()
    {
        var tower = StartWith(DefenceFixture.AddTower("Tower_T", Balance, None));
        var m = _F.PlaceMonster(_TowerA + new Vector2(1f, 0f));
        _F.Step();
        IPressHandler press = tower;
        press.OnPress();
        // The target mark is checked after a step, which places it on the monster; on release both
        // marks must be hidden without one.
        _F.Step();
        Assert.True(tower._ArangeCircle.ActiveSelf);
        Assert.True(tower._TargetMark.ActiveSelf);
        Assert.Equal(m.GetHitPointGlobalPosition().X, tower._TargetMark.Transform.Position.X, 3);
        press.OnRelease();
        Assert.False(tower._ArangeCircle.ActiveSelf);
        Assert.False(tower._TargetMark.ActiveSelf);
    }

    [Fact]
    public void TargetSearchesAllocateNothing()
    {
        StartWith(DefenceFixture.AddTower("Tower_T", Balance, None));
        for (int i = 0; i < 80; i++)
        {
            _F.PlaceMonster(new Vector2(-4f + i * 0.1f, 5.52f));
        }

        // Each search runs once first: a first call may set up what the searches keep (and load types).
        var from = _F.Towers.AliveTowers[0].Transform;
        _F.Towers.GetTargetMonster_Nearest(from, 2f);
        _F.Towers.GetTargetMonsters_InArange(from, 3f);
        _F.Towers.GetTargetMonster_ChainNearest(null, from, 1.5f);
        // The counter covers the current thread only, so allocations by tests running in parallel
        // do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int found = 0;
        for (int i = 0; i < 1000; i++)
        {
            found += _F.Towers.GetTargetMonster_Nearest(from, 2f) != null ? 1 : 0;
            found += _F.Towers.GetTargetMonsters_InArange(from, 3f).Count;
            found += _F.Towers.GetTargetMonster_ChainNearest(null, from, 1.5f) != null ? 1 : 0;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The two single-target searches add at most 2000 together, so a larger sum proves that
        // the range search found monsters too and that the loop did real work.
        Assert.True(found > 2000);
    }
}
