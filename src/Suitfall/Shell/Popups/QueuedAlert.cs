using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// A self-closing alert on the alerts layer (item received, mission achieved, tower upgraded). All of
/// them share one queue delay: how long a newly created alert must wait before it shows. A new alert
/// waits the pending delay and then adds <see cref="ShowSeconds"/>; every showing alert counts the
/// delay down by the game clock. Shown, it plays its "play" clip, stays <see cref="ShowSeconds"/>,
/// then runs its callback and closes. The back key never reaches it and it lets presses through.
/// </summary>
public abstract class QueuedAlert : Popup
{
    public const string PlayTrigger = "play";

    /// <summary>How long a self-closing alert stays on screen, and what each one adds to the queue.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>Seconds a newly created alert waits before it shows; every scene change sets it back to 0.</summary>
    public static float _DelayTime;

    public ClipPlayer? _Animator;
    private Action? _Callback;
    private bool _Alive;

    static QueuedAlert()
    {
        EngineRuntime.RegisterStaticReset(() => _DelayTime = 0f);
    }

    /// <summary>True while the alert is showing.</summary>
    public bool IsAlive => _Alive;

    /// <summary>One frame of a showing alert: the pending delay shrinks by <paramref name="step"/>, never below 0.</summary>
    public static void CountDown(float step)
    {
        _DelayTime -= step;
        if (_DelayTime <= 0f)
        {
            _DelayTime = 0f;
        }
    }

    public override void OnClickClose()
    {
        if (IsClosed)
        {
            return;
        }

        _Callback?.Invoke();
        OnClickClose(true);
    }

    /// <summary>Takes the alert's turn in the queue; <paramref name="callback"/> runs when it closes.</summary>
    protected void Queue(Action? callback)
    {
        _Callback = callback;

        // The routine takes the pending delay as its wait before this alert adds its own turn.
        StartCoroutine(ShowAfterQueue());
        _DelayTime += ShowSeconds;
    }

    /// <summary>The moment the alert's turn comes, just after its clip started.</summary>
    protected virtual void OnShow()
    {
    }

    protected override void Update()
    {
        if (_Alive)
        {
            CountDown(GameTimeMng.GetDeltaTime());
        }
    }

    private IEnumerator<Wait> ShowAfterQueue()
    {
        yield return Wait.Seconds(_DelayTime);
        _Alive = true;
        _Animator?.SetTrigger(PlayTrigger);
        OnShow();
        StartCoroutine(CloseAfterShowing());
    }

    private IEnumerator<Wait> CloseAfterShowing()
    {
        yield return Wait.Seconds(ShowSeconds);
        _Alive = false;
        OnClickClose();
    }
}
