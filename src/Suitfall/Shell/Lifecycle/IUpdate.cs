namespace Suitfall.Shell;

/// <summary>Called every frame while the stage scene exists; callers keep a list of them and call it in registration order.</summary>
public interface IUpdate
{
    void IUpdate();
}
