using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Stage;

namespace Suitfall.Shell;

/// <summary>
/// Base of every screen's interface controller: fits the canvas to the reference resolution and keeps
/// the top and bottom bars inside the safe area. The bars' first positions are remembered, so
/// refitting any number of times lands where one fit does.
/// </summary>
public class UIController : Component, IGameStart, IStageStart, IGoLobby
{
    public Canvas? _Canvas;
    public Camera? _Camera;
    protected RectTransform? _TopUI;
    protected RectTransform? _BottomUI;
    private bool _IsSetDefaultPosition;
    private Vector2 _TopUIDefaultPosition;
    private Vector2 _BottomUIDefaultPosition;

    public RectTransform? TopUI
    {
        get => _TopUI;
        set => _TopUI = value;
    }

    public RectTransform? BottomUI
    {
        get => _BottomUI;
        set => _BottomUI = value;
    }

    public virtual void GameStart() => CanvasSizeSetting();

    public virtual void StageStart() => CanvasSizeSetting();

    public virtual void GoLobby() => CanvasSizeSetting();

    public void UIUpdate() => CanvasSizeSetting();

    public virtual void CanvasSizeSetting()
    {
        // The canvas follows the screen's aspect by itself (1080 wide, height from the aspect);
        // refreshing it applies the current screen at once.
        _Canvas?.RefreshScreen();
        if (_Camera != null)
        {
            _Camera.OrthographicSize = ScreenData._HeightResolution * 0.5f;
            _Camera.GameObject.SetActive(false);
            _Camera.GameObject.SetActive(true);
        }

        if (!_IsSetDefaultPosition)
        {
            _TopUIDefaultPosition = _TopUI?.AnchoredPosition ?? Vector2.Zero;
            _BottomUIDefaultPosition = _BottomUI?.AnchoredPosition ?? Vector2.Zero;
            _IsSetDefaultPosition = true;
        }

        if (_TopUI != null)
        {
            _TopUI.AnchoredPosition = _TopUIDefaultPosition - new Vector2(0f, ScreenData._SafeArea_Top);
        }

        if (_BottomUI != null)
        {
            _BottomUI.AnchoredPosition = _BottomUIDefaultPosition + new Vector2(0f, ScreenData._SafeArea_Bottom);
        }
    }
}
