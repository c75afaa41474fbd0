namespace Suitfall.Tools.Bench;

/// <summary>A text of a frame: the string, its font files, pixel size, top-left, rotation and colour.</summary>
public sealed record SnapshotText(string Text, string[] Fonts, float Size, float[] Position, float Rotation, float[] Color);
