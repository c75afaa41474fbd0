using Suitfall.Shell;

namespace Suitfall.Shell.Effects;

/// <summary>
/// A pooled visual with a play time. It counts the time down on the game clock (so it stops while
/// the stage is paused) and, on the first update that finds the time below 0, deactivates and hands
/// itself back. An effect is therefore visible for its play time plus one frame.
/// </summary>
public class Effect : RecycleObject
{
    public float _Time;

    /// <summary>Seconds left before the effect ends.</summary>
    public float RemainingTime => _Time;

    public void Play(float duration)
    {
        GameObject.SetActive(true);
        _Time = duration;
        OnPlay(duration);
    }

    /// <summary>Called by <see cref="Play"/> after the time is set (subclasses start their visuals here).</summary>
    protected virtual void OnPlay(float duration)
    {
    }

    protected override void Update()
    {
        if (_Time >= 0f)
        {
            _Time -= GameTimeMng.GetDeltaTime();
            EffectUpdate();
        }
        else
        {
            End();
        }
    }

    /// <summary>Per-frame work of a playing effect, after its time was counted down.</summary>
    protected virtual void EffectUpdate()
    {
    }

    /// <summary>Deactivates the effect and hands it back to its pool.</summary>
    protected void End()
    {
        GameObject.SetActive(false);
        InvokeDestroyed();
    }
}
