using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell.Effects;

namespace Suitfall.Tests.Defence;

public sealed class PoolTests : IDisposable
{
    private readonly DefenceFixture _Fixture = new();
    private readonly Transform _Parent = new GameObject("PoolParent").Transform;

    public void Dispose() => _Fixture.Dispose();

    private sealed class Item : RecycleObject
    {
    }

    private Factory NewFactory(int batch, List<Item> made) =>
        new(parent =>
        {
            var item = new GameObject("Item", parent).AddComponent<Item>();
            made.Add(item);
            return item;
        }, _Parent, batch);

    [Theory]
    [InlineData(5, 1, 5, 4)]
    [InlineData(5, 5, 5, 0)]
    [InlineData(5, 6, 10, 4)]
    [InlineData(1, 3, 3, 0)]
    [InlineData(10, 11, 20, 9)]
    public void APoolGrowsByWholeBatchesOnlyWhenEmpty(int batch, int gets, int expectedMade, int expectedIdle)
    {
        var made = new List<Item>();
        var factory = NewFactory(batch, made);
        Assert.Equal(0, factory.HaveCount);
        Assert.Empty(made);

        var handed = new List<RecycleObject>();
        for (int i = 0; i < gets; i++)
        {
            handed.Add(factory.Get());
        }

        Assert.Equal(expectedMade, made.Count);
        Assert.Equal(expectedIdle, factory.HaveCount);
        Assert.All(handed, o => Assert.True(o.GameObject.ActiveSelf));
        Assert.Equal(gets, handed.Distinct().Count());
        Assert.All(made.Except(handed), o => Assert.False(o.GameObject.ActiveSelf));
    }

    [Fact]
    public void TheObjectRestoredLastIsHandedOutFirstAndThePoolNeverShrinks()
    {
        var made = new List<Item>();
        var factory = NewFactory(3, made);
        var a = factory.Get();
        var b = factory.Get();
        var c = factory.Get();
        factory.Restore(a);
        factory.Restore(c);
        Assert.False(c.GameObject.ActiveSelf);
        Assert.Equal(2, factory.HaveCount);

        Assert.Same(c, factory.Get());
        Assert.Same(a, factory.Get());
        Assert.Equal(3, made.Count);
        factory.Restore(b);
        Assert.Same(b, factory.Get());
        Assert.Same(_Parent, b.Transform.Parent);
    }

