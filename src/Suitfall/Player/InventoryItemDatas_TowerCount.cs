namespace Suitfall.Player;

/// <summary>Keys of the tower pieces held: each tower id followed by "_Count". Every member holds its own name.</summary>
public sealed class InventoryItemDatas_TowerCount : InventoryItemDatasBase
{
    public readonly string Tower_ChessPawn1_Count = nameof(Tower_ChessPawn1_Count);
    public readonly string Tower_ChessPawn2_Count = nameof(Tower_ChessPawn2_Count);
    public readonly string Tower_ChessPawn3_Count = nameof(Tower_ChessPawn3_Count);
    public readonly string Tower_ChessPawn4_Count = nameof(Tower_ChessPawn4_Count);
    public readonly string Tower_Snowman_Count = nameof(Tower_Snowman_Count);
    public readonly string Tower_ChessKnight1_Count = nameof(Tower_ChessKnight1_Count);
    public readonly string Tower_ChessKnight2_Count = nameof(Tower_ChessKnight2_Count);
    public readonly string Tower_ChessKnight3_Count = nameof(Tower_ChessKnight3_Count);
    public readonly string Tower_ChessKnight4_Count = nameof(Tower_ChessKnight4_Count);
    public readonly string Tower_SandCastle_Count = nameof(Tower_SandCastle_Count);
    public readonly string Tower_BluePotion_Count = nameof(Tower_BluePotion_Count);
    public readonly string Tower_Octopus_Count = nameof(Tower_Octopus_Count);
    public readonly string Tower_PurpleHat_Count = nameof(Tower_PurpleHat_Count);
    public readonly string Tower_Snowman2_Count = nameof(Tower_Snowman2_Count);
    public readonly string Tower_ChessBishop1_Count = nameof(Tower_ChessBishop1_Count);
    public readonly string Tower_ChessBishop2_Count = nameof(Tower_ChessBishop2_Count);
    public readonly string Tower_ChessBishop3_Count = nameof(Tower_ChessBishop3_Count);
    public readonly string Tower_ChessBishop4_Count = nameof(Tower_ChessBishop4_Count);
    public readonly string Tower_GreenMushroom_Count = nameof(Tower_GreenMushroom_Count);
    public readonly string Tower_BlackTea_Count = nameof(Tower_BlackTea_Count);
    public readonly string Tower_Cloud_Count = nameof(Tower_Cloud_Count);
    public readonly string Tower_IceCastle_Count = nameof(Tower_IceCastle_Count);
    public readonly string Tower_Octopus2_Count = nameof(Tower_Octopus2_Count);
    public readonly string Tower_PoisonousMushroom_Count = nameof(Tower_PoisonousMushroom_Count);
    public readonly string Tower_StandingMirror_Count = nameof(Tower_StandingMirror_Count);
    public readonly string Tower_ChessQueen_Count = nameof(Tower_ChessQueen_Count);
    public readonly string Tower_RedHat_Count = nameof(Tower_RedHat_Count);
    public readonly string Tower_RedPotion_Count = nameof(Tower_RedPotion_Count);
    public readonly string Tower_Rose_Count = nameof(Tower_Rose_Count);
    public readonly string Tower_MerryGoRound_Count = nameof(Tower_MerryGoRound_Count);
    public readonly string Tower_BluePenguin_Count = nameof(Tower_BluePenguin_Count);
    public readonly string Tower_PocketClock_Count = nameof(Tower_PocketClock_Count);
    public readonly string Tower_ThunderCloud_Count = nameof(Tower_ThunderCloud_Count);
    public readonly string Tower_Sun_Count = nameof(Tower_Sun_Count);
    public readonly string Tower_ChessKing_Count = nameof(Tower_ChessKing_Count);
    public readonly string Tower_StoneStatue_Count = nameof(Tower_StoneStatue_Count);
    public readonly string Tower_ChelshireCat_Count = nameof(Tower_ChelshireCat_Count);
    public readonly string Tower_SleeplessOwl_Count = nameof(Tower_SleeplessOwl_Count);
    public readonly string Tower_WhiteRabbit_Count = nameof(Tower_WhiteRabbit_Count);
}
