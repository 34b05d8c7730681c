using System.Numerics;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI.Events;

namespace Rallyden.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>How far, in pixels, the pointer moves while held before it drags instead of pressing.</summary>
    public const float DragThreshold = 10f;

    private GameObject? hovered, pressed, clickTarget, dragTarget;
    private bool pointerHeld, dragging;
    private Vector2 pressPosition, lastPointer;

    /// <summary>The element under the pointer that hears enter and exit, if any.</summary>
    public GameObject? Hovered => hovered;
    /// <summary>True while the pointer drags something.</summary>
    public bool Dragging => dragging;
    /// <summary>The pointer is over something of the interface that catches it (this frame's hit test).</summary>
    public bool PointerOverInterface { get; private set; }
    /// <summary>
    /// The pointer went down on the interface and is still held: game input that reads the raw pointer (a swipe)
    /// leaves such a press to the interface.
    /// </summary>
    public bool PressOnInterface { get; private set; }

    private void ProcessPointer()
    {
        var position = input.PointerPosition;
        var delta = position - lastPointer;
        var hit = HitTest(position);
        PointerOverInterface = hit != null;
        PointerEvent Event(GameObject? target) => new(position, delta, pressPosition, target);

        var over = FindHandler<IPointerEnterHandler>(hit);
        if (over != null && !CanReceive(over)) over = null;
        if (over != hovered)
        {
            if (hovered != null) Send<IPointerExitHandler>(hovered, Event(hovered), static (h, e) => h.OnPointerExit(e));
            hovered = over;
            if (over != null) Send<IPointerEnterHandler>(over, Event(over), static (h, e) => h.OnPointerEnter(e));
        }

        if (input.GetMouseButtonDown(0))
        {
            pointerHeld = true;
            PressOnInterface = hit != null;
            dragging = false;
            pressPosition = position;
            pressed = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
            clickTarget = FindHandler<IPointerClickHandler>(hit);
            dragTarget = FindHandler<IDragHandler>(hit);
            if (!CanReceive(pressed)) pressed = null;
            if (!CanReceive(clickTarget)) clickTarget = null;
            if (!CanReceive(dragTarget)) dragTarget = null;
            if (pressed != null)
            {
                FocusFromPointer(pressed);
                Send<IPointerDownHandler>(pressed, Event(pressed), static (h, e) => h.OnPointerDown(e));
            }
        }
        else if (pointerHeld && input.GetMouseButton(0))
        {
            if (!dragging && dragTarget != null && Vector2.Distance(position, pressPosition) > DragThreshold)
            {
                dragging = true;
                Send<IBeginDragHandler>(dragTarget, Event(dragTarget), static (h, e) => h.OnBeginDrag(e));
                // Dragging a list by one of its buttons moves the list and does not press the button.
                if (pressed != null && pressed != dragTarget)
                {
                    Send<IPointerUpHandler>(pressed, Event(pressed), static (h, e) => h.OnPointerUp(e));
                    pressed = null;
                }
                clickTarget = null;
            }
            if (dragging && dragTarget != null && delta != Vector2.Zero)
                Send<IDragHandler>(dragTarget, Event(dragTarget), static (h, e) => h.OnDrag(e));
        }
        else if (pointerHeld)
        {
            pointerHeld = false;
            PressOnInterface = false;
            if (pressed != null) Send<IPointerUpHandler>(pressed, Event(pressed), static (h, e) => h.OnPointerUp(e));
            if (clickTarget != null && !dragging && FindHandler<IPointerClickHandler>(hit) == clickTarget && CanReceive(clickTarget))
                Send<IPointerClickHandler>(clickTarget, Event(clickTarget), static (h, e) => h.OnPointerClick(e));
            if (dragging && dragTarget != null)
                Send<IEndDragHandler>(dragTarget, Event(dragTarget), static (h, e) => h.OnEndDrag(e));
            pressed = clickTarget = dragTarget = null;
            dragging = false;
        }

        if (input.ScrollDelta != Vector2.Zero && FindHandler<IScrollHandler>(hit) is { } scroller && CanReceive(scroller))
            Send<IScrollHandler>(scroller, Event(scroller) with { Scroll = input.ScrollDelta }, static (h, e) => h.OnScroll(e));

        lastPointer = position;
    }

    /// <summary>Tells every live component of the object that implements the handler; handlers may change the tree.</summary>
    private static void Send<T>(GameObject obj, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        if (obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T handler && !components[i].IsDestroyed) call(handler, e);
    }
}
