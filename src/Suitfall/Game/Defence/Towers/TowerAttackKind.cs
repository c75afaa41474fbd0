namespace Suitfall.Game.Defence.Towers;

/// <summary>What a tower's two attack slots make it do, after the slots' priority is applied.</summary>
public enum TowerAttackKind
{
    /// <summary>Neither slot attacks (only a slow, or nothing).</summary>
    None = 0,

    /// <summary>One projectile at the nearest monster.</summary>
    Projectile = 1,

    /// <summary>A pulse that hits every monster in range.</summary>
    Around = 2,

    /// <summary>A projectile that hits every monster in range of where it lands.</summary>
    BulletExplosion = 3,

    /// <summary>A projectile that bounces between monsters.</summary>
    Chain = 4,
}
