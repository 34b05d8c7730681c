using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.UI;

/// <summary>Something the renderer draws in an element's rect: an <see cref="Image"/> or a <see cref="Label"/>. One per element.</summary>
public abstract class Graphic : Component
{
    public bool Enabled { get; set; } = true;
    public Color Color { get; set; } = Color.White;
    /// <summary>Multiplies <see cref="Color"/>; a button's state writes it (pressed darker, disabled greyed).</summary>
    public Color Tint { get; set; } = Color.White;
    /// <summary>Whether the pointer can land on it. A hit goes to the nearest handler at or above the element.</summary>
    public bool RaycastTarget { get; set; }
    public RectTransform RectTransform { get; private set; } = null!;

    public Color DrawColor => Color * Tint;

    internal override void OnAttached()
    {
        RectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        if (RectTransform.Graphic is { IsDestroyed: false } other)
            throw new InvalidOperationException($"'{GameObject.Name}' already shows a {other.GetType().Name}; put the {GetType().Name} on a child.");
        RectTransform.Graphic = this;
    }

    internal override void OnRemoved()
    {
        if (RectTransform.Graphic == this) RectTransform.Graphic = null;
    }
}
