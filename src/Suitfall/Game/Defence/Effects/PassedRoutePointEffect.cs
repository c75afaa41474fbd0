using System.Globalization;
using Suitfall.Engine;
using Suitfall.Shell;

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

    public static string AlertText(int index) =>
        "몬스터가 " + (index + 1).ToString(CultureInfo.InvariantCulture) + " / "
        + (PassPointCount + 1).ToString(CultureInfo.InvariantCulture) + " 지점을 돌파했습니다!";
}
