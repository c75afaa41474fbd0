using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// Keeps the queue delay that every self-closing alert shares (item received, mission achieved,
/// tower upgraded): how long a newly created alert must wait before it shows. A new alert waits the
/// pending delay and then adds <see cref="ShowSeconds"/>; every showing alert counts the delay down.
/// The tower-upgrade alert itself comes with the collection screens; for now this class holds only
/// the shared delay.
/// </summary>
public class PopupAutoTowerUpgradeAlert
{
    /// <summary>How long a self-closing alert stays on screen, and what each one adds to the queue.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>Seconds a newly created alert waits before it shows; every scene change sets it back to 0.</summary>
    public static float _DelayTime;

    static PopupAutoTowerUpgradeAlert()
    {
        EngineRuntime.RegisterStaticReset(() => _DelayTime = 0f);
    }

    /// <summary>One frame of a showing alert: the pending delay shrinks by <paramref name="step"/>, never below 0.</summary>
    public static void CountDown(float step)
    {
        _DelayTime -= step;
        if (_DelayTime <= 0f)
        {
            _DelayTime = 0f;
        }
    }
}
