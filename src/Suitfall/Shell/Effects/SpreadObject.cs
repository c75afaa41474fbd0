using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell.Effects;

/// <summary>
/// One scattered icon: it drifts out to a point around its start, waits a moment, then flies to its
/// target and hands itself back. Each frame it covers a fixed share of the distance left.
/// </summary>
public sealed class SpreadObject : RecycleObject
{
    public SpriteRenderer _SpriteRenderer = null!;
    public Vector3 _TargetPos_Around;

    /// <summary>0 scattering, 1 waiting, 2 flying to the target.</summary>
    public int _ArrivedAtAroundPoint;

    public Vector2 _TargetPos;
    public bool _IsAlive;
    public bool _IsInited;
    public float _PurposeDistance;

    /// <summary>The scale given to the icon under an interface root, where positions are reference units.</summary>
    public float _InterfaceScale = 100f;

    public void Set(Sprite image, Transform parent, Vector2 startPos, Vector2 targetPos, bool isUI, float radius)
    {
        if (!_IsInited)
        {
            _IsInited = true;
            _IsAlive = false;
        }

        GameObject.SetActive(true);
        _IsAlive = true;
        _ArrivedAtAroundPoint = 0;
        Transform.SetParent(parent, false);
        Transform.Position = new Vector3(startPos, 0f);
        _TargetPos = targetPos;
        float angle = GameRandom.Range(0, 360) * (MathF.PI / 180f);
        float min, factor;
        _SpriteRenderer.Sprite = image;
        if (isUI)
        {
            // Interface roots measure in reference units: the icon keeps its native size there.
            min = 25f;
            factor = 100f;
            _PurposeDistance = 10f;
            Transform.LocalScale = new Vector3(_InterfaceScale, _InterfaceScale, 1f);
        }
        else
        {
            min = 0.25f;
            factor = 0.1f;
            _PurposeDistance = 0.1f;
            Transform.LocalScale = Vector3.One;
        }

        float r1 = GameRandom.Range(min, radius * factor);
        float r2 = GameRandom.Range(min, radius * factor);
        _TargetPos_Around = Transform.Position + new Vector3(MathF.Sin(angle) * r1, MathF.Cos(angle) * r2, 0f);
    }

    protected override void Update()
    {
        if (!_IsAlive)
        {
            return;
        }

        var pos = Transform.Position;
        if (_ArrivedAtAroundPoint == 2)
        {
            var target = new Vector3(_TargetPos, 0f);
            pos = Vector3.Lerp(pos, target, 0.15f);
            Transform.Position = pos;
            if (Vector3.Distance(pos, target) < _PurposeDistance)
            {
                _IsAlive = false;
                InvokeDestroyed();
            }

            return;
        }

        pos = Vector3.Lerp(pos, _TargetPos_Around, 0.1f);
        Transform.Position = pos;
        if (_ArrivedAtAroundPoint == 0 && Vector3.Distance(pos, _TargetPos_Around) < _PurposeDistance)
        {
            _ArrivedAtAroundPoint = 1;
            StartCoroutine(WaitThenFly(GameRandom.Range(0.4f, 0.7f)));
        }
    }

    private IEnumerator<Wait> WaitThenFly(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _ArrivedAtAroundPoint = 2;
    }
}
