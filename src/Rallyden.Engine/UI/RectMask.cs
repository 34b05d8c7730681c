using Rallyden.Engine.Scene;

namespace Rallyden.Engine.UI;

/// <summary>Clips its children to its rect, for drawing and for the pointer (the viewport of a scroll view).</summary>
public sealed class RectMask : Component
{
    public bool Enabled { get; set; } = true;

    internal override void OnAttached()
    {
        var rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        rect.Mask = this;
    }

    internal override void OnRemoved()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect?.Mask == this) rect.Mask = null;
    }
}
