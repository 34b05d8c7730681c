using System.Numerics;
using Rallyden.Engine.UI.Text;

namespace Rallyden.Engine.UI;

/// <summary>
/// Text in an element's rect, with the rich-text tags of <see cref="RichTextParser"/>. The text is parsed once per
/// change and laid out again only when the text, a setting, the rect or the host's font changes; an unchanged
/// label costs nothing per frame.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<StyledChar> chars = new();
    private readonly TextLayout layout = new();
    private readonly RichTextParser.OpenTags tags = new();
    private string text = "";
    private float fontSize = 32f, minFontSize = 12f, maxFontSize = 32f, lineSpacing = 1f;
    private bool bold, wrap = true, richText = true, autoSize;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private TextOverflow overflow;
    private bool parseDirty = true, layoutDirty = true;
    private int laidOutRectVersion = -1;
    private ITextMetrics? laidOutMetrics;

    public string Text { get => text; set => Set(ref text, value ?? "", reparse: true); }
    public float FontSize { get => fontSize; set => Set(ref fontSize, MathF.Max(1f, value)); }
    public bool Bold { get => bold; set => Set(ref bold, value, reparse: true); }
    public TextAnchor Alignment { get => alignment; set => Set(ref alignment, value); }
    /// <summary>Breaks lines at spaces to fit the width.</summary>
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }
    public bool RichText { get => richText; set => Set(ref richText, value, reparse: true); }
    public TextOverflow Overflow { get => overflow; set => Set(ref overflow, value); }
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, MathF.Max(0.1f, value)); }
    /// <summary>Shrinks the text from <see cref="MaxFontSize"/> down to <see cref="MinFontSize"/> until it fits the rect.</summary>
    public bool AutoSize { get => autoSize; set => Set(ref autoSize, value); }
    public float MinFontSize { get => minFontSize; set => Set(ref minFontSize, MathF.Max(1f, value)); }
    public float MaxFontSize { get => maxFontSize; set => Set(ref maxFontSize, MathF.Max(1f, value)); }

    /// <summary>The laid-out text, brought up to date first.</summary>
    public TextLayout Layout
    {
        get
        {
            Refresh();
            return layout;
        }
    }

    /// <summary>Width and height of the text on one line per paragraph, at the font size (content size fitters use it).</summary>
    public Vector2 PreferredSize => Layout.PreferredSize;
    /// <summary>Width and height of the text wrapped at a width, at the font size (a column of wrapping labels uses it).</summary>
    public Vector2 MeasureAt(float width)
    {
        Refresh();
        return World.Ui.Layouter.Measure(chars, layout, fontSize, MathF.Max(1f, width), lineSpacing, World.Ui.TextMetrics);
    }

    /// <summary>Width of the widest line as shown.</summary>
    public float RenderedWidth => Layout.RenderedSize.X;

    private void Set<T>(ref T field, T value, bool reparse = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        layoutDirty = true;
        if (reparse) parseDirty = true;
    }

    /// <summary>Lays the text out again if anything it depends on changed (the layout pass calls it each frame).</summary>
    internal void Refresh()
    {
        var metrics = World.Ui.TextMetrics;
        var rect = RectTransform;
        if (!layoutDirty && laidOutRectVersion == rect.LayoutVersion && ReferenceEquals(laidOutMetrics, metrics)) return;
        if (parseDirty)
        {
            RichTextParser.Parse(text, richText, bold ? FontWeight.Bold : FontWeight.Regular, chars, layout.styles, tags);
            parseDirty = false;
        }
        var settings = new TextSettings(fontSize, alignment, wrap, overflow, lineSpacing, autoSize, minFontSize, maxFontSize);
        World.Ui.Layouter.Layout(chars, layout, rect.Rect, settings, metrics);
        layoutDirty = false;
        laidOutRectVersion = rect.LayoutVersion;
        laidOutMetrics = metrics;
    }
}
