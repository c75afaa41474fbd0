namespace Suitfall.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class DesktopOptions
{
    public int Frames { get; set; }

    public string? ScreenshotPath { get; set; }

    public int WindowWidth { get; set; } = 540;

    public int WindowHeight { get; set; } = 960;

    public string? DataDir { get; set; }

    /// <summary>A slot folder for the signed-in player's saves (for example one a file-sync client keeps in step).</summary>
    public string? SlotDir { get; set; }

    public int? Seed { get; set; }

    public bool Gallery { get; set; }

    /// <summary>An engine scene to start in, by its registered name (development).</summary>
    public string? Scene { get; set; }

    /// <summary>The defence development screen's settings ("map=N:towers=A,B:cards=N..."), when asked for.</summary>
    public string? Defence { get; set; }

    /// <summary>Start on the solitaire development screen.</summary>
    public bool Solitaire { get; set; }

    /// <summary>A built-in player plays the solitaire.</summary>
    public bool AutoPlay { get; set; }

    /// <summary>Seconds a move of the built-in player; 0 plays flat out.</summary>
    public float Pace { get; set; } = Suitfall.Game.Stage.AutoPlay.AutoPlaySettings.HumanPace;

    /// <summary>The stage to start in (a stage id such as "Chapter_1_0").</summary>
    public string? Stage { get; set; }

    /// <summary>The towers taken into the stage.</summary>
    public string[]? Towers { get; set; }

    /// <summary>How the desktop's adverts behave ("ok", "unavailable", "failing"); stored as the setting. Null keeps the setting.</summary>
    public string? Adverts { get; set; }

    /// <summary>Show the advert banner from the start (development).</summary>
    public bool Banner { get; set; }

    public bool Help { get; set; }
}
