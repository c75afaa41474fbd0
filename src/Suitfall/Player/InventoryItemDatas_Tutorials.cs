namespace Suitfall.Player;

/// <summary>The tutorial ids: keys of the tutorial-done flags. Every member holds its own name.</summary>
public sealed class InventoryItemDatas_Tutorials : InventoryItemDatasBase
{
    public readonly string Tutorial_Home_StageSelect = nameof(Tutorial_Home_StageSelect);
    public readonly string Tutorial_Home_FreeReward = nameof(Tutorial_Home_FreeReward);
    public readonly string Tutorial_Home_Mission = nameof(Tutorial_Home_Mission);
    public readonly string Tutorial_StageSelect_Synergy = nameof(Tutorial_StageSelect_Synergy);
    public readonly string Tutorial_StageSelect_AutoRegister = nameof(Tutorial_StageSelect_AutoRegister);
    public readonly string Tutorial_Inventory_TowerList = nameof(Tutorial_Inventory_TowerList);
    public readonly string Tutorial_Inventory_TowerDictionary = nameof(Tutorial_Inventory_TowerDictionary);
    public readonly string Tutorial_MessageBox1 = nameof(Tutorial_MessageBox1);
    public readonly string Tutorial_MessageBox2 = nameof(Tutorial_MessageBox2);
    public readonly string Tutorial_GameScene_Start1 = nameof(Tutorial_GameScene_Start1);
    public readonly string Tutorial_GameScene_Start2 = nameof(Tutorial_GameScene_Start2);
    public readonly string Tutorial_GameScene_Start3 = nameof(Tutorial_GameScene_Start3);
    public readonly string Tutorial_GameScene_Start4 = nameof(Tutorial_GameScene_Start4);
    public readonly string Tutorial_GameScene_Start5 = nameof(Tutorial_GameScene_Start5);
    public readonly string Tutorial_GameScene_Start6 = nameof(Tutorial_GameScene_Start6);
    public readonly string Tutorial_GameScene_CardBasic = nameof(Tutorial_GameScene_CardBasic);
    public readonly string Tutorial_GameScene_CardBasic2 = nameof(Tutorial_GameScene_CardBasic2);
    public readonly string Tutorial_GameScene_Deck = nameof(Tutorial_GameScene_Deck);
    public readonly string Tutorial_GameScene_PowerRate = nameof(Tutorial_GameScene_PowerRate);
    public readonly string Tutorial_GameScene_Defences = nameof(Tutorial_GameScene_Defences);
    public readonly string Tutorial_GameScene_Magic = nameof(Tutorial_GameScene_Magic);
    public readonly string Tutorial_GameScene_FieldReset = nameof(Tutorial_GameScene_FieldReset);
    public readonly string Tutorial_GameScene_Deck2 = nameof(Tutorial_GameScene_Deck2);
    public readonly string Tutorial_GameScene_GameStart = nameof(Tutorial_GameScene_GameStart);
    public readonly string Tutorial_GameScene_First4Wave1 = nameof(Tutorial_GameScene_First4Wave1);
    public readonly string Tutorial_GameScene_First4Wave2 = nameof(Tutorial_GameScene_First4Wave2);
    public readonly string Tutorial_ChapterOpen_Chapter_1 = nameof(Tutorial_ChapterOpen_Chapter_1);
    public readonly string Tutorial_ChapterOpen_Chapter_2 = nameof(Tutorial_ChapterOpen_Chapter_2);
    public readonly string Tutorial_ChapterOpen_Chapter_3 = nameof(Tutorial_ChapterOpen_Chapter_3);
    public readonly string Tutorial_ChapterOpen_Chapter_4 = nameof(Tutorial_ChapterOpen_Chapter_4);
    public readonly string Tutorial_ChapterOpen_Chapter_5 = nameof(Tutorial_ChapterOpen_Chapter_5);
    public readonly string Tutorial_ChapterOpen_Chapter_6 = nameof(Tutorial_ChapterOpen_Chapter_6);
    public readonly string Tutorial_ChapterOpen_Chapter_7 = nameof(Tutorial_ChapterOpen_Chapter_7);
    public readonly string Tutorial_ChapterOpen_Chapter_8 = nameof(Tutorial_ChapterOpen_Chapter_8);
    public readonly string Tutorial_ChapterOpen_Chapter_9 = nameof(Tutorial_ChapterOpen_Chapter_9);
    public readonly string Tutorial_ChapterOpen_Chapter_10 = nameof(Tutorial_ChapterOpen_Chapter_10);
    public readonly string Tutorial_ChapterOpen_Chapter_11 = nameof(Tutorial_ChapterOpen_Chapter_11);
    public readonly string Tutorial_ChapterOpen_Chapter_12 = nameof(Tutorial_ChapterOpen_Chapter_12);
}
