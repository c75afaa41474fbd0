using System.Numerics;

namespace Suitfall.Shell;

/// <summary>
/// Screen values shared by every screen: the reference resolution (1080 wide, height from the
/// aspect ratio) and the safe-area insets in reference units.
/// </summary>
public static class ScreenData
{
    public const float ReferenceWidth = 1080f;
    public const float DefaultReferenceHeight = 1920f;

    /// <summary>Reference units per world unit.</summary>
    public const float UnitsPerWorldUnit = 100f;

    public static float _WidthResolution = ReferenceWidth;
    public static float _HeightResolution = DefaultReferenceHeight;
    public static float _SafeArea_Top;
    public static float _SafeArea_Bottom;
    public static readonly Vector2 _Resolution = new(ReferenceWidth, DefaultReferenceHeight);

    static ScreenData()
    {
        Suitfall.Engine.EngineRuntime.RegisterStaticReset(Reset);
    }

    public static void Reset()
    {
        _WidthResolution = ReferenceWidth;
        _HeightResolution = DefaultReferenceHeight;
        _SafeArea_Top = 0f;
        _SafeArea_Bottom = 0f;
    }
}
