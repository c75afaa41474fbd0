using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Screens;

/// <summary>
/// Base of every scene object: the parents of the scene's world and interface effects, its cameras
/// (fitted to the screen at every change), and its interface controllers and tabs (refitted on a
/// safe-area change).
/// </summary>
public abstract class Scenes : Component
{
    public Transform? _EffectRoot;
    public Transform? _UIEffectRoot;
    public List<Camera> _CamerasInScene = new();
    public List<UIController> _UIControllers = new();
    public List<LobbyTabs> _TabControllers = new();

    public virtual void Init()
    {
    }

    public virtual void SceneUIUpdate()
    {
        for (int i = 0; i < _UIControllers.Count; i++)
        {
            _UIControllers[i].UIUpdate();
        }

        for (int i = 0; i < _TabControllers.Count; i++)
        {
            _TabControllers[i].UIUpdate();
        }
    }

    /// <summary>What the scene does when the back key is pressed with no popup open.</summary>
    public virtual void EscapeCallback()
    {
    }
}
