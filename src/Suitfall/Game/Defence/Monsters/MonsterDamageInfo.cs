namespace Suitfall.Game.Defence.Monsters;

/// <summary>One hit on its way to a monster: its damage and the time left before it lands.</summary>
public struct MonsterDamageInfo
{
    public float _Damage;
    public float _DelayTime;

    public MonsterDamageInfo(float damage, float delayTime)
    {
        _Damage = damage;
        _DelayTime = delayTime;
    }

    /// <summary>Lowers the delay; true once it has reached 0 or less (the hit lands).</summary>
    public bool Update(float deltaTime)
    {
        _DelayTime -= deltaTime;
        return _DelayTime <= 0f;
    }

    public readonly float GetDamage() => _Damage;
}
