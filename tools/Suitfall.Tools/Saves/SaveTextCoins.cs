using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tools.Saves;

/// <summary>Reads the coin count of a save text by applying it, as the game's load does, to inventories of the first-start values.</summary>
public sealed class SaveTextCoins : IDisposable
{
    private readonly HeadlessHost _Host = new(settings: new StoredSettings());
    private readonly InventoryMng _Inventories;

    public SaveTextCoins()
    {
        var managers = new GameObject("Managers");
        managers.AddComponent<LocalizingMng>().Init();
        _Inventories = managers.AddComponent<InventoryMng>();
    }

    /// <summary>The coins of the text; null when it cannot be applied whole.</summary>
    public int? Read(string text)
    {
        _Inventories.Init();
        bool applied = _Inventories.SetInventoryDataFromJsonData(text, out int skipped);
        return applied && skipped == 0
            ? _Inventories.GetInventory(InventoryType.Goods).GetInventoryItem(InventoryItemDatas.Goods.Coin)!._Value
            : null;
    }

    public void Dispose() => _Host.Dispose();
}
