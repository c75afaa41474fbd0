/*
 * Keys by which EffectMng finds an effect's pool; on the first play of an id, EffectStorage
 * supplies its template, play time and batch size, or throws if none is authored.
 */
namespace Suitfall.Shell.Effects;

/// <summary>Every effect the game plays through <see cref="EffectMng.PlayEffect"/>.</summary>
public enum EffectId
{
    MonsterHoldProjectile = 0,
    TowerAroundAttack = 1,
    TowerBalanceProjectileBullet = 2,
    TowerChainBullet = 3,
    PassedRoutePoint = 4,
    WaveStart = 5,
    MonsterBreakThroughAlert = 6,
    MadeEffect = 7,
    HitEffect = 8,
    MadeParticleEffect = 9,
    MonsterDeadEffect_Spade = 10,
    MonsterDeadEffect_Heart = 11,
    MonsterDeadEffect_Diamond = 12,
    MonsterDeadEffect_Clover = 13,
    MonsterFeverAlert = 14,
}
