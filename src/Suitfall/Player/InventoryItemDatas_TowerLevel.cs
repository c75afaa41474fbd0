namespace Suitfall.Player;

/// <summary>Keys of the tower levels: each tower id followed by "_Level". Every member holds its own name.</summary>
public sealed class InventoryItemDatas_TowerLevel : InventoryItemDatasBase
{
    public readonly string Tower_ChessPawn1_Level = nameof(Tower_ChessPawn1_Level);
    public readonly string Tower_ChessPawn2_Level = nameof(Tower_ChessPawn2_Level);
    public readonly string Tower_ChessPawn3_Level = nameof(Tower_ChessPawn3_Level);
    public readonly string Tower_ChessPawn4_Level = nameof(Tower_ChessPawn4_Level);
    public readonly string Tower_Snowman_Level = nameof(Tower_Snowman_Level);
    public readonly string Tower_ChessKnight1_Level = nameof(Tower_ChessKnight1_Level);
    public readonly string Tower_ChessKnight2_Level = nameof(Tower_ChessKnight2_Level);
    public readonly string Tower_ChessKnight3_Level = nameof(Tower_ChessKnight3_Level);
    public readonly string Tower_ChessKnight4_Level = nameof(Tower_ChessKnight4_Level);
    public readonly string Tower_SandCastle_Level = nameof(Tower_SandCastle_Level);
    public readonly string Tower_BluePotion_Level = nameof(Tower_BluePotion_Level);
    public readonly string Tower_Octopus_Level = nameof(Tower_Octopus_Level);
    public readonly string Tower_PurpleHat_Level = nameof(Tower_PurpleHat_Level);
    public readonly string Tower_Snowman2_Level = nameof(Tower_Snowman2_Level);
    public readonly string Tower_ChessBishop1_Level = nameof(Tower_ChessBishop1_Level);
    public readonly string Tower_ChessBishop2_Level = nameof(Tower_ChessBishop2_Level);
    public readonly string Tower_ChessBishop3_Level = nameof(Tower_ChessBishop3_Level);
    public readonly string Tower_ChessBishop4_Level = nameof(Tower_ChessBishop4_Level);
    public readonly string Tower_GreenMushroom_Level = nameof(Tower_GreenMushroom_Level);
    public readonly string Tower_BlackTea_Level = nameof(Tower_BlackTea_Level);
    public readonly string Tower_Cloud_Level = nameof(Tower_Cloud_Level);
    public readonly string Tower_IceCastle_Level = nameof(Tower_IceCastle_Level);
    public readonly string Tower_Octopus2_Level = nameof(Tower_Octopus2_Level);
    public readonly string Tower_PoisonousMushroom_Level = nameof(Tower_PoisonousMushroom_Level);
    public readonly string Tower_StandingMirror_Level = nameof(Tower_StandingMirror_Level);
    public readonly string Tower_ChessQueen_Level = nameof(Tower_ChessQueen_Level);
    public readonly string Tower_RedHat_Level = nameof(Tower_RedHat_Level);
    public readonly string Tower_RedPotion_Level = nameof(Tower_RedPotion_Level);
    public readonly string Tower_Rose_Level = nameof(Tower_Rose_Level);
    public readonly string Tower_MerryGoRound_Level = nameof(Tower_MerryGoRound_Level);
    public readonly string Tower_BluePenguin_Level = nameof(Tower_BluePenguin_Level);
    public readonly string Tower_PocketClock_Level = nameof(Tower_PocketClock_Level);
    public readonly string Tower_ThunderCloud_Level = nameof(Tower_ThunderCloud_Level);
    public readonly string Tower_Sun_Level = nameof(Tower_Sun_Level);
    public readonly string Tower_ChessKing_Level = nameof(Tower_ChessKing_Level);
    public readonly string Tower_StoneStatue_Level = nameof(Tower_StoneStatue_Level);
    public readonly string Tower_ChelshireCat_Level = nameof(Tower_ChelshireCat_Level);
    public readonly string Tower_SleeplessOwl_Level = nameof(Tower_SleeplessOwl_Level);
    public readonly string Tower_WhiteRabbit_Level = nameof(Tower_WhiteRabbit_Level);
}
