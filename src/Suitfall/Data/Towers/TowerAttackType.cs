namespace Suitfall.Data.Towers;

/// <summary>The attack kinds a tower's two slots can hold; saved in the tower table by name.</summary>
public enum TowerAttackType
{
    None = 0,
    Balance = 1,
    Slow = 2,
    Around = 3,
    RandomStat = 4,
    BulletExplosion = 5,
    QuickShot = 6,
    WideArange = 7,
    Chain = 8,
}
