/*
 * Drives whole waves through a DefenceFixture and compares the world position of the effects that
 * appear with the interface root or with the first living monster. The constructor only registers
 * the watcher tower; each test starts the stage itself, because the roots must be moved, or the
 * effect manager destroyed, before the first wave. Time passes only through Step and RunUntil, so
 * an alert is read right after the condition that raises it, while it is still among the playing
 * effects.
 */
using System.Numerics;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Defence.Monsters;
using Suitfall.Shell.Effects;

namespace Suitfall.Tests.Defence;

/// <summary>Where the monster side's banners and alerts show, and the stage without an effect manager.</summary>
public sealed class MonsterAlertTests : IDisposable
{
    private readonly DefenceFixture _F = new();

    public MonsterAlertTests()
    {
        DefenceFixture.AddWatcher();
    }

    public void Dispose() => _F.Dispose();

    /// <summary>
    /// Compares by distance with a small tolerance, since a world position is summed from parent
    /// offsets in floats and may differ in the last digits.
    /// </summary>
    private static void AssertAt(Vector3 expected, Effect effect) =>
        Assert.True(Vector3.Distance(expected, effect.Transform.Position) < 1e-4f, $"{effect.GameObject.Name} at {effect.Transform.Position}, not {expected}");

    [Fact]
    public void BannersAndRouteAlertsShowAtTheInterfaceRootAndTheBreakThroughWhereTheMonsterIs()
    {
        // Both roots away from the origin, as in the stage scene, where the interface root sits at the banner height.
        _F.UiRoot.LocalPosition = new Vector3(0f, 3.5f, 0f);
        // The two roots get different offsets, so an effect placed under the wrong one cannot pass
        // by sharing a position.
        _F.WorldRoot.LocalPosition = new Vector3(0.75f, -1.25f, 0f);
        _F.Start(DefenceFixture.Watcher, DefenceFixture.Watcher);
        AssertAt(_F.UiRoot.Position, _F.Effects.GetPlayingEffects(EffectId.WaveStart)[^1]);

        Assert.True(_F.RunUntil(() => _F.Monsters.IsPassedTheRoutePoint(0), 20f));
        AssertAt(_F.UiRoot.Position, _F.Effects.GetPlayingEffects(EffectId.PassedRoutePoint)[^1]);
        AssertAt(_F.Alive[0].GetGlobalPosition(), _F.Effects.GetPlayingEffects(EffectId.MonsterBreakThroughAlert)[^1]);

        Assert.True(_F.RunUntil(() =>
        {
            // Runs on every poll, so monsters die before they reach the end of the route and the
            // waves can go on to the fever.
            _F.KillBoard();
            return _F.Monsters.IsFever;
        }, 40f));
        AssertAt(_F.UiRoot.Position, _F.Effects.GetPlayingEffects(EffectId.MonsterFeverAlert)[^1]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(4)]
    public void APointOutsideTheThreeQuarterPointsAlertsNothing(int index)
    {
        _F.Start(DefenceFixture.Watcher, DefenceFixture.Watcher);

        // Valid indexes run from 0 to _PassPointCount - 1, that is 0 to 2; the rows try one below
        // and the first two above. The call must return without throwing, play nothing and set no
        // flag.
        _F.Monsters.PassedTheRoutePoint(index, Vector3.Zero);

        Assert.Empty(_F.Effects.GetPlayingEffects(EffectId.PassedRoutePoint));
        Assert.Empty(_F.Effects.GetPlayingEffects(EffectId.MonsterBreakThroughAlert));
        Assert.All(Enumerable.Range(0, MonsterController._PassPointCount), i => Assert.False(_F.Monsters.IsPassedTheRoutePoint(i)));
    }

    [Fact]
    public void WithoutAnEffectManagerTheWavesComeThePointsArePassedAndTheFeverBeginsWithoutAlerts()
    {
        // Held on to because the last check still queries the destroyed manager, where null data
        // for an id is read as never played.
        var gone = _F.Effects;
        GameObject.Destroy(gone.GameObject);
        // One step lets the destruction take effect, and the stage starts only after it, so even
        // the first wave banner finds no manager.
        _F.Step();
        Assert.False(EffectMng.HasInstance);
        _F.Start(DefenceFixture.Watcher, DefenceFixture.Watcher);

        Assert.True(_F.RunUntil(() => _F.Monsters.IsPassedTheRoutePoint(0), 20f));
        Assert.True(_F.RunUntil(() =>
        {
            _F.KillBoard();
            return _F.Monsters.IsFever;
        }, 40f));
        _F.Monsters.HoldMonster();
        Assert.True(_F.Monsters.IsHold);

        // Nothing was played through the manager that is gone.
        Assert.All(new[] { EffectId.WaveStart, EffectId.PassedRoutePoint, EffectId.MonsterBreakThroughAlert, EffectId.MonsterFeverAlert, EffectId.MonsterHoldProjectile },
            id => Assert.Null(gone.GetEffectData(id)));
    }

    [Fact]
    public void AMonsterMadeAtOnceJoinsTheBoardFromTheSamePoolAndCountsAsMade()
    {
        _F.Start(DefenceFixture.Watcher, DefenceFixture.Watcher);
        // With the waves stopped, the total of 2 below can come only from the two direct calls.
        _F.StopWaves();
        var factory = _F.Monsters.MonsterFactory!;

        var first = _F.Monsters.MakeMonsterNow();
        var second = _F.Monsters.MakeMonsterNow();

        Assert.Same(factory, _F.Monsters.MonsterFactory);
        Assert.Equal(2, _F.Monsters.MadeMonsterTotalCount);
        Assert.Equal(new[] { first, second }, _F.Alive);
        Assert.Equal(_F.Monsters.MonsterHp(), first.HP);
        _F.Step();
        Assert.True(first.MovedDistance > 0f);

        first.HitDamage(MonsterController.KillDamage, 0f, false, 0f);
        Assert.True(_F.RunUntil(() => _F.Alive.Count == 1, 2f));
        Assert.Same(second, _F.Alive[0]);
        // Both monsters came out of the pool and one has gone back, so one copy fewer than were
        // made is idle.
        Assert.Equal(factory.MadeCount - 1, factory.HaveCount);
    }
}
