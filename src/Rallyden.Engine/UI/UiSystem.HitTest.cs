using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// The element of the top graphic under a screen point that the pointer can land on, or null.
    /// Later canvases and later siblings lie on top; children on top of their parent.
    /// </summary>
    public GameObject? HitTest(Vector2 screen) => HitTest(screen, ignoreMasks: false);

    internal GameObject? HitTest(Vector2 screen, bool ignoreMasks)
    {
        SortCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.GameObject.ActiveInHierarchy) continue;
            var hit = HitNode(canvas.RectTransform, screen, ignoreMasks);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? HitNode(RectTransform rect, Vector2 screen, bool ignoreMasks)
    {
        var obj = rect.GameObject;
        if (rect.Group is { BlocksPointer: false }) return null;
        if (!ignoreMasks && rect.Mask is { Enabled: true } && !rect.ContainsScreenPoint(screen)) return null;
        for (var i = rect.Transform.ChildCount - 1; i >= 0; i--)
        {
            if (rect.ActiveChild(i) is not { } childRect) continue;
            var hit = HitNode(childRect, screen, ignoreMasks);
            if (hit != null) return hit;
        }
        return rect.Graphic is { Enabled: true, RaycastTarget: true } && rect.ContainsScreenPoint(screen) ? obj : null;
    }

    /// <summary>The nearest object at or above <paramref name="from"/> (up to its canvas) with a component of type T.</summary>
    internal static GameObject? FindHandler<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var obj = t.GameObject;
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && !components[i].IsDestroyed) return obj;
            if (obj.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>Whether an element may hear input now: active, no locked group above, not a disabled selectable.</summary>
    internal static bool CanReceive(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        if (obj.GetComponent<Selectable>() is { } s && !s.Interactable) return false;
        return OpacityGroup.InteractableAt(obj);
    }
}
