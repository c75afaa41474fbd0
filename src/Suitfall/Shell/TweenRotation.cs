using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>Turns the object by three curves of whole turns (a curve value of 1 is 360 degrees).</summary>
public sealed class TweenRotation : TweenBase
{
    public AnimationCurve _Curve_X = AnimationCurve.Constant(0f);
    public AnimationCurve _Curve_Y = AnimationCurve.Constant(0f);
    public AnimationCurve _Curve_Z = AnimationCurve.Constant(0f);

    protected override void Start() => _Timer = 0f;

    protected override float LoopPause() => 0f;

    protected override void Apply(float t) =>
        Transform.LocalEulerAngles = new Vector3(_Curve_X.Evaluate(t), _Curve_Y.Evaluate(t), _Curve_Z.Evaluate(t)) * 360f;
}
