using Suitfall.Engine;

namespace Suitfall.Shell.Effects;

/// <summary>
/// A scene component that is taken from a pool, used and handed back. The owner attaches its
/// return-to-pool handler to <see cref="Destroyed"/>; the object invokes it when it has finished
/// (effect time over, monster gone, icon arrived).
/// </summary>
public abstract class RecycleObject : Component
{
    public Action<RecycleObject>? Destroyed;

    /// <summary>Invokes <see cref="Destroyed"/> with this object, if anyone listens.</summary>
    protected void InvokeDestroyed() => Destroyed?.Invoke(this);
}
