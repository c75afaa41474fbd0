using Suitfall.Game.Solitaire;
using Suitfall.Klondike;

namespace Suitfall.Dev.Solitaire;

/// <summary>How the solitaire development screen starts.</summary>
public sealed class SolitaireDevOptions
{
    /// <summary>Overrides the stored difficulty when set.</summary>
    public SolitaireDifficultyType? Difficulty { get; set; }

    /// <summary>Chapter index and stage count of the stage the deal is chosen for (chapter 3 has no easing by default).</summary>
    public int ChapterIndex { get; set; } = 3;

    public int StageCount { get; set; }

    /// <summary>Item counts at the start; null keeps the inventory's.</summary>
    public int? FieldResetItems { get; set; } = 3;

    public int? MagicItems { get; set; } = 3;

    /// <summary>A built-in player makes a move every <see cref="AutoPlayInterval"/> frames.</summary>
    public bool AutoPlay { get; set; }

    public int AutoPlayInterval { get; set; } = 12;

    /// <summary>Rewarded adverts succeed at once (there is no advert service on this screen).</summary>
    public bool AdvertsSucceed { get; set; } = true;
}
