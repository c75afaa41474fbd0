using System.Numerics;
using Suitfall.Shell;
using Suitfall.Shell.Effects;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// The monster hold's projectile: it flies from the solitaire to a point above the defence board,
/// then on to its monster, easing a fixed part of the remaining way each frame.
/// </summary>
public sealed class ComboEffectProjectile : Effect
{
    /// <summary>The turning point, in defence space.</summary>
    public static readonly Vector3 FirstTargetInDefence = new(0f, 7f, 0f);

    public const float FirstLegFactor = 0.15f;
    public const float SecondLegFactor = 0.28f;
    public const float ArriveDistance = 0.1f;

    public Vector3 _StartPos;
    public Vector3 _FirstTargetPos;
    public Vector3 _SecondTargetPos;
    public bool _TargetIsFirst;
    public bool _Arrived;

    public void Init(Vector3 startPos, Vector3 endPos)
    {
        _StartPos = startPos;
        _FirstTargetPos = ScreenMng.DefencePosToSolitairePos_Global(FirstTargetInDefence);
        _SecondTargetPos = endPos;
        _TargetIsFirst = true;
        _Arrived = false;
        Transform.Position = startPos;
    }

    protected override void EffectUpdate()
    {
        if (_Arrived)
        {
            return;
        }

        var target = _TargetIsFirst ? _FirstTargetPos : _SecondTargetPos;
        var next = Vector3.Lerp(Transform.Position, target, _TargetIsFirst ? FirstLegFactor : SecondLegFactor);
        Transform.Position = next;
        if (Vector3.Distance(next, target) < ArriveDistance)
        {
            if (_TargetIsFirst)
            {
                _TargetIsFirst = false;
            }
            else
            {
                _Arrived = true;
            }
        }
    }
}
