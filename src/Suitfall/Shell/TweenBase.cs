using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// The timing shared by the tweens: a timer that starts at 0 (or at minus a delay), grows each
/// frame, drives the target while it is 0 or more, and at the duration either stops or, when
/// looping, restarts after a pause.
/// </summary>
public abstract class TweenBase : Component
{
    public bool _Loop = true;
    public float _Duration = 1f;
    public bool _IsPlay;
    public float _Timer;
    public float _LoopDelay;
    public bool _RandomDelay;
    public float _MinDelay;
    public float _MaxDelay;

    /// <summary>The clock the tween runs on.</summary>
    protected virtual float DeltaTime => Time.SmoothDeltaTime;

    /// <summary>Drives the target at normalized time 0..1.</summary>
    protected abstract void Apply(float normalizedTime);

    protected float NextDelay() => _RandomDelay ? GameRandom.Range(_MinDelay, _MaxDelay) : _LoopDelay;

    protected override void Update()
    {
        if (!_IsPlay)
        {
            return;
        }

        _Timer += DeltaTime;
        if (_Timer < 0f)
        {
            return;
        }

        if (_Timer >= _Duration)
        {
            if (_Loop)
            {
                _Timer = -LoopPause();
            }
            else
            {
                _IsPlay = false;
            }

            return;
        }

        Apply(_Duration <= 0f ? 1f : _Timer / _Duration);
    }

    /// <summary>The pause before the next loop.</summary>
    protected virtual float LoopPause() => NextDelay();
}