    [Fact]
    public void ABatchSizeBelowOneIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => NewFactory(0, new List<Item>()));
    }

    [Fact]
    public void AnIndexPoolHandsOutItsObjectsInTurnWhateverWasRestored()
    {
        var made = new List<Item>();
        var ring = new IndexFactory(p =>
        {
            var item = new GameObject("Item", p).AddComponent<Item>();
            made.Add(item);
            return item;
        }, _Parent, 3);
        Assert.Equal(3, made.Count);
        Assert.All(made, o => Assert.False(o.GameObject.ActiveSelf));

        var order = new List<RecycleObject> { ring.Get(), ring.Get() };
        ring.Restore(order[0]);
        order.Add(ring.Get());
        order.Add(ring.Get());
        Assert.Equal(new RecycleObject[] { made[0], made[1], made[2], made[0] }, order);
        Assert.True(made[0].GameObject.ActiveSelf);

        ring.RestoreAll();
        Assert.All(made, o => Assert.False(o.GameObject.ActiveSelf));
        Assert.Same(made[0], ring.Get());
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 3)]
    [InlineData(0.3f, 3)]
    [InlineData(0.5f, 5)]
    public void AnEffectShowsForItsPlayTimePlusOneFrame(float playTime, int framesShown)
    {
        // Frames of 1/8 s: the effect counts down on each update that finds its time at least 0.
        var effect = new GameObject("Fx", _Parent).AddComponent<Effect>();
        int ended = 0;
        effect.Destroyed = _ => ended++;
        _Fixture.Step(1, 0.125f);
        effect.Play(playTime);

        int shown = 0;
        while (effect.GameObject.ActiveSelf && shown < 100)
        {
            _Fixture.Step(1, 0.125f);
            if (effect.GameObject.ActiveSelf)
            {
                shown++;
            }
        }

        Assert.Equal(framesShown, shown);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void APlayedEffectGoesBackUnderTheManagerAndItsCopyIsReused()
    {
        var effects = _Fixture.Effects;
        var first = effects.PlayEffect(EffectId.MonsterBreakThroughAlert, EffectParent.Camera, new Vector3(1f, 2f, 0f), false);
        Assert.Same(_Fixture.WorldRoot, first.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), first.Transform.Position);
        Assert.Single(effects.GetPlayingEffects(EffectId.MonsterBreakThroughAlert));
        var data = effects.GetEffectData(EffectId.MonsterBreakThroughAlert)!;
        Assert.Equal(3, data.Factory.MadeCount);

        var banner = effects.PlayEffect(EffectId.WaveStart, EffectParent.Canvas, Vector3.Zero, true);
        Assert.Same(_Fixture.UiRoot, banner.Transform.Parent);

        _Fixture.Run(1.1f);
        Assert.Empty(effects.GetPlayingEffects(EffectId.MonsterBreakThroughAlert));
        Assert.Same(effects.Transform, first.Transform.Parent);
        Assert.False(first.GameObject.ActiveSelf);

        var again = effects.PlayEffect(EffectId.MonsterBreakThroughAlert, EffectParent.Camera, Vector3.Zero, true);
        Assert.Same(first, again);
        Assert.Equal(3, data.Factory.MadeCount);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
    }

    [Fact]
    public void EveryEffectIdHasATemplateThatPlays()
    {
        foreach (EffectId id in Enum.GetValues<EffectId>())
        {
            var effect = _Fixture.Effects.PlayEffect(id, EffectParent.Camera, Vector3.Zero, true);
            Assert.True(effect.GameObject.ActiveSelf, id.ToString());
            Assert.True(effect.RemainingTime > 0f, id.ToString());
        }

        _Fixture.Run(3f);
        foreach (EffectId id in Enum.GetValues<EffectId>())
        {
            Assert.Empty(_Fixture.Effects.GetPlayingEffects(id));
        }
    }

    [Fact]
    public void RestoringEveryCopyOfAnIdLeavesOtherIdsPlaying()
    {
        var effects = _Fixture.Effects;
        effects.PlayEffect(EffectId.HitEffect, EffectParent.Camera, Vector3.Zero, true);
        effects.PlayEffect(EffectId.HitEffect, EffectParent.Camera, Vector3.Zero, true);
        effects.PlayEffect(EffectId.TowerAroundAttack, EffectParent.Camera, Vector3.Zero, true);
        effects.RestoreAllEffect(EffectId.HitEffect);
        effects.RestoreAllEffect(EffectId.MadeEffect);
        Assert.Empty(effects.GetPlayingEffects(EffectId.HitEffect));
        Assert.Equal(40, effects.GetEffectData(EffectId.HitEffect)!.Factory.HaveCount);
        Assert.Single(effects.GetPlayingEffects(EffectId.TowerAroundAttack));
    }

    [Theory]
    [InlineData(0, false, 1f)]
    [InlineData(6, false, 1f)]
    [InlineData(6, false, 10f)]
    [InlineData(4, true, 2f)]
    public void ScatteredIconsSpreadWithinTheirBoundsAndAllArrive(int count, bool isUI, float radius)
    {
        var canvas = new GameObject("Canvas").Transform;
        var spreader = new GameObject("Spreader").AddComponent<ObjectSpreader>();
        spreader._CameraParent = _Parent;
        spreader._CanvasParent = canvas;
        spreader.SpreadObject(new Vector2(1f, 1f), new Vector2(3f, -2f), "Coin", count, isUI, radius);

        var icons = new List<SpreadObject>();
        for (int i = 0; i < _Parent.ChildCount; i++)
        {
            if (_Parent.GetChild(i).GameObject.GetComponent<SpreadObject>() is { } o && o._IsAlive)
            {
                icons.Add(o);
            }
        }

        for (int i = 0; i < canvas.ChildCount; i++)
        {
            icons.Add(canvas.GetChild(i).GameObject.GetComponent<SpreadObject>()!);
        }

        Assert.Equal(count, icons.Count);
        float min = isUI ? 25f : 0.25f;
        float max = Math.Max(min, radius * (isUI ? 100f : 0.1f));
        foreach (var icon in icons)
        {
            var offset = icon._TargetPos_Around - new Vector3(1f, 1f, 0f);
            Assert.InRange(offset.Length(), 0f, max * 1.4143f);
            Assert.Same(isUI ? canvas : _Parent, icon.Transform.Parent);
        }

        _Fixture.Host.StepSeconds(isUI ? 8f : 4f);
        Assert.All(icons, icon => Assert.False(icon.GameObject.ActiveSelf));
        Assert.Equal(count == 0 ? 0 : ObjectSpreader.BatchSize, spreader.ObjectFactory!.HaveCount);
    }
}
