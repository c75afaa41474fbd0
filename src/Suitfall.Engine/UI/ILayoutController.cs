namespace Suitfall.Engine;

/// <summary>A component that places the rectangles under it; the canvas asks it before drawing them.</summary>
internal interface ILayoutController
{
    /// <summary>Lays out again if anything it depends on changed since the last time.</summary>
    void LayoutIfChanged();
}
