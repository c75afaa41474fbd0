namespace Suitfall.Engine;

/// <summary>
/// Clips everything under its object to its rectangle (a scissor rectangle on screen, the bounding
/// box when rotated). The pointer cannot hit clipped-away parts either. Its own graphic is drawn
/// unless <see cref="ShowMaskGraphic"/> is false.
/// </summary>
public sealed class Mask : Component
{
    private bool _ShowMaskGraphic = true;

    public bool ShowMaskGraphic
    {
        get => _ShowMaskGraphic;
        set => FrameChanges.Set(ref _ShowMaskGraphic, value);
    }
}
