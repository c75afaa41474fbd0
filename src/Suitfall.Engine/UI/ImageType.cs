namespace Suitfall.Engine;

public enum ImageType : byte
{
    /// <summary>The picture stretched over the rectangle (or fitted, with preserve aspect).</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only a share of the picture, given by the fill amount, method and origin.</summary>
    Filled,
}
