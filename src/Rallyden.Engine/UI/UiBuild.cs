using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI.Layout;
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

    /// <summary>
    /// Makes the element a scroll view: a masked "Viewport" that fills it and a "Content" inside whose rows (or
    /// columns) a layout group stacks and a fitter sizes. Hang the rows on <see cref="ScrollView.Content"/>.
    /// </summary>
    public static ScrollView AddScrollView(this RectTransform rect, bool vertical = true, float spacing = 8f, Padding padding = default)
    {
        var viewport = rect.Element("Viewport").Fill();
        viewport.GameObject.AddComponent<RectMask>();
        // Invisible, but it catches the pointer, so the list drags from its gaps too.
        viewport.AddImage(Color.Clear);
        var content = viewport.Element("Content").Anchor(vertical ? Anchors.StretchTop : Anchors.StretchLeft).Sized(0f, 0f);
        if (vertical) content.AddColumn(spacing, padding);
        else content.AddRow(spacing, padding);
        content.FitContent(width: !vertical, height: vertical);
        var scroll = rect.GameObject.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        // A thin bar along the far edge, over the rows, that never takes the pointer.
        var track = rect.Element("Scrollbar").Anchor(vertical ? Anchors.StretchRight : Anchors.StretchBottom)
            .Sized(vertical ? 5f : -8f, vertical ? -8f : 5f).At(vertical ? -2f : 0f, vertical ? 0f : 2f);
        var handle = track.Element("Handle").Fill();
        handle.AddImage(Color.White.WithAlpha(0.35f), 3f).RaycastTarget = false;
        scroll.Handle = handle;
        return scroll;
    }

    /// <summary>Makes the element a sliding on-off switch (the element is its track).</summary>
    public static Toggle AddSwitch(this RectTransform rect, bool on, Color onColor, Color offColor, Color knobColor)
    {
        var track = rect.AddImage(offColor, 999f);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(on);
        var knobSize = MathF.Max(4f, rect.SizeDelta.Y - 8f);
        var knob = rect.Element("Knob").Anchor(Anchors.Left).Sized(knobSize, knobSize);
        knob.AddImage(knobColor).Sprite = Sprite.Circle;
        var look = rect.GameObject.AddComponent<SwitchLook>();
        look.Toggle = toggle;
        look.Track = track;
        look.Knob = knob;
        look.OnColor = onColor;
        look.OffColor = offColor;
        return toggle;
    }

    /// <summary>Makes the element a one-line text field: a rounded box, the text on its left, a hint while it is empty.</summary>
    public static TextField AddTextField(this RectTransform rect, string placeholder, float fontSize, Color box, Color textColor, Color hintColor)
    {
        rect.AddImage(box, 12f);
        var field = rect.GameObject.AddComponent<TextField>();
        var hint = rect.Element("Placeholder").Fill(14f, 0f, 14f, 0f).AddLabel(placeholder, fontSize, hintColor, TextAnchor.MiddleLeft);
        field.Label = rect.Element("Text").Fill(14f, 0f, 14f, 0f).AddLabel("", fontSize, textColor, TextAnchor.MiddleLeft);
        field.Label.RichText = false;
        field.Label.Wrap = false;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>Stacks the element's children in a column from the top.</summary>
    public static VerticalLayoutGroup AddColumn(this RectTransform rect, float spacing = 0f, Padding padding = default)
    {
        var group = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.Padding = padding;
        return group;
    }

    /// <summary>Lines the element's children up in a row from the left.</summary>
    public static HorizontalLayoutGroup AddRow(this RectTransform rect, float spacing = 0f, Padding padding = default)
    {
        var group = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = spacing;
        group.Padding = padding;
        return group;
    }

    /// <summary>Lays the element's children out in cells of one size.</summary>
    public static GridLayoutGroup AddGrid(this RectTransform rect, Vector2 cell, Vector2 spacing = default, int columns = 0)
    {
        var group = rect.GameObject.AddComponent<GridLayoutGroup>();
        group.CellSize = cell;
        group.Spacing = spacing;
        group.Columns = columns;
        return group;
    }

    /// <summary>Sizes the element to what its layout group or label asks for, on the axes named.</summary>
    public static ContentSizeFitter FitContent(this RectTransform rect, bool width, bool height)
    {
        var fitter = rect.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = width ? FitMode.PreferredSize : FitMode.Unconstrained;
        fitter.VerticalFit = height ? FitMode.PreferredSize : FitMode.Unconstrained;
        return fitter;
    }

    /// <summary>The size a layout group gives this element (negative: its own).</summary>
    public static RectTransform Prefer(this RectTransform rect, float width = -1f, float height = -1f)
    {
        var element = rect.GameObject.GetComponent<LayoutElement>() ?? rect.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return rect;
    }
}
