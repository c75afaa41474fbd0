using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// The primary pointer as the interface sees it during one press. Positions are screen pixels of the
/// game view (origin bottom-left, y up); convert with <see cref="Canvas"/> for reference units. One
/// instance is reused for every event.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (its down handler, or its click handler); cleared when a drag starts elsewhere.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that receives the drag events of this press, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object of the topmost raycast target under the pointer at the last event.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>True between the begin-drag and the end-drag of this press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True while a release would still count as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Scroll wheel movement of this frame (positive away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    internal void Begin(Vector2 position)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        PointerPress = null;
        PointerDrag = null;
        PointerCurrentRaycast = null;
        Dragging = false;
        EligibleForClick = false;
        ScrollDelta = 0f;
    }
}
