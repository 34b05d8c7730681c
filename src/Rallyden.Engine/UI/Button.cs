using Rallyden.Engine.UI.Events;

namespace Rallyden.Engine.UI;

/// <summary>
/// A pressable element: <see cref="Pressed"/> when the pointer (or Enter, Space, the pad's A on the focused button)
/// goes down on it, <see cref="Released"/> when it comes up, <see cref="Clicked"/> when it came up on the same
/// button without a drag.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action<Button>? Pressed;
    public event Action<Button>? Released;
    public event Action<Button>? Clicked;

    public override void OnPointerDown(in PointerEvent e)
    {
        base.OnPointerDown(e);
        Pressed?.Invoke(this);
    }

    public override void OnPointerUp(in PointerEvent e)
    {
        base.OnPointerUp(e);
        Released?.Invoke(this);
    }

    public void OnPointerClick(in PointerEvent e) => Click();

    /// <summary>Runs the click listeners if the button can be used now.</summary>
    public void Click()
    {
        if (IsInteractable) Clicked?.Invoke(this);
    }
}
