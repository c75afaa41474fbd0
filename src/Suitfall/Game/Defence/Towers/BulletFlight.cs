using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Game.Defence.Towers;

/// <summary>The straight flight of a bullet to a fixed point on the game clock.</summary>
public static class BulletFlight
{
    /// <summary>Within this distance of its point a bullet has arrived.</summary>
    public const float ArriveDistance = 0.1f;

    /// <summary>True when the bullet is already at its point; otherwise moves it at most speed × the game step.</summary>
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
}
