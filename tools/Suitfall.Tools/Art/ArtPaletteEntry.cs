namespace Suitfall.Tools.Art;

/// <summary>One named colour of the palette.</summary>
public sealed record ArtPaletteEntry(string Name, string Hex, string Note);
