namespace Suitfall.Player;

/// <summary>The first-start values of one inventory key.</summary>
public sealed class InventoryDefaultValueDataClass
{
    public int _Int;

    public string _Str = string.Empty;

    public InventoryDefaultValueDataClass()
    {
    }

    public InventoryDefaultValueDataClass(int value, string text)
    {
        _Int = value;
        _Str = text;
    }
}
