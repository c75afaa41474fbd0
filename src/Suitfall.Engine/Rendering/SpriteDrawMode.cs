namespace Suitfall.Engine;

public enum SpriteDrawMode : byte
{
    /// <summary>The picture at its natural size (times the transform's scale).</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
}
