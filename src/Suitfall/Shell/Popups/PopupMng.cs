using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Screens;

namespace Suitfall.Shell;

/// <summary>
/// Owns every popup. Ordinary popups hang under one canvas and alerts under a second one drawn above
/// it; both draw above every scene interface. <see cref="_AlivePopups"/> is the popup stack in creation
/// order. The back key closes the newest ordinary popup, or goes to the scene when none is open; a
/// scene change closes the popups that were not created to survive it.
/// </summary>
public sealed class PopupMng : Managers<PopupMng>, IGameStart, IStageStart, IGoLobby
{
    /// <summary>Sort order of the ordinary popup canvas (scene interfaces stay below it).</summary>
    public const int PopupSortOrder = 500;

    /// <summary>Sort order of the alerts canvas, just above the ordinary popups.</summary>
    public const int AlertSortOrder = 510;

    public Canvas[] _CanvasScaler = Array.Empty<Canvas>();
    public RectTransform? _PopupParent;
    public RectTransform? _PopupParent_Alerts;
    private readonly List<PopupObject> _AlivePopups = new();

    static PopupMng()
    {
        EngineRuntime.RegisterStaticReset(() => BackKeyPassed = null);
    }

    /// <summary>
    /// Raised when the back key is pressed while no popup is open; the scene manager hands it to the
    /// current screen.
    /// </summary>
    public static event Action? BackKeyPassed;

    /// <summary>The open popups, oldest first.</summary>
    public IReadOnlyList<PopupObject> AlivePopups => _AlivePopups;

    /// <summary>
    /// Creates the popup registered under <paramref name="popupName"/>, fits it, puts it on its layer
    /// and at the top of the stack, then hands the new object to <paramref name="callback"/> (where the
    /// popup's Init runs). Null, with an error logged, when there is no such popup.
    /// </summary>
    public GameObject? CreatePopup(string popupName, Action<GameObject>? callback, bool isntDisappearingAtSceneChange, bool isAlerts)
    {
        var parent = isAlerts ? _PopupParent_Alerts : _PopupParent;
        var templates = GameObject.Runtime.Templates;
        if (parent == null || !templates.Contains(popupName))
        {
            Debug.LogError($"CreatePopup : no popup template '{popupName}'");
            return null;
        }

        var obj = templates.Instantiate(popupName, parent);
        var popup = obj.GetComponent<Popup>();
        if (popup == null)
        {
            Debug.LogError($"CreatePopup : template '{popupName}' has no popup component");
            GameObject.Destroy(obj);
            return null;
        }

        if (obj.Transform.Parent != parent)
        {
            obj.Transform.SetParent(parent, false);
        }

        popup.PopupCanvasUpdate();
        if (obj.RectTransform is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }
        else
        {
            obj.Transform.LocalPosition = Vector3.Zero;
        }

        obj.Transform.LocalScale = Vector3.One;
        _AlivePopups.Add(new PopupObject(popup, isntDisappearingAtSceneChange));
        callback?.Invoke(obj);
        return obj;
    }

    /// <summary>
    /// Opens the popup whose template is registered under its class name, hands it to
    /// <paramref name="init"/> (where it takes its data) and returns it; null, with an error logged,
    /// when no such template is registered.
    /// </summary>
    public TPopup? Open<TPopup>(Action<TPopup>? init = null, PopupOptions options = default)
        where TPopup : Popup
    {
        var obj = CreatePopup(typeof(TPopup).Name, init == null ? null : o => init(o.GetComponent<TPopup>()!), options.SurvivesSceneChange, options.IsAlert);
        var popup = obj?.GetComponent<TPopup>();
        if (obj != null && popup == null)
        {
            Debug.LogError($"Open : template '{typeof(TPopup).Name}' has no {typeof(TPopup).Name} component");
        }

        return popup;
    }

    public bool IsAlivePopup() => _AlivePopups.Count > 0;

    /// <summary>The newest popup of type <typeparamref name="T"/> that has not been closed, or null.</summary>
    public T? NewestOpen<T>() where T : Popup
    {
        for (int i = _AlivePopups.Count - 1; i >= 0; i--)
        {
            if (_AlivePopups[i]._Popup is T open && !open.IsClosed)
            {
                return open;
            }
        }

        return null;
    }

    /// <summary>True while an ordinary popup is open; alerts alone do not count.</summary>
    public bool IsAlivePopup_NotAlert()
    {
        for (int i = 0; i < _AlivePopups.Count; i++)
        {
            if (IsOrdinary(_AlivePopups[i]._Popup))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Removes the first entry of <paramref name="obj"/>; nothing when it is not in the list.</summary>
    public void PopupDestroyed(Popup obj)
    {
        for (int i = 0; i < _AlivePopups.Count; i++)
        {
            if (_AlivePopups[i]._Popup == obj)
            {
                _AlivePopups.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Before a scene change: silently closes every popup not made to survive it and empties the alert queue.</summary>
    public void SceneChange()
    {
        int i = 0;
        while (i < _AlivePopups.Count)
        {
            var entry = _AlivePopups[i];
            if (entry._Popup.IsClosed || entry._IsntDisappearingAtSceneChange)
            {
                i++;
                continue;
            }

            int before = _AlivePopups.Count;
            entry._Popup.OnClickClose(true);
            if (_AlivePopups.Count >= before)
            {
                i++;
            }
        }

        QueuedAlert._DelayTime = 0f;
    }

    /// <summary>Refits every open popup, in list order (after a safe-area change).</summary>
    public void PopupResize()
    {
        for (int i = 0; i < _AlivePopups.Count; i++)
        {
            _AlivePopups[i]._Popup.PopupCanvasUpdate();
        }
    }

    public void GameStart() => CanvasSizeSetting();

    public void StageStart() => CanvasSizeSetting();

    public void GoLobby() => CanvasSizeSetting();

    /// <summary>The popup canvases take the reference resolution of the current screen.</summary>
    public void CanvasSizeSetting()
    {
        for (int i = 0; i < _CanvasScaler.Length; i++)
        {
            _CanvasScaler[i].RefreshScreen();
        }
    }

    protected override void OnManagerAwake()
    {
        var popups = CreateLayer("PopupCanvas", PopupSortOrder);
        var alerts = CreateLayer("PopupCanvas_Alerts", AlertSortOrder);
        _CanvasScaler = new[] { popups, alerts };
        _PopupParent = Parent(popups, "PopupParent");
        _PopupParent_Alerts = Parent(alerts, "PopupParent_Alerts");
    }

    protected override void Update()
    {
        if (!GameObject.Runtime.Input.BackPressed || IndicatorMng.IsActiveIndicator())
        {
            return;
        }

        if (_AlivePopups.Count > 0)
        {
            for (int i = _AlivePopups.Count - 1; i >= 0; i--)
            {
                var popup = _AlivePopups[i]._Popup;
                if (!popup.IsClosed && IsOrdinary(popup))
                {
                    popup.OnClickBackKey();
                    return;
                }
            }

            return;
        }

        BackKeyPassed?.Invoke();
    }

    private bool IsOrdinary(Popup popup) => _PopupParent != null && popup.Transform.Parent == _PopupParent;

    private Canvas CreateLayer(string name, int sortOrder)
    {
        var canvas = new GameObject(name, Transform, ui: true).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    private static RectTransform Parent(Canvas canvas, string name)
    {
        var rect = new GameObject(name, canvas.Transform, ui: true).RectTransform!;
        rect.Stretch();
        return rect;
    }
}
