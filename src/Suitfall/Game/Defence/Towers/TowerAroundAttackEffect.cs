using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell.Effects;

namespace Suitfall.Game.Defence.Towers;

/// <summary>The ring of an area attack, as wide as the range and tinted with the tower's colour; it fades as it plays.</summary>
public sealed class TowerAroundAttackEffect : Effect
{
    public SpriteRenderer _Circle = null!;
    public Transform _CircleParent = null!;

    private Color _Color = Color.White;
    private float _Duration;
    private float _Radius;

    public float Radius => _Radius;

    public void Init(string id, float arange) => Init(Data.Towers.TowerDictionary.GetTowerPersonalColor(id), arange);

    public void Init(Color color, float arange)
    {
        _Radius = arange;
        _CircleParent.LocalScale = new Vector3(arange, arange, 1f);
        _Color = color;
        _Circle.Color = color;
    }

    protected override void OnPlay(float duration) => _Duration = duration;

    protected override void EffectUpdate()
    {
        float t = _Duration <= 0f ? 1f : Math.Clamp(1f - _Time / _Duration, 0f, 1f);
        float grow = 0.85f + 0.15f * t;
        _CircleParent.LocalScale = new Vector3(_Radius * grow, _Radius * grow, 1f);
        _Circle.Color = _Color.WithAlpha(_Color.A * (1f - t * t));
    }
}
