namespace Suitfall.Game.Solitaire;

/// <summary>The easing applied to a deal.</summary>
public enum SolitaireEasySettingTypes
{
    None = 0,

    /// <summary>The deal is rearranged after a prepared easy deal.</summary>
    AI_Maked_EasySet = 1,

    /// <summary>The aces are kept out of the face-down field cards.</summary>
    Ace_Setting = 2,
}
