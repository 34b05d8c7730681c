using Rallyden.Engine.Scene;
using Rallyden.Engine.UI.Events;

namespace Rallyden.Engine.UI;

/// <summary>
/// An element the player can point at, press and move the focus to (buttons, toggles). Its state tints its
/// graphic; while it is not interactable (its own flag, an inactive object or a locked group above) it hears nothing.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool hovered, pressed;

    public bool Interactable { get; set; } = true;
    /// <summary>Whether the keys and the pad can move the focus here.</summary>
    public bool Focusable { get; set; } = true;
    /// <summary>The graphic tinted by the state; the element's own by default.</summary>
    public Graphic? TargetGraphic { get; set; }
    public SelectableColors Colors { get; set; } = SelectableColors.Default;
    public RectTransform RectTransform { get; private set; } = null!;

    public bool IsPressed => pressed;
    public bool IsHovered => hovered;
    public bool IsFocused => World.Ui.Focus == this;

    public bool IsInteractable =>
        Interactable && !IsDestroyed && GameObject.ActiveInHierarchy && OpacityGroup.InteractableAt(GameObject);

    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : pressed ? SelectionState.Pressed
        : hovered || IsFocused ? SelectionState.Highlighted
        : SelectionState.Normal;

    internal override void OnAttached()
    {
        RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        TargetGraphic ??= GameObject.GetComponent<Graphic>();
        World.Enter(this, () => World.Ui.Register(this));
    }

    internal override void OnRemoved() => World.Ui.Unregister(this);

    /// <summary>Writes the state's tint on the graphic (the layout pass calls it every frame).</summary>
    internal void ApplyTint()
    {
        if (!IsInteractable) pressed = hovered = false;
        var graphic = TargetGraphic ?? GameObject.GetComponent<Graphic>();
        if (graphic != null) graphic.Tint = Colors.For(State);
    }

    public virtual void OnPointerDown(in PointerEvent e) => pressed = true;
    public virtual void OnPointerUp(in PointerEvent e) => pressed = false;
    public void OnPointerEnter(in PointerEvent e) => hovered = true;
    public void OnPointerExit(in PointerEvent e) => hovered = false;
}
