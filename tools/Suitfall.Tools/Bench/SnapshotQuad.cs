namespace Suitfall.Tools.Bench;

/// <summary>A picture of a frame: its file, the source region, three corners (top-left, top-right, bottom-left) and a tint.</summary>
public sealed record SnapshotQuad(string Picture, float[] Source, float[] Corners, float[] Color);
