using System.Globalization;
using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Shell;

namespace Suitfall.Data.Towers;

/// <summary>
/// One tower of the catalogue, as read from the tower table. Never changed after loading: the
/// arrays handed out are copies or read-only views.
/// </summary>
public sealed class TowerInfo
{
    public const int SlotCount = 2;

    private readonly string _Id;
    private readonly string _Name;
    private readonly Shape _Shape;
    private readonly Color _PersonalColor;
    private readonly float[] _Damage;
    private readonly float _Arange;
    private readonly float _AttackSpeed;
    private readonly string _ExplanationId;
    private readonly int _Rating;
    private readonly IReadOnlyList<TowerAttackType>? _AttackTypes;
    private readonly IReadOnlyList<IReadOnlyList<float>> _SP;

    public TowerInfo(
        string id,
        string name,
        Shape shape,
        Color personalColor,
        float[] damage,
        float arange,
        float attackSpeed,
        string explanationId,
        int rating,
        TowerAttackType[]? attackTypes,
        float[][] sp)
    {
        _Id = id;
        _Name = name;
        _Shape = shape;
        _PersonalColor = personalColor;
        _Damage = (float[])damage.Clone();
        _Arange = arange;
        _AttackSpeed = attackSpeed;
        _ExplanationId = explanationId;
        _Rating = rating;
        _AttackTypes = attackTypes == null ? null : Array.AsReadOnly((TowerAttackType[])attackTypes.Clone());
        var sps = new IReadOnlyList<float>[sp.Length];
        for (int i = 0; i < sp.Length; i++)
        {
            sps[i] = Array.AsReadOnly((float[])sp[i].Clone());
        }

        _SP = Array.AsReadOnly(sps);
    }

    public string GetId() => _Id;

    /// <summary>The localization id of the display name.</summary>
    public string GetNameId() => _Name;

    /// <summary>The display name in the current language.</summary>
    public string GetName() => LocalizingMng.GetDataFromId(_Name);

    public Shape GetShape() => _Shape;

    public Color GetPersonalColor() => _PersonalColor;

    /// <summary>A new copy of the damage of level index 0 to 9; the caller may change it.</summary>
    public float[] GetDamage() => (float[])_Damage.Clone();

    public float GetArange() => _Arange;

    public float GetAttackSpeed() => _AttackSpeed;

    /// <summary>The localization id of the description.</summary>
    public string GetExplanationId() => _ExplanationId;

    /// <summary>The description format text in the current language, with its {0} and {1} placeholders.</summary>
    public string GetExplanation() => LocalizingMng.GetDataFromId(_ExplanationId);

    /// <summary>The description at a level index: {0} and {1} replaced by <see cref="GetExplanationValue"/> of slot 0 and 1.</summary>
    public string GetExplanation(int level) =>
        GetExplanation()
            .Replace("{0}", GetExplanationValue(0, level), StringComparison.Ordinal)
            .Replace("{1}", GetExplanationValue(1, level), StringComparison.Ordinal);

    public int GetRating() => _Rating;

    public IReadOnlyList<TowerAttackType>? GetAttackTypes() => _AttackTypes;

    /// <summary>The special parameters: slot 0 and slot 1, each by level index.</summary>
    public IReadOnlyList<IReadOnlyList<float>> GetSP() => _SP;

    public bool GetExistsAttackType(TowerAttackType type)
    {
        if (_AttackTypes == null)
        {
            return false;
        }

        for (int i = 0; i < _AttackTypes.Count; i++)
        {
            if (_AttackTypes[i] == type)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first slot holding the kind, or 0 when no slot does.</summary>
    public int GetAttackTypeIndex(TowerAttackType type)
    {
        if (_AttackTypes != null)
        {
            for (int i = 0; i < _AttackTypes.Count; i++)
            {
                if (_AttackTypes[i] == type)
                {
                    return i;
                }
            }
        }

        return 0;
    }

    /// <summary>
    /// The text shown for a slot's placeholder in the description: a slow fraction as a whole
    /// percentage (0.3 shows 30), a chain as its whole bounce count, nothing for other kinds.
    /// </summary>
    public string GetExplanationValue(int slot, int level)
    {
        if (_AttackTypes == null || slot < 0 || slot >= _AttackTypes.Count || slot >= _SP.Count)
        {
            return string.Empty;
        }

        float value = _SP[slot][level];
        return _AttackTypes[slot] switch
        {
            TowerAttackType.Slow => WholePart(value * 100.0).ToString(CultureInfo.InvariantCulture),
            TowerAttackType.Chain => WholePart(value).ToString(CultureInfo.InvariantCulture),
            _ => string.Empty,
        };
    }

    // Table floats such as 0.35 are stored just below their decimal value (0.3499999); rounding away
    // that error before cutting keeps 0.35 showing 35 rather than 34.
    private static int WholePart(double value) => (int)Math.Truncate(Math.Round(value, 3));
}
