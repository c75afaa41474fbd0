using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>Scales the object by three curves, on the stage clock (it stops while the stage is paused).</summary>
public sealed class TweenScale : TweenBase
{
    public AnimationCurve _Curve_X = AnimationCurve.Constant(1f);
    public AnimationCurve _Curve_Y = AnimationCurve.Constant(1f);
    public AnimationCurve _Curve_Z = AnimationCurve.Constant(1f);

    protected override float DeltaTime => GameTimeMng.GetDeltaTime();

    protected override void Start()
    {
        _IsPlay = true;
        _Timer = _RandomDelay ? -GameRandom.Range(_MinDelay, _MaxDelay) : 0f;
    }

    protected override void Apply(float t) =>
        Transform.LocalScale = new Vector3(_Curve_X.Evaluate(t), _Curve_Y.Evaluate(t), _Curve_Z.Evaluate(t));
}
