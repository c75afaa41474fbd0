namespace Suitfall.Screens;

/// <summary>The screens of the game; the name of each is the name of its engine scene.</summary>
public enum SceneKind
{
    Null = 0,
    InitScene = 1,
    TitleScene = 2,
    EmptyScene = 3,
    LobbyScene = 4,
    BeforeGameScene = 5,
    GameScene = 6,
}
