using Suitfall.App;
using Suitfall.Collection;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Dev.Collection;

/// <summary>
/// The tower tab alone, until the lobby hosts it: the managers start, the save kept in the stored
/// settings of the data folder is read, and the tab fills the screen. A data folder without a save
/// gets a small starter collection (written to the save at once), so the next start reads it back;
/// upgrades made here are saved the same way.
/// </summary>
public static class CollectionDevScene
{
    public const string Name = LobbyTab_Inventory.TemplateName;

    /// <summary>The backdrop behind the tab.</summary>
    public static readonly Color Backdrop = Color.FromBytes(159, 214, 127);

    /// <summary>The starter collection: tower id, pieces held (short of the next price), level index.</summary>
    public static readonly IReadOnlyList<(string Id, int Pieces, int Level)> Starter = new[]
    {
        (InventoryItemDatas.Tower.Tower_ChessPawn1, 2, 2),
        (InventoryItemDatas.Tower.Tower_ChessKnight1, 0, 1),
        (InventoryItemDatas.Tower.Tower_Snowman, 1, 1),
        (InventoryItemDatas.Tower.Tower_BluePotion, 0, 9),
        (InventoryItemDatas.Tower.Tower_Cloud, 3, 3),
        (InventoryItemDatas.Tower.Tower_ChessQueen, 1, 1),
    };

    /// <summary>The tab with the information popup of its first tower open.</summary>
    public const string InfoName = "LobbyTab_Inventory.PopupTowerInfo";

    /// <summary>The tab with the catalogue open at level index 4.</summary>
    public const string DictionaryName = "LobbyTab_Inventory.PopupTowerDictionary";

    /// <summary>The tab with an award of 6 pieces of the sun tower, which upgrades it with its banners.</summary>
    public const string AwardName = "LobbyTab_Inventory.PopupGetTower";

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Name, () => Boot(runtime, null));
        runtime.Scenes.Register(InfoName, () => Boot(runtime, tab => tab.TowerSlotList[0].OnClickShowTowerInfo()));
        runtime.Scenes.Register(DictionaryName, () => Boot(runtime, _ =>
        {
            var dictionary = PopupTowerDictionary.Create(false)!;
            for (int i = 0; i < 4; i++)
            {
                dictionary.OnClickLevelUp();
            }
        }));
        runtime.Scenes.Register(AwardName, () => Boot(runtime, _ =>
            PopupGetTower.Create(Suitfall.Data.Towers.TowerDictionary.GetTowerInfo(InventoryItemDatas.Tower.Tower_Sun), 6, true, null, true, false)));
    }

    /// <summary>Starts the managers and shows the tab once they are ready; <paramref name="ready"/> then gets it.</summary>
    public static void Boot(EngineRuntime runtime, Action<LobbyTab_Inventory>? ready)
    {
        // The start-up's first load applies a stored save and writes the defaults where there is none,
        // so whether this is a first start is read before it runs.
        bool firstStart = runtime.Settings.GetString(CollectionServices.SaveKey, string.Empty).Length == 0;
        var hub = Hub.Create(runtime);
        hub.Ready += () =>
        {
            if (firstStart)
            {
                GiveStarter();
                CollectionServices.RequestSave();
            }

            var tab = Build(runtime);
            ready?.Invoke(tab);
        };
    }

    /// <summary>The camera, a canvas and the tab in it, initialised and refreshed with every save.</summary>
    public static LobbyTab_Inventory Build(EngineRuntime runtime)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = Canvas.ReferenceHeightFor(runtime.Platform.ScreenSize) / 200f;
        camera.ClearsBackground = true;
        camera.BackgroundColor = Backdrop;
        var canvas = new GameObject("Canvas", ui: true).AddComponent<Canvas>();
        var tab = GameObject.Instantiate(LobbyTab_Inventory.TemplateName, canvas.Transform).GetComponent<LobbyTab_Inventory>()!;
        tab.Init();
        CollectionServices.UIUpdate += tab.SetSortButtonInitializionState;
        CollectionServices.UIUpdate += tab.ItemTableUIUpdate;
        return tab;
    }

    /// <summary>Sets the pieces and level index of each tower of <see cref="Starter"/>.</summary>
    public static void GiveStarter()
    {
        foreach (var (id, pieces, level) in Starter)
        {
            TowerInventory.PiecesItem(id).SetData(pieces);
            TowerInventory.LevelItem(id).SetData(level);
        }
    }

    /// <summary>Every tower of the catalogue owned, at levels and piece counts that vary along the list.</summary>
    public static void GiveEveryTower()
    {
        var ids = InventoryItemDatas.Tower.GetList();
        for (int i = 0; i < ids.Count; i++)
        {
            TowerInventory.LevelItem(ids[i]).SetData(i % 10);
            TowerInventory.PiecesItem(ids[i]).SetData(1 + i % 4);
        }
    }
}
