namespace Suitfall.Shell.Effects;

/// <summary>The picture (sprite name) of one kind of scattered icon.</summary>
public readonly record struct SpreadSrc(string image, SpreadObjectId spreadId)
{
    public string ImageFile => image;

    public SpreadObjectId Id => spreadId;
}
