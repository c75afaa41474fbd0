namespace Suitfall.Game.Solitaire;

/// <summary>Why the cards are dealt.</summary>
public enum DeckResetCauses
{
    StageStart = 0,

    /// <summary>A field reset paid with the item.</summary>
    UseResetItem = 1,

    /// <summary>A field reset paid with an advert.</summary>
    UseResetItem_Ads = 2,

    Revive = 3,
}
