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

    public TextRenderer _AlertText = null!;
    public int _Index;

    public void Init(int index)
    {
        _Index = index;
        _AlertText.Text = AlertText(index);
        if (VibrationMng.HasInstance)
        {
            VibrationMng.Instance.Play(VibrationType.Alert, VibrationTarget.All);
        }
    }

    // Each point's text is made once, so an alert during the fever allocates nothing.
    private static readonly string?[] _Texts = new string?[PassPointCount + 1];

    public static string AlertText(int index) =>
        index >= 0 && index < _Texts.Length ? _Texts[index] ??= MakeText(index) : MakeText(index);

    private static string MakeText(int index) =>
        "몬스터가 " + (index + 1).ToString(CultureInfo.InvariantCulture) + " / "
        + (PassPointCount + 1).ToString(CultureInfo.InvariantCulture) + " 지점을 돌파했습니다!";
}
