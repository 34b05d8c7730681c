using Rallyden.Engine.Scene;

namespace Rallyden.Engine.UI;

/// <summary>
/// Fades and locks a whole subtree: <see cref="Alpha"/> multiplies every graphic below (nested groups multiply),
/// <see cref="Interactable"/> false keeps every handler below from the pointer and the focus (its graphics still
/// catch the pointer, so nothing beneath is reached), <see cref="BlocksPointer"/> false lets the pointer pass through.
/// </summary>
public sealed class OpacityGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksPointer { get; set; } = true;

    internal override void OnAttached()
    {
        var rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        rect.Group = this;
    }

    internal override void OnRemoved()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect?.Group == this) rect.Group = null;
    }

    /// <summary>Whether every group from this object up to the canvas lets handlers receive input.</summary>
    public static bool InteractableAt(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<OpacityGroup>();
            if (g != null && !g.Interactable) return false;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return true;
    }

    /// <summary>Product of the group alphas from this object up to the canvas.</summary>
    public static float AlphaAt(GameObject obj)
    {
        var a = 1f;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<OpacityGroup>() is { } g) a *= g.Alpha;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return a;
    }
}
