using System.Globalization;
using Suitfall.Engine;
using Suitfall.Shell;
using Suitfall.Shell.Effects;

namespace Suitfall.Game.Defence.Effects;

/// <summary>The alert that monsters have passed one of the quarter points of the route.</summary>
public sealed class PassedRoutePointEffect : PopEffect
{
    /// <summary>Alert points along the route (the monster controller's pass-point count).</summary>
    public const int PassPointCount = 3;

    /// <summary>Text id of the alert in the languages other than Korean ("{0} / {1}": the point and the number of points).</summary>
    public const string AlertTextId = "GameUI_RouteAlert";

    /// <summary>Narrowest backing, and the widest (the screen less a margin), in world units.</summary>
    public const float BackingWidth = 7.2f;
    public const float WidestBacking = 10.4f;

    /// <summary>The backing's room left of the text (the flag) and right of it, with the text centred at <see cref="TextOffset"/>.</summary>
    public const float TextOffset = 0.45f;
    public const float RoomRight = 0.35f;
    public const float AlertFontSize = 40f;

    public TextRenderer _AlertText = null!;
    public SpriteRenderer? _Backing;
    public int _Index;

    public void Init(int index)
    {
        _Index = index;
        _AlertText.Font = LocalizingMng.FontFor(LocalizingMng.CurrentCountry, true);
        _AlertText.Text = AlertText(index);
        FitBacking();
        if (VibrationMng.HasInstance)
        {
            VibrationMng.Instance.Play(VibrationType.Alert, VibrationTarget.All);
        }
    }

    /// <summary>A long sentence widens the ribbon up to the screen's width, then takes a smaller size.</summary>
    private void FitBacking()
    {
        _AlertText.FontSize = AlertFontSize;
        float needed = _AlertText.MeasureReference().X / 100f + 2f * (TextOffset + RoomRight);
        if (needed > WidestBacking)
        {
            _AlertText.FontSize = AlertFontSize * (WidestBacking - 2f * (TextOffset + RoomRight)) / (needed - 2f * (TextOffset + RoomRight));
            needed = WidestBacking;
        }

        if (_Backing != null)
        {
            _Backing.Size = new System.Numerics.Vector2(MathF.Max(BackingWidth, needed), _Backing.Size.Y);
        }
    }

    // Each point's text is made once per language, so an alert during the fever allocates nothing.
    private static readonly string?[] _Texts = new string?[PassPointCount + 1];
    private static string _TextsCountry = string.Empty;

    static PassedRoutePointEffect()
    {
        EngineRuntime.RegisterStaticReset(ForgetTexts);
    }

    /// <summary>
    /// The alert in the current language: the Korean sentence as it always read for "kr" (and when the
    /// table has no text for the id), the id's text with the point and the number of points elsewhere.
    /// </summary>
    public static string AlertText(int index)
    {
        string country = LocalizingMng.CurrentCountry;
        if (!string.Equals(country, _TextsCountry, StringComparison.Ordinal))
        {
            ForgetTexts();
            _TextsCountry = country;
        }

        return index >= 0 && index < _Texts.Length ? _Texts[index] ??= MakeText(index) : MakeText(index);
    }

    private static string MakeText(int index)
    {
        string point = (index + 1).ToString(CultureInfo.InvariantCulture);
        string points = (PassPointCount + 1).ToString(CultureInfo.InvariantCulture);
        string format = LocalizingMng.CurrentCountry == "kr" ? string.Empty : LocalizingMng.GetDataFromId(AlertTextId);
        return format.Length == 0
            ? "몬스터가 " + point + " / " + points + " 지점을 돌파했습니다!"
            : string.Format(CultureInfo.InvariantCulture, format, point, points);
    }

    private static void ForgetTexts()
    {
        Array.Clear(_Texts);
        _TextsCountry = string.Empty;
    }
}
