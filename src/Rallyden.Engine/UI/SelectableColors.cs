/*
 * Maps a selectable's state to the tint that Selectable.ApplyTint writes on its graphic, with one
 * default set shared by the elements that keep it.
 */
using Rallyden.Engine.Rendering;

namespace Rallyden.Engine.UI;

/// <summary>Tints a selectable puts on its graphic in each state.</summary>
public readonly record struct SelectableColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly SelectableColors Default = new(
        Color.White,
        new Color(1.08f, 1.08f, 1.08f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.55f, 0.55f, 0.55f, 0.6f));

    /// <summary>
    /// Normal, and any value outside the enum, takes the last arm, so the lookup never throws.
    /// </summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
