namespace Suitfall.Shell;

/// <summary>How <see cref="PopupMng.Open{TPopup}"/> places a popup; the default is an ordinary popup closed by a scene change.</summary>
public readonly record struct PopupOptions
{
    /// <summary>The popup stays open across a scene change.</summary>
    public bool SurvivesSceneChange { get; init; }

    /// <summary>The popup goes on the alert layer above the ordinary popups (alerts do not hold the game's input).</summary>
    public bool IsAlert { get; init; }

    public static PopupOptions Alert => new() { IsAlert = true };

    public static PopupOptions Lasting => new() { SurvivesSceneChange = true };
}
