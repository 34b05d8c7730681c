using System.Numerics;

namespace Rallyden.Engine.UI.Layout;

/// <summary>The size an element asks of a layout: its layout element's, its group's, its label's, or its own.</summary>
public static class LayoutSizes
{
    /// <param name="width">The width it will get, when known: a wrapping label's height depends on it.</param>
    public static Vector2 Preferred(RectTransform rect, float width = float.NaN)
    {
        Vector2 size;
        if (rect.LayoutGroup is { } group) size = group.PreferredSize(rect);
        else if (rect.Graphic is Label label) size = float.IsNaN(width) || !label.Wrap ? label.PreferredSize : label.MeasureAt(width);
        else size = rect.AnchorMin == rect.AnchorMax ? rect.SizeDelta : rect.Size;
        if (rect.GameObject.GetComponent<LayoutElement>() is { } element)
        {
            if (element.PreferredWidth >= 0f) size.X = element.PreferredWidth;
            if (element.PreferredHeight >= 0f) size.Y = element.PreferredHeight;
        }
        return size;
    }

    /// <summary>Whether its size comes from what it holds (a group, a label, a layout element) rather than from where it was put.</summary>
    public static bool SizesItself(RectTransform rect) =>
        rect.LayoutGroup != null || rect.Graphic is Label
        || rect.GameObject.GetComponent<LayoutElement>() is { } e && (e.PreferredWidth >= 0f || e.PreferredHeight >= 0f);

    /// <summary>Whether a child takes part in its parent's layout.</summary>
    public static bool Participates(RectTransform child) => child.GameObject.GetComponent<LayoutElement>() is not { IgnoreLayout: true };
}
