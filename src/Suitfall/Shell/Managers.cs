using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// Base of every manager. The first instance becomes <see cref="Instance"/>; a later duplicate
/// destroys itself and the first one stays. Either way the object is kept across scene loads.
/// </summary>
public abstract class Managers<T> : Component where T : Managers<T>
{
    static Managers()
    {
        EngineRuntime.RegisterStaticReset(() => Instance = null!);
    }

    public static T Instance { get; private set; } = null!;

    public static bool HasInstance => Instance != null && !Instance.IsDestroyed;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (HasInstance && Instance != this)
        {
            GameObject.Destroy(this);
            return;
        }

        Instance = (T)this;
        OnManagerAwake();
    }

    /// <summary>Runs once on the instance that was kept.</summary>
    protected virtual void OnManagerAwake()
    {
    }
}
