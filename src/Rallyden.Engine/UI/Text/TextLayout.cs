using System.Numerics;

namespace Rallyden.Engine.UI.Text;

/// <summary>A character placed by the layout: its left end on the baseline, in the label's own units.</summary>
public readonly record struct PlacedGlyph(int Code, Vector2 Origin, float Size, ushort Style)
{
    public bool IsIcon => Code < 0;
    public int IconIndex => -Code - 1;
}

/// <summary>An underline under a run of one style, from <see cref="X0"/> to <see cref="X1"/> at the baseline.</summary>
public readonly record struct UnderlineSpan(float X0, float X1, float BaselineY, float Size, ushort Style);

/// <summary>A line of the broken text: characters [Start, End) and the width without trailing spaces.</summary>
public readonly record struct TextLine(int Start, int End, float Width);

/// <summary>
/// A label's laid-out text, kept until the text, its size or the rect change. The lists are reused, so laying
/// out again allocates nothing once they have grown.
/// </summary>
public sealed class TextLayout
{
    internal readonly List<PlacedGlyph> glyphs = new();
    internal readonly List<UnderlineSpan> underlines = new();
    internal readonly List<TextStyle> styles = new();

    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;
    public IReadOnlyList<UnderlineSpan> Underlines => underlines;
    /// <summary>Styles the glyphs refer to by index; index 0 is the label's base style.</summary>
    public IReadOnlyList<TextStyle> Styles => styles;
    /// <summary>The font size the text was laid out at (after auto-size).</summary>
    public float FontSize { get; internal set; }
    public int LineCount { get; internal set; }
    /// <summary>Width of the widest shown line and height of the shown lines.</summary>
    public Vector2 RenderedSize { get; internal set; }
    /// <summary>Width of the widest line and height of all lines, without wrapping or truncation.</summary>
    public Vector2 PreferredSize { get; internal set; }
    /// <summary>Lines left out because they did not fit.</summary>
    public bool Truncated { get; internal set; }
}
