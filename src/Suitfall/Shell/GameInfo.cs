namespace Suitfall.Shell;

/// <summary>Fixed facts of this build that several screens show or test.</summary>
public static class GameInfo
{
    /// <summary>The version the title shows ("version " and this).</summary>
    public const string _Version = "1.0.0";

    /// <summary>The tutorial chapter: a player who has not completed it goes from the title straight into its first stage.</summary>
    public const string _TutorialChapterId = "Chapter_0";

    /// <summary>The first stage of the tutorial chapter.</summary>
    public const string _TutorialStageId = _TutorialChapterId + "_0";

    /// <summary>The towers of a new player, in the order they are deployed.</summary>
    public static readonly string[] _StartingTowers = { "Tower_ChessPawn1", "Tower_ChessPawn2", "Tower_ChessPawn3", "Tower_ChessPawn4" };
}
