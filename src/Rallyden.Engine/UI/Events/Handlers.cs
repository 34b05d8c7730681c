namespace Rallyden.Engine.UI.Events;

// Components on an interface element implement these to hear the pointer, the focus and the keys. A pointer
// hit goes to the nearest element at or above the hit graphic that has a handler of the kind, and to every
// component of that element implementing it (a button and its press animation hear the same press).

public interface IPointerDownHandler { void OnPointerDown(in PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(in PointerEvent e); }
/// <summary>Down and up on the same element without a drag in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(in PointerEvent e); }
public interface IPointerEnterHandler { void OnPointerEnter(in PointerEvent e); }
public interface IPointerExitHandler { void OnPointerExit(in PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(in PointerEvent e); }
public interface IDragHandler { void OnDrag(in PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(in PointerEvent e); }
public interface IScrollHandler { void OnScroll(in PointerEvent e); }
/// <summary>The focused element may take an arrow or stick move for itself (a stepper, a slider); true keeps the focus where it is.</summary>
public interface INavigationHandler { bool OnNavigate(NavigationMove move); }
