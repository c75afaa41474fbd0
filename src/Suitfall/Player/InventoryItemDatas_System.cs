namespace Suitfall.Player;

/// <summary>Keys of the settings and counters kept with the progress. Every member holds its own name.</summary>
public sealed class InventoryItemDatas_System : InventoryItemDatasBase
{
    public readonly string Notification = nameof(Notification);
    public readonly string LastSelectedChapterId = nameof(LastSelectedChapterId);
    public readonly string SolitaireDifficulty = nameof(SolitaireDifficulty);
    public readonly string LastConnectionTime = nameof(LastConnectionTime);
    public readonly string DailyRewardElapsed = nameof(DailyRewardElapsed);
    public readonly string Language = nameof(Language);
    public readonly string GameTimeScale = nameof(GameTimeScale);
    public readonly string LastRegisterTowers = nameof(LastRegisterTowers);
    public readonly string CompletedSolitaireCount = nameof(CompletedSolitaireCount);
    public readonly string LosingStreak = nameof(LosingStreak);
    public readonly string WinningStreak = nameof(WinningStreak);
}
