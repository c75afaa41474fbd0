namespace Suitfall.Shell.Effects;

/// <summary>Which root of the current scene an effect is played under.</summary>
public enum EffectParent
{
    /// <summary>The world effect root.</summary>
    Camera = 0,

    /// <summary>The interface effect root.</summary>
    Canvas = 1,
}
