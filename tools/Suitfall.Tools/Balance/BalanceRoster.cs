using Suitfall.Data.Towers;

namespace Suitfall.Tools.Balance;

/// <summary>
/// The towers a player owns when a stage opens, and their levels, as the balance assumes them.
/// Sure: the four pawns at the start; the first clears award the Snowman (tutorial stage 1), the
/// Sand Castle (tutorial stage 2), a rating-2 tower (chapter 1 stage 5), the Green Mushroom
/// (chapter 2 stage 1) and the Queen (chapter 3 stage 1). Assumed: what the random first-clear
/// rewards of chapters 1 to 4 bring at their odds (a few rating-1 and rating-2 towers, one
/// rating-3), then one new tower every chapter from the shop's draws, of a rating rising with the
/// chapter. Every tower stands at its first level: the roster of a player who has spent no tower
/// pieces on upgrades, the weakest a chapter is met with.
/// </summary>
public static class BalanceRoster
{
    // (tower, first chapter, first stage in it) in the order the player gets them.
    private static readonly (string Tower, int Chapter, int Stage)[] _Arrivals =
    {
        ("Tower_ChessPawn1", 0, 0), ("Tower_ChessPawn2", 0, 0), ("Tower_ChessPawn3", 0, 0), ("Tower_ChessPawn4", 0, 0),
        ("Tower_Snowman", 0, 1),
        ("Tower_SandCastle", 1, 0),
        ("Tower_ChessKnight1", 1, 5),
        ("Tower_Octopus", 1, 8),
        ("Tower_BluePotion", 1, 14),
        ("Tower_GreenMushroom", 2, 1),
        ("Tower_ChessKnight2", 2, 6),
        ("Tower_PurpleHat", 2, 14),
        ("Tower_ChessQueen", 3, 1),
        ("Tower_ChessKnight3", 3, 5),
        ("Tower_Cloud", 3, 10),
        ("Tower_ChessKnight4", 4, 0),
        ("Tower_ChessBishop1", 4, 10),
        ("Tower_IceCastle", 5, 0),
        ("Tower_ChessBishop2", 6, 0),
        ("Tower_Rose", 7, 0),
        ("Tower_StandingMirror", 8, 0),
        ("Tower_ThunderCloud", 9, 0),
        ("Tower_RedPotion", 10, 0),
        ("Tower_ChessKing", 11, 0),
        ("Tower_StoneStatue", 12, 0),
    };

    /// <summary>The chapter whose roster a stage of the tower-stage group "Trials" is played with.</summary>
    public static int TrialsChapter(int stage) => 4 + stage / 2;

    /// <summary>Level index of a tower of that rating in that chapter: the first level, with no upgrades bought.</summary>
    public static int Level(int chapter, int rating) => 0;

    /// <summary>Every tower owned on entering the stage, with its level index, best first (rating, then level, then arrival).</summary>
    public static List<(string Tower, int Level)> Owned(int chapter, int stage)
    {
        var owned = new List<(string Tower, int Level, int Rating, int Order)>();
        for (int i = 0; i < _Arrivals.Length; i++)
        {
            var (tower, c, s) = _Arrivals[i];
            if (c < chapter || (c == chapter && s <= stage))
            {
                int rating = TowerDictionary.GetTowerInfo(tower).GetRating();
                owned.Add((tower, Level(chapter, rating), rating, i));
            }
        }

        owned.Sort((a, b) => a.Rating != b.Rating ? b.Rating.CompareTo(a.Rating) : a.Level != b.Level ? b.Level.CompareTo(a.Level) : a.Order.CompareTo(b.Order));
        return owned.ConvertAll(o => (o.Tower, o.Level));
    }

    /// <summary>The towers taken into a stage with <paramref name="positions"/> tower positions: the best that many.</summary>
    public static List<(string Tower, int Level)> Deployed(int chapter, int stage, int positions)
    {
        var owned = Owned(chapter, stage);
        return owned.GetRange(0, Math.Min(positions, owned.Count));
    }
}
