namespace Suitfall.Player;

/// <summary>
/// One named value of an inventory: an integer and a text under a key. Each key uses one of the
/// two and leaves the other at its default. Callers change the live item in place.
/// </summary>
public sealed class InventoryItem
{
    public string _Name = string.Empty;

    public int _Value;

    public string _Value_Str = string.Empty;

    // Not part of the save: the owning inventory is known from where the item sits.
    private InventoryType _Type;

    public InventoryItem()
    {
    }

    public InventoryItem(string name, InventoryType type, int value, string valueStr)
    {
        _Name = name;
        _Type = type;
        _Value = value;
        _Value_Str = valueStr;
    }

    public InventoryType GetInventoryType() => _Type;

    public void AddData(int value) => _Value += value;

    /// <summary>Subtracts without a lower bound; callers check that enough is held first.</summary>
    public void UseData(int value) => _Value -= value;

    public void SetData(int value) => _Value = value;

    public void SetData(string value) => _Value_Str = value;

    public int GetData_Int() => _Value;

    public string GetData_Str() => _Value_Str;

    /// <summary>The item record: {"_Name":..,"_Value":..,"_Value_Str":..}.</summary>
    public string ToJson() => InventoryJson.Write(this);
}
