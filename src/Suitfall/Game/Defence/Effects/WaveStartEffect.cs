using System.Globalization;
using Suitfall.Shell;
using Suitfall.Shell.Effects;

namespace Suitfall.Game.Defence.Effects;

/// <summary>The banner of a starting wave; its switch shows the picture of wave index + 1.</summary>
public sealed class WaveStartEffect : PopEffect
{
    private static readonly string[] _CaseNames = { "1", "2", "3", "4", "5" };

    public ObjectSwitch _WaveNumberSwitch = null!;
    public int _Index;

    public void Init(int index)
    {
        _Index = index;
        int number = index + 1;
        _WaveNumberSwitch.SetCase(number >= 1 && number <= _CaseNames.Length
            ? _CaseNames[number - 1]
            : number.ToString(CultureInfo.InvariantCulture));
    }
}
