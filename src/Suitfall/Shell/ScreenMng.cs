using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// Fits the game to the screen: the reference height from the aspect ratio, the safe-area insets,
/// and the cameras' scale (100 reference units per world unit). The two halves of a stage lie 30
/// world units apart on x. A change of the screen's size (a window resized) refits all of it as at
/// start: the interface and popups through <see cref="SafeAreaUpdated"/>, the scene's cameras and its
/// world through the scene manager.
/// </summary>
public sealed class ScreenMng : Managers<ScreenMng>
{
    /// <summary>World distance between the solitaire half and the defence half.</summary>
    public const float HalvesDistance = 30f;

    private int _NotchTopSize;
    private float _Rate = 1f;
    private Vector2 _FittedScreen;

    /// <summary>Raised after the safe area changed: the scene manager refits every popup and interface controller.</summary>
    public static event Action? SafeAreaUpdated;

    static ScreenMng()
    {
        EngineRuntime.RegisterStaticReset(() => SafeAreaUpdated = null);
    }

    public void Init()
    {
        _NotchTopSize = 0;
        var screen = FitReference();
        LogExtension.Log(screen.X, "width", LogType.Normal);
        LogExtension.Log(screen.Y, "height", LogType.Normal);
        SafeAreaUpdate();
    }

    /// <summary>The screen's size differs from the one last fitted: refit everything to the new size.</summary>
    public void Refit()
    {
        var screen = FitReference();
        Debug.Log($"Screen : resized to {screen.X:0} x {screen.Y:0}");
        SafeAreaUpdate();
    }

    protected override void Update()
    {
        var screen = GameObject.Runtime.Platform.ScreenSize;
        if (_FittedScreen != Vector2.Zero && screen != _FittedScreen && screen.X > 0f && screen.Y > 0f)
        {
            Refit();
        }
    }

    private Vector2 FitReference()
    {
        var screen = GameObject.Runtime.Platform.ScreenSize;
        _FittedScreen = screen;
        ScreenData._WidthResolution = ScreenData.ReferenceWidth;
        _Rate = ScreenData.ReferenceWidth / screen.X;
        ScreenData._HeightResolution = ScreenData.ReferenceWidth / screen.X * screen.Y;
        return screen;
    }

    public void SafeAreaUpdate()
    {
        var platform = GameObject.Runtime.Platform;
        var screen = platform.ScreenSize;
        var safe = platform.SafeArea;
        ScreenData._SafeArea_Top = _Rate * (screen.Y - safe.Height - safe.Y) + _NotchTopSize;
        if (screen.X == 1284f && screen.Y == 2778f)
        {
            ScreenData._SafeArea_Top = _Rate * 88f;
        }

        ScreenData._SafeArea_Bottom = safe.Y * _Rate;
        SafeAreaUpdated?.Invoke();
    }

    public void AddNotchTopSize(int value)
    {
        _NotchTopSize += value;
        LogExtension.Log(_NotchTopSize, "notchtop", LogType.Normal);
        SafeAreaUpdate();
    }

    public int GetNotchTopSize() => _NotchTopSize;

    public float GetRate() => _Rate;

    /// <summary>Every camera shows the reference height: half-height = reference height / 200 world units.</summary>
    public void SceneChanged(List<Camera> cameras)
    {
        var screen = GameObject.Runtime.Platform.ScreenSize;
        float half = screen.Y / 200f / (screen.X / ScreenData.ReferenceWidth);
        for (int i = 0; i < cameras.Count; i++)
        {
            cameras[i].OrthographicSize = half;
        }
    }

    /// <summary>How much taller the screen is than 9:16, in reference units.</summary>
    public float GetDifferenceValueFromOriginResolution() => ScreenData._HeightResolution - ScreenData.DefaultReferenceHeight;

    public static Vector3 SolitairePosToDefencePos_Global(Vector3 pos) => pos - new Vector3(HalvesDistance, 0f, 0f);

    public static Vector3 DefencePosToSolitairePos_Global(Vector3 pos) => pos + new Vector3(HalvesDistance, 0f, 0f);
}
