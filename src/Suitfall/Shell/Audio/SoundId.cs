namespace Suitfall.Shell;

/// <summary>The sound effects; each plays the clip of the same name in content/audio.</summary>
public enum SoundId
{
    CardFlipSound = 0,
    ButtonClick = 1,
    PopupClose = 2,
    MadeSound = 3,
    StageClear = 4,
    StageFail = 5,
    GetTower = 6,
    GetItem = 7,
}
