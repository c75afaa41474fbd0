namespace Suitfall.Game.Defence;

/// <summary>The names under which the defence half's templates are registered.</summary>
public static class DefenceTemplateNames
{
    public const string DefenceLayer = "DefenceLayer";
    public const string StageTile = "StageTile";
    public const string TowerPosition = "TowerPosition";
    public const string MonsterMovePoint = "MonsterMovePoint";
    public const string Monster = "Monster";
    public const string Tower = "Tower";
    public const string LifeGray = "LifeGray";
    public const string LifeImage = "LifeImage";
    public const string SpreadObject = Shell.Effects.ObjectSpreader.SpreadObjectTemplate;

    public const string MonsterHoldProjectile = "Effect_MonsterHoldProjectile";
    public const string TowerAroundAttack = "Effect_TowerAroundAttack";
    public const string TowerBalanceProjectileBullet = "Effect_TowerBalanceProjectileBullet";
    public const string TowerChainBullet = "Effect_TowerChainBullet";
    public const string PassedRoutePoint = "Effect_PassedRoutePoint";
    public const string WaveStart = "Effect_WaveStart";
    public const string MonsterBreakThroughAlert = "Effect_MonsterBreakThroughAlert";
    public const string MadeEffect = "Effect_MadeEffect";
    public const string HitEffect = "Effect_HitEffect";
    public const string MadeParticleEffect = "Effect_MadeParticleEffect";
    public const string MonsterDeadEffect = "Effect_MonsterDeadEffect_";
    public const string MonsterFeverAlert = "Effect_MonsterFeverAlert";
}
