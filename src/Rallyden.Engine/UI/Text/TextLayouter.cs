/*
 * Turns styled characters into positioned glyphs and underline spans inside a rect. Layout
 * optionally searches for a font size, measures the text unwrapped, then breaks it into its final
 * lines and places them. These steps share one reused list of lines that every breaking pass
 * clears and refills, so placement must directly follow the pass whose lines it is to draw. The
 * caller's TextLayout supplies the style table and receives the results.
 */
using System.Numerics;

namespace Rallyden.Engine.UI.Text;

/// <summary>
/// The order matters: placement takes the column as value % 3 and the row as value / 3, and
/// TextField's caret uses the same column rule. MiddleRight is 5, so column 2 and row 1.
/// </summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum TextOverflow
{
    /// <summary>Lines that do not fit are drawn outside the rect.</summary>
    Overflow,
    /// <summary>Lines that do not fit are left out.</summary>
    Truncate,
    /// <summary>Lines that do not fit are left out and the last shown one ends in "…".</summary>
    Ellipsis,
}

/// <summary>What a label asks of the layout.</summary>
public readonly record struct TextSettings(
    float FontSize, TextAnchor Alignment, bool Wrap, TextOverflow Overflow, float LineSpacing,
    bool AutoSize, float MinFontSize, float MaxFontSize);

/// <summary>Breaks styled characters into lines that fit a width and places them in a rect.</summary>
public sealed class TextLayouter
{
    /// <summary>An inline icon is as wide as the font size.</summary>
    public const float IconAdvance = 1.05f;
    private const int Ellipsis = '\u2026';
    private readonly List<TextLine> lines = new();

    public void Layout(List<StyledChar> chars, TextLayout into, Rect rect, in TextSettings s, ITextMetrics metrics)
    {
        var size = s.FontSize;
        if (s.AutoSize) size = FitSize(chars, into, rect, s, metrics);
        // Measured at unlimited width, so only newlines split the text. This leaves unwrapped
        // lines in the shared list, which is why the real break comes after it.
        into.PreferredSize = Measure(chars, into, size, float.PositiveInfinity, s.LineSpacing, metrics);
        Break(chars, into, size, s.Wrap ? rect.Width : float.PositiveInfinity, metrics);
        Place(chars, into, rect, s, size, metrics);
    }

    /// <summary>Widest line and total height at a size and wrap width.</summary>
    public Vector2 Measure(List<StyledChar> chars, TextLayout styles, float size, float wrapWidth, float lineSpacing, ITextMetrics metrics)
    {
        Break(chars, styles, size, wrapWidth, metrics);
        var widest = 0f;
        foreach (var l in lines) widest = MathF.Max(widest, l.Width);
        // Empty text still measures one line high, because Break adds a final line even when there
        // are no characters.
        return new Vector2(widest, lines.Count * metrics.LineHeight * size * lineSpacing);
    }

    // The largest size from max down to min whose text fits the rect (whole sizes, found by halving).
    private float FitSize(List<StyledChar> chars, TextLayout styles, Rect rect, TextSettings s, ITextMetrics metrics)
    {
        var lo = MathF.Floor(MathF.Min(s.MinFontSize, s.MaxFontSize));
        var hi = MathF.Ceiling(s.MaxFontSize);
        // From here on hi is a size known not to fit, while lo is never tested at its starting
        // value. With 10 to 20 and a true limit of 16: 20 fails, 15 fits, 17 fails, 16 fits, and
        // the gap of 1 ends the search at 16. If nothing fits, the floor of the minimum comes back
        // and the overflow mode deals with the rest.
        if (Fits(hi)) return hi;
        while (hi - lo > 1f)
        {
            var mid = MathF.Floor((lo + hi) * 0.5f);
            if (Fits(mid)) lo = mid; else hi = mid;
        }
        return MathF.Max(lo, 1f);

        bool Fits(float size)
        {
            var m = Measure(chars, styles, size, s.Wrap ? rect.Width : float.PositiveInfinity, s.LineSpacing, metrics);
            return m.X <= rect.Width + 0.01f && m.Y <= rect.Height + 0.01f;
        }
    }

    /// <summary>
    /// Metrics are per unit of font size, hence the scaling. Icons bypass them because their code
    /// is negative and names no character.
    /// </summary>
    private float Advance(StyledChar c, TextLayout t, float size, ITextMetrics metrics) =>
        c.IsIcon ? IconAdvance * size : metrics.Advance(c.Code, t.styles[c.Style].Weight) * size;

