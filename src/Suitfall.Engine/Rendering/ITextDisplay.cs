namespace Suitfall.Engine;

/// <summary>Anything that shows a text in a font face: world text and interface text.</summary>
public interface ITextDisplay
{
    string Text { get; set; }

    /// <summary>Font face name registered with the runtime's <see cref="FontLibrary"/>.</summary>
    string Font { get; set; }
}
