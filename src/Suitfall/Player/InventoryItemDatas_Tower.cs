namespace Suitfall.Player;

/// <summary>The tower ids: the key set of the tower inventory. Every member holds its own name.</summary>
public sealed class InventoryItemDatas_Tower : InventoryItemDatasBase
{
    public readonly string Tower_ChessPawn1 = nameof(Tower_ChessPawn1);
    public readonly string Tower_ChessPawn2 = nameof(Tower_ChessPawn2);
    public readonly string Tower_ChessPawn3 = nameof(Tower_ChessPawn3);
    public readonly string Tower_ChessPawn4 = nameof(Tower_ChessPawn4);
    public readonly string Tower_Snowman = nameof(Tower_Snowman);
    public readonly string Tower_ChessKnight1 = nameof(Tower_ChessKnight1);
    public readonly string Tower_ChessKnight2 = nameof(Tower_ChessKnight2);
    public readonly string Tower_ChessKnight3 = nameof(Tower_ChessKnight3);
    public readonly string Tower_ChessKnight4 = nameof(Tower_ChessKnight4);
    public readonly string Tower_SandCastle = nameof(Tower_SandCastle);
    public readonly string Tower_BluePotion = nameof(Tower_BluePotion);
    public readonly string Tower_Octopus = nameof(Tower_Octopus);
    public readonly string Tower_PurpleHat = nameof(Tower_PurpleHat);
    public readonly string Tower_Snowman2 = nameof(Tower_Snowman2);
    public readonly string Tower_ChessBishop1 = nameof(Tower_ChessBishop1);
    public readonly string Tower_ChessBishop2 = nameof(Tower_ChessBishop2);
    public readonly string Tower_ChessBishop3 = nameof(Tower_ChessBishop3);
    public readonly string Tower_ChessBishop4 = nameof(Tower_ChessBishop4);
    public readonly string Tower_GreenMushroom = nameof(Tower_GreenMushroom);
    public readonly string Tower_BlackTea = nameof(Tower_BlackTea);
    public readonly string Tower_Cloud = nameof(Tower_Cloud);
    public readonly string Tower_IceCastle = nameof(Tower_IceCastle);
    public readonly string Tower_Octopus2 = nameof(Tower_Octopus2);
    public readonly string Tower_PoisonousMushroom = nameof(Tower_PoisonousMushroom);
    public readonly string Tower_StandingMirror = nameof(Tower_StandingMirror);
    public readonly string Tower_ChessQueen = nameof(Tower_ChessQueen);
    public readonly string Tower_RedHat = nameof(Tower_RedHat);
    public readonly string Tower_RedPotion = nameof(Tower_RedPotion);
    public readonly string Tower_Rose = nameof(Tower_Rose);
    public readonly string Tower_MerryGoRound = nameof(Tower_MerryGoRound);
    public readonly string Tower_BluePenguin = nameof(Tower_BluePenguin);
    public readonly string Tower_PocketClock = nameof(Tower_PocketClock);
    public readonly string Tower_ThunderCloud = nameof(Tower_ThunderCloud);
    public readonly string Tower_Sun = nameof(Tower_Sun);
    public readonly string Tower_ChessKing = nameof(Tower_ChessKing);
    public readonly string Tower_StoneStatue = nameof(Tower_StoneStatue);
    public readonly string Tower_ChelshireCat = nameof(Tower_ChelshireCat);
    public readonly string Tower_SleeplessOwl = nameof(Tower_SleeplessOwl);
    public readonly string Tower_WhiteRabbit = nameof(Tower_WhiteRabbit);
}
