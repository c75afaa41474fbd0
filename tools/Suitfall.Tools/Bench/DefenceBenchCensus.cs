using System.Globalization;
using Suitfall.Engine;
using Suitfall.Game.Defence;
using Suitfall.Shell.Effects;

namespace Suitfall.Tools.Bench;

/// <summary>What was on the board during the measured frames, to show the stress was real.</summary>
public sealed class DefenceBenchCensus
{
    private long _Monsters;
    private long _Bullets;
    private long _Chains;
    private long _Sparks;
    private long _Rings;
    private long _Targeting;
    private long _DrawItems;
    private int _MaxDrawItems;

    public void Count(DefenceLayer layer, EngineRuntime runtime)
    {
        _Monsters += layer._MonsterController.GetAliveMonsters().Count;
        var effects = EffectMng.Instance;
        _Bullets += effects.GetPlayingEffects(EffectId.TowerBalanceProjectileBullet).Count;
        _Chains += effects.GetPlayingEffects(EffectId.TowerChainBullet).Count;
        _Sparks += effects.GetPlayingEffects(EffectId.HitEffect).Count;
        _Rings += effects.GetPlayingEffects(EffectId.TowerAroundAttack).Count;
        var towers = layer._TowerController.AliveTowers;
        for (int i = 0; i < towers.Count; i++)
        {
            _Targeting += towers[i].IsHaveTarget() ? 1 : 0;
        }

        _DrawItems += runtime.LastDrawList.Count;
        _MaxDrawItems = Math.Max(_MaxDrawItems, runtime.LastDrawList.Count);
    }

    public string Summary(int frames)
    {
        double f = Math.Max(1, frames);
        return string.Format(CultureInfo.InvariantCulture,
            "  on average: {0:0.0} monsters, {1:0.0} towers with a target, {2:0.0} bullets, {3:0.0} chain bullets, {4:0.0} sparks, {5:0.0} rings, {6:0} draw items (at most {7})",
            _Monsters / f, _Targeting / f, _Bullets / f, _Chains / f, _Sparks / f, _Rings / f, _DrawItems / f, _MaxDrawItems);
    }
}
