using Suitfall.Engine;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// What else on screen holds the solitaire's input off: a popup other than an alert, or a tutorial
/// step. The popup and tutorial managers set these when they exist; until then nothing blocks.
/// </summary>
public static class SolitaireGates
{
    static SolitaireGates()
    {
        EngineRuntime.RegisterStaticReset(Reset);
    }

    /// <summary>A popup other than an alert is open.</summary>
    public static Func<bool> IsPopupOpen { get; set; } = Never;

    /// <summary>A tutorial step is shown.</summary>
    public static Func<bool> IsTutorialShown { get; set; } = Never;

    public static void Reset()
    {
        IsPopupOpen = Never;
        IsTutorialShown = Never;
    }

    private static bool Never() => false;
}
