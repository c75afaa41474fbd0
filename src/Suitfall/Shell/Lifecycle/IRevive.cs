namespace Suitfall.Shell;

/// <summary>A participant of the stage lifecycle; callers keep a list of them and call it in registration order.</summary>
public interface IRevive
{
    void Revive();
}
