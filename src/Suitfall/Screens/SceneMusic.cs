namespace Suitfall.Screens;

/// <summary>The background music a screen starts when it is entered.</summary>
public enum SceneMusic
{
    /// <summary>Whatever plays goes on playing.</summary>
    Keep = 0,
    Lobby = 1,
    Stage = 2,
}
