using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>Moves the object around its starting local position along three curves.</summary>
public sealed class TweenPosition : TweenBase
{
    public AnimationCurve _Curve_X = AnimationCurve.Constant(0f);
    public AnimationCurve _Curve_Y = AnimationCurve.Constant(0f);
    public AnimationCurve _Curve_Z = AnimationCurve.Constant(0f);
    public float _Value_X;
    public float _Value_Y;
    public float _Value_Z;
    public Vector3 _OriginPosition;

    public void SetOriginPos(Vector3 pos) => _OriginPosition = pos;

    protected override void Start()
    {
        _IsPlay = true;
        _Timer = 0f;
        _OriginPosition = Transform.LocalPosition;
    }

    protected override void Apply(float t) =>
        Transform.LocalPosition = _OriginPosition + new Vector3(_Curve_X.Evaluate(t) * _Value_X, _Curve_Y.Evaluate(t) * _Value_Y, _Curve_Z.Evaluate(t) * _Value_Z);
}
