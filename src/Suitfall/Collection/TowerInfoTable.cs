using System.Globalization;
using Suitfall.Data.Towers;
using Suitfall.Engine;

namespace Suitfall.Collection;

/// <summary>
/// One tower's card, name, description and stats at a level: damage with two decimals, attack
/// interval and range with one. The description's placeholders take the values of the tower's two
/// attack slots at that level.
/// </summary>
public sealed class TowerInfoTable : Component
{
    public TowerSlot? _TowerSlot;
    public Text? _TowerName;
    public Text? _TowerExplanation;
    public Text? _TowerDamage;
    public Text? _TowerAttackSpeed;
    public Text? _TowerArange;
    private TowerInfo? _TowerInfo;

    public TowerInfo? TowerInfo => _TowerInfo;

    public void Init(TowerInfo towerInfo, int level, bool isDictionary)
    {
        _TowerInfo = towerInfo;
        _TowerSlot?.Init(towerInfo, level, isDictionary);
        SetTexts(level);
    }

    public void SetTexts(int level)
    {
        if (_TowerInfo == null)
        {
            return;
        }

        Set(_TowerName, _TowerInfo.GetName());
        Set(_TowerExplanation, _TowerInfo.GetExplanation(level));
        Set(_TowerDamage, DamageText(_TowerInfo, level));
        Set(_TowerArange, _TowerInfo.GetArange().ToString("0.0", CultureInfo.InvariantCulture));
        Set(_TowerAttackSpeed, _TowerInfo.GetAttackSpeed().ToString("0.0", CultureInfo.InvariantCulture));
    }

    /// <summary>The damage of a level index with two decimals.</summary>
    public static string DamageText(TowerInfo towerInfo, int level) =>
        towerInfo.GetDamage()[level].ToString("0.00", CultureInfo.InvariantCulture);

    private static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