    /// <summary>
    /// Greedy breaking in one pass; each line is a range whose end is exclusive. With characters 10
    /// wide and a limit of 45, "ab cde" overflows at "d": the line closes at the space with width
    /// 20, and x drops from 40 to 10, the width of the "c" carried over.
    /// </summary>
    private void Break(List<StyledChar> chars, TextLayout t, float size, float maxWidth, ITextMetrics metrics)
    {
        lines.Clear();
        var lineStart = 0;
        var x = 0f;
        var lastSpace = -1;
        var widthBeforeSpace = 0f;
        var widthAfterSpace = 0f;
        for (var i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            if (c.Code == '\n')
            {
                lines.Add(new TextLine(lineStart, i, TrimmedWidth(chars, t, lineStart, i, x, size, metrics)));
                lineStart = i + 1;
                x = 0f;
                lastSpace = -1;
                continue;
            }
            var advance = Advance(c, t, size, metrics);
            // A line keeps at least one character, so a width narrower than a glyph cannot produce
            // empty lines. Spaces never force a break; they hang past the edge.
            if (x + advance > maxWidth + 0.01f && i > lineStart && c.Code != ' ')
            {
                if (lastSpace >= lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastSpace, widthBeforeSpace));
                    // The space at the break belongs to neither line.
                    lineStart = lastSpace + 1;
                    x -= widthAfterSpace;
                }
                else
                {
                    // A word longer than the line breaks where it must.
                    lines.Add(new TextLine(lineStart, i, x));
                    lineStart = i;
                    x = 0f;
                }
                lastSpace = -1;
            }
            // An icon stays with the word before it ("3 <bottle>"), so the space before one is no place to break.
            if (c.Code == ' ' && (i + 1 >= chars.Count || !chars[i + 1].IsIcon))
            {
                lastSpace = i;
                widthBeforeSpace = x;
                widthAfterSpace = x + advance;
            }
            x += advance;
        }
        lines.Add(new TextLine(lineStart, chars.Count, TrimmedWidth(chars, t, lineStart, chars.Count, x, size, metrics)));
    }

    private float TrimmedWidth(List<StyledChar> chars, TextLayout t, int start, int end, float width, float size, ITextMetrics metrics)
    {
        // Trailing spaces stay in the line's range and only leave its width, so they don't shift
        // centred or right-aligned text.
        for (var i = end - 1; i >= start && chars[i].Code == ' '; i--) width -= Advance(chars[i], t, size, metrics);
        return width;
    }

    private void Place(List<StyledChar> chars, TextLayout t, Rect rect, in TextSettings s, float size, ITextMetrics metrics)
    {
        t.glyphs.Clear();
        t.underlines.Clear();
        t.FontSize = size;
        var lineHeight = metrics.LineHeight * size * s.LineSpacing;
        var shown = lines.Count;
        if (s.Overflow != TextOverflow.Overflow)
            shown = Math.Clamp((int)MathF.Floor((rect.Height + 0.01f) / lineHeight), 1, lines.Count);
        // Reports dropped lines only; a line shortened sideways by an ellipsis does not set it.
        t.Truncated = shown < lines.Count;
        t.LineCount = shown;
        var height = shown * lineHeight;
        var column = (int)s.Alignment % 3;
        var row = (int)s.Alignment / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + height) * 0.5f,
            _ => rect.Y + height,
        };
        var widest = 0f;
        for (var li = 0; li < shown; li++)
        {
            var line = lines[li];
            var end = line.End;
            var width = line.Width;
            // Two cases: the last shown line when others were dropped, or any shown line too wide
            // with wrapping off.
            var ellipsis = s.Overflow == TextOverflow.Ellipsis && (li == shown - 1 && t.Truncated || !s.Wrap && width > rect.Width + 0.01f);
            var ellipsisStyle = end > line.Start ? chars[end - 1].Style : (ushort)0;
            var ellipsisWidth = 0f;
            if (ellipsis)
            {
                ellipsisWidth = metrics.Advance(Ellipsis, t.styles[ellipsisStyle].Weight) * size;
                // Spaces go too, so the ellipsis touches the last word. The range may empty,
                // leaving the ellipsis alone.
                while (end > line.Start && (width + ellipsisWidth > rect.Width + 0.01f || chars[end - 1].Code == ' '))
                {
                    end--;
                    width -= Advance(chars[end], t, size, metrics);
                }
                width += ellipsisWidth;
            }
            widest = MathF.Max(widest, width);
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.XMax - width,
            };
            var baseline = top - li * lineHeight - metrics.Ascent * size;
            // NaN means no underline span is open.
            var underlineStart = float.NaN;
            ushort underlineStyle = 0;
            for (var i = line.Start; i < end; i++)
            {
                var c = chars[i];
                var advance = Advance(c, t, size, metrics);
                var underlined = t.styles[c.Style].Underline;
                // Closing comes before opening, so a change between two underlined styles ends one
                // span and starts the next at the same x.
                if (!float.IsNaN(underlineStart) && (!underlined || c.Style != underlineStyle))
                {
                    t.underlines.Add(new UnderlineSpan(underlineStart, x, baseline, size, underlineStyle));
                    underlineStart = float.NaN;
                }
                if (underlined && float.IsNaN(underlineStart)) { underlineStart = x; underlineStyle = c.Style; }
                if (c.Code != ' ') t.glyphs.Add(new PlacedGlyph(c.Code, new Vector2(x, baseline), size, c.Style));
                x += advance;
            }
            // Closes a span that reaches the line's end, before the ellipsis, which is therefore
            // not underlined.
            if (!float.IsNaN(underlineStart)) t.underlines.Add(new UnderlineSpan(underlineStart, x, baseline, size, underlineStyle));
            if (ellipsis) t.glyphs.Add(new PlacedGlyph(Ellipsis, new Vector2(x, baseline), size, ellipsisStyle));
        }
        t.RenderedSize = new Vector2(widest, height);
    }
}
