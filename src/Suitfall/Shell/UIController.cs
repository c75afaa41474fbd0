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
    private readonly SafeAreaBars _Bars = new();

    public RectTransform? TopUI
    {
        get => _Bars.TopUI;
        set => _Bars.TopUI = value;
    }

    public RectTransform? BottomUI
    {
        get => _Bars.BottomUI;
        set => _Bars.BottomUI = value;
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

        _Bars.Fit();
    }
}
