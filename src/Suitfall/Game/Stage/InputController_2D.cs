using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Game.Stage;

/// <summary>
/// The pointer in reference-screen pixels (1080 wide, origin at the lower-left): the touch position
/// of the solitaire. Cards follow it at position ÷ 100 under a zero point placed at the screen's
/// lower-left corner. Only the primary pointer counts.
/// </summary>
public sealed class InputController_2D : Component
{
    public const bool _IsMultiTouchGame = false;

    private static Vector2 _TouchPos;

    public int _TouchFingerid;
    public List<Transform> _ZeroPoints = new();

    static InputController_2D()
    {
        EngineRuntime.RegisterStaticReset(() => _TouchPos = Vector2.Zero);
    }

    public Vector2 GetMousePos()
    {
        Refresh();
        return _TouchPos;
    }

    public static Vector2 GetMousePos_Static()
    {
        if (EngineRuntime.HasCurrent)
        {
            Refresh();
        }

        return _TouchPos;
    }

    public void BeganTouch(Vector2 position)
    {
    }

    public void MovedTouch(Vector2 position)
    {
    }

    public void EndedTouch(Vector2 position)
    {
    }

    public void CancelTouch(Vector2 position)
    {
    }

    protected override void Awake() => PlaceZeroPoints();

    protected override void Start() => PlaceZeroPoints();

    protected override void Update() => Refresh();

    /// <summary>Puts every zero point at the lower-left corner of the reference screen, in world units.</summary>
    public void PlaceZeroPoints()
    {
        var corner = new Vector3(-ScreenData._WidthResolution / 200f, -ScreenData._HeightResolution / 200f, 0f);
        for (int i = 0; i < _ZeroPoints.Count; i++)
        {
            _ZeroPoints[i].LocalPosition = corner;
        }
    }

    private static void Refresh()
    {
        var runtime = EngineRuntime.Current;
        var screen = runtime.Platform.ScreenSize;
        var pointer = runtime.Input.PointerPosition;
        _TouchPos = new Vector2(
            screen.X > 0f ? pointer.X * (ScreenData._WidthResolution / screen.X) : 0f,
            screen.Y > 0f ? pointer.Y * (ScreenData._HeightResolution / screen.Y) : 0f);
    }
}
