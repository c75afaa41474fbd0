using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Defence.Effects;
using Suitfall.Shell.Effects;

namespace Suitfall.Game.Defence.Towers;

/// <summary>Plays the hit spark in a tower's colour at a world point.</summary>
public static class TowerHitSpark
{
    public static void Play(Vector3 worldPoint, Color color)
    {
        if (!EffectMng.HasInstance)
        {
            return;
        }

        var effect = EffectMng.Instance.PlayEffect(EffectId.HitEffect, EffectParent.Camera, worldPoint, false);
        (effect as HitEffect)?.Init(color);
    }
}
