using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI.Text;

namespace Rallyden.Engine.UI;

/// <summary>
/// Building screens in code: make a canvas, hang elements on it, and set their place in one chain, e.g.
/// <c>canvas.Element("Title").Anchor(Anchors.Top).At(0, -40).Sized(600, 80).AddLabel("Hello", 48)</c>.
/// </summary>
public static class UiBuild
{
    /// <summary>A canvas root (optionally under a scene object) covering the window.</summary>
    public static RectTransform CreateCanvas(this World world, string name, GameObject? parent = null, int sortOrder = 0)
    {
        var obj = world.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        obj.AddComponent(new Canvas { SortOrder = sortOrder });
        return rect;
    }

    /// <summary>A child element, centred, 100 units square until placed.</summary>
    public static RectTransform Element(this RectTransform parent, string name)
    {
        var obj = parent.World.CreateObject(name, parent.GameObject);
        return obj.AddComponent<RectTransform>();
    }

    public static RectTransform Anchor(this RectTransform rect, AnchorPreset preset)
    {
        rect.SetAnchors(preset.Min, preset.Max);
        rect.Pivot = preset.Pivot;
        return rect;
    }

    /// <summary>The pivot's offset from the anchor point.</summary>
    public static RectTransform At(this RectTransform rect, float x, float y)
    {
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    /// <summary>The size beyond the anchors' span (the whole size for point anchors).</summary>
    public static RectTransform Sized(this RectTransform rect, float width, float height)
    {
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>Fills the parent less these insets.</summary>
    public static RectTransform Fill(this RectTransform rect, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        rect.Anchor(Anchors.Stretch);
        rect.SizeDelta = new Vector2(-(left + right), -(bottom + top));
        rect.AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return rect;
    }

    public static RectTransform WithPivot(this RectTransform rect, float x, float y)
    {
        rect.Pivot = new Vector2(x, y);
        return rect;
    }

    public static Image AddImage(this RectTransform rect, Color color, float cornerRadius = 0f)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Label AddLabel(this RectTransform rect, string text, float fontSize, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.MaxFontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Alignment = alignment;
        label.Bold = bold;
        return label;
    }

    /// <summary>A rounded button with a centred label child named "Label".</summary>
    public static Button AddButton(this RectTransform rect, string text, Color fill, Color textColor, float fontSize = 30f, float cornerRadius = 18f)
    {
        rect.AddImage(fill, cornerRadius);
        var button = rect.GameObject.AddComponent<Button>();
        var label = rect.Element("Label").Fill(16f, 6f, 16f, 6f).AddLabel(text, fontSize, textColor, bold: true);
        label.AutoSize = true;
        label.MinFontSize = MathF.Min(14f, fontSize);
        label.Wrap = false;
        return button;
    }

    /// <summary>Adds an opacity group to the element.</summary>
    public static OpacityGroup AddGroup(this RectTransform rect, float alpha = 1f)
    {
        var group = rect.GameObject.AddComponent<OpacityGroup>();
        group.Alpha = alpha;
        return group;
    }
}
