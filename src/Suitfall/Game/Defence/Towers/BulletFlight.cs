using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Defence.Monsters;
using Suitfall.Shell;
using Suitfall.Shell.Effects;

namespace Suitfall.Game.Defence.Towers;

/// <summary>
/// The flight every tower bullet shares: launched with a <see cref="TowerShot"/>, it flies straight
/// to the point the monster was at when it was aimed (it does not follow it) on the game clock, and
/// on arrival hands over to the kind of bullet, which then ends. If its play time runs out first it
/// is handed back without arriving.
/// </summary>
public abstract class BulletFlight : Effect
{
    /// <summary>Within this distance of its point a bullet has arrived.</summary>
    public const float ArriveDistance = 0.1f;

    public SpriteRenderer _Image = null!;

    private TowerShot _Shot;
    private Vector2 _TargetPos;
    private bool _IsAlive;

    public TowerShot Shot => _Shot;

    public Vector2 TargetPos => _TargetPos;

    public bool IsFlying => _IsAlive;

    public string TowerId => _Shot.TowerId;

    public float Damage => _Shot.Damage;

    public bool IsSlow => _Shot.IsSlow;

    public float SlowValue => _Shot.SlowValue;

    /// <summary>The monster aimed at.</summary>
    public Monster? Target => _Shot.Target;

    /// <summary>True while the aimed-at monster is still the same life and on the board (the pool reuses monsters).</summary>
    public bool TargetStillThere => _Shot.Target is { } target && target.SpawnSerial == _Shot.TargetSerial && target.IsUpdating;

    /// <summary>True when <paramref name="bullet"/> is already at its point; otherwise moves it at most speed × the game step.</summary>
    public static bool Step(Transform bullet, Vector2 target, float speed)
    {
        var p3 = bullet.Position;
        var p = new Vector2(p3.X, p3.Y);
        var d = target - p;
        float length = d.Length();
        if (length < ArriveDistance)
        {
            return true;
        }

        float step = speed * GameTimeMng.GetDeltaTime();
        p = length <= step ? target : p + d / length * step;
        bullet.Position = new Vector3(p, p3.Z);
        return false;
    }

    /// <summary>Starts the flight from <paramref name="start"/> towards where the shot's monster is now.</summary>
    protected void Launch(Vector3 start, TowerShot shot)
    {
        _Shot = shot;
        _Image.Color = shot.Color;
        var aim = shot.Target.GetHitPointGlobalPosition();
        _TargetPos = new Vector2(aim.X, aim.Y);
        Transform.Position = start;
        _IsAlive = true;
    }

    /// <summary>What the kind of bullet does at its point, before it ends.</summary>
    protected abstract void Arrived();

    protected override void EffectUpdate()
    {
        if (!_IsAlive)
        {
            return;
        }

        if (Step(Transform, _TargetPos, _Shot.Speed))
        {
            Arrived();
            _IsAlive = false;
            End();
        }
    }
}
