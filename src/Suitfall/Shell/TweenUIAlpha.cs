using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>Fades the interface image of its object along a curve of opacity; the colour stays.</summary>
public sealed class TweenUIAlpha : TweenBase
{
    public AnimationCurve _Curve_A = AnimationCurve.Constant(1f);
    public Image? _Image;

    protected override void Start()
    {
        _Image = GetComponent<Image>();
        _IsPlay = true;
        _Timer = _RandomDelay ? -GameRandom.Range(_MinDelay, _MaxDelay) : 0f;
    }

    protected override void Apply(float t)
    {
        if (_Image != null)
        {
            _Image.Color = _Image.Color.WithAlpha(_Curve_A.Evaluate(t));
        }
    }
}
