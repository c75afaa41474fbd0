namespace Suitfall.Engine;

/// <summary>
/// A pressable element. A press and release on it (without a drag) runs <see cref="OnClick"/>. Its
/// target graphic is tinted: normal, pressed while the pointer is held down on it, disabled when it
/// is not interactable (itself, or through a <see cref="CanvasGroup"/> above it).
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _Held;

    /// <summary>Handlers run in the order they were added.</summary>
    public Action? OnClick { get; set; }

    /// <summary>The graphic that shows the button's state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while the pointer is held down on the button (and it is interactable).</summary>
    public bool IsPressed => _Held && IsInteractable() && GameObject.Runtime.InterfaceEvents is EventSystem events && events.IsPointerOver(GameObject);

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Runs the click handlers as a tap would (when interactable).</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick?.Invoke();
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData data)
    {
        _Held = true;
        ApplyTint();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData data)
    {
        _Held = false;
        ApplyTint();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData data) => Press();

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void LateUpdate() => ApplyTint();

    protected internal override void OnDisable()
    {
        _Held = false;
        if (TargetGraphic != null)
        {
            TargetGraphic.Tint = NormalColor;
        }
    }

    private void ApplyTint()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        if (TargetGraphic != null)
        {
            TargetGraphic.Tint = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        }
    }
}
