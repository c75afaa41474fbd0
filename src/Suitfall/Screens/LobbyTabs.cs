using Suitfall.Engine;

namespace Suitfall.Screens;

/// <summary>Base of the lobby's tab pages; a scene refits them after its interface controllers.</summary>
public abstract class LobbyTabs : Component
{
    public virtual void UIUpdate()
    {
    }
}
