/*
 * Scans label text from left to right and fills two lists the caller owns: the characters, and the
 * distinct styles they point to by index. Parse looks for a noparse span first, then lets TryTag
 * read a tag, and otherwise adds one character as written. TryTag changes the stacks in OpenTags,
 * and Parse turns their new state into the style index for the characters that follow. An OpenTags
 * passed in is reset and reused, so it must not serve two parses at once.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using Rallyden.Engine.Rendering;

namespace Rallyden.Engine.UI.Text;

/// <summary>
/// Turns label text into styled characters. Understands "&lt;b&gt;", "&lt;font-weight=N&gt;", "&lt;color=#RRGGBB&gt;"
/// (or #RRGGBBAA), "&lt;u&gt;", their closing tags, "&lt;sprite=N&gt;" inline icons and "&lt;br&gt;"; anything else
/// that looks like a tag is shown as written, so a stray "&lt;" never swallows text. "&lt;noparse&gt;" … "&lt;/noparse&gt;"
/// shows its inside as written: <see cref="Escape"/> wraps text a player typed so it is shown, never obeyed.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Parses into the lists (cleared first); style 0 is the label's base style. <paramref name="tags"/>, kept by the
    /// caller, holds the open tags, so parsing again allocates nothing once its stacks have grown.
    /// </summary>
    public static void Parse(string text, bool rich, FontWeight baseWeight, List<StyledChar> chars, List<TextStyle> styles, OpenTags? tags = null)
    {
        chars.Clear();
        styles.Clear();
        var state = tags ?? new OpenTags();
        state.Reset(baseWeight);
        styles.Add(state.Current);
        ushort style = 0;
        var i = 0;
        while (i < text.Length)
        {
            // Tested before the other tags because TryTag does not know noparse and would leave it
            // to be shown as written.
            if (rich && text.AsSpan(i).StartsWith(NoParse, StringComparison.OrdinalIgnoreCase))
            {
                var close = text.IndexOf(NoParseEnd, i + NoParse.Length, StringComparison.OrdinalIgnoreCase);
                // Without a closing tag the literal part runs to the end of the text.
                var literalEnd = close < 0 ? text.Length : close;
                AddLiteral(text, i + NoParse.Length, literalEnd, style, chars);
                i = close < 0 ? text.Length : close + NoParseEnd.Length;
                continue;
            }
            // A refused tag falls through: only its '<' is added, and the scan goes on from the
            // character after it.
            if (rich && text[i] == '<' && TryTag(text, i, state, out var end, out var icon))
            {
                if (icon == LineBreak) chars.Add(new StyledChar('\n', style));
                else if (icon >= 0) chars.Add(StyledChar.Icon(icon, style));
                // Worked out after the tag has changed the stacks; an icon or line break leaves
                // them alone and gets the same index back.
                style = StyleIndex(styles, state.Current);
                i = end;
                continue;
            }
            // Takes a surrogate pair in one step, since each half decoded alone would become a
            // replacement character.
            var next = i + (char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1);
            AddLiteral(text, i, next, style, chars);
            i = next;
        }
    }

    private const string NoParse = "<noparse>";
    private const string NoParseEnd = "</noparse>";

    /// <summary>Text to show exactly as written inside rich text (a name the player typed).</summary>
    public static string Escape(string plain) =>
        NoParse + plain.Replace(NoParseEnd, "<" + NoParseEnd + NoParse + "/noparse>", StringComparison.OrdinalIgnoreCase) + NoParseEnd;

    private static void AddLiteral(string text, int from, int to, ushort style, List<StyledChar> chars)
    {
        var i = from;
        while (i < to)
        {
            // A lone surrogate becomes the replacement character, and the advance of at least 1
            // below keeps the loop moving.
            if (Rune.DecodeFromUtf16(text.AsSpan(i, to - i), out var rune, out var used) != OperationStatus.Done) rune = Rune.ReplacementChar;
            // Carriage returns are dropped, so a "\r\n" pair gives one line break.
            if (rune.Value != '\r') chars.Add(new StyledChar(rune.Value, style));
            i += Math.Max(1, used);
        }
    }

    /// <summary>
    /// Both markers are negative because a parsed icon number is 0 to 255.
    /// </summary>
    private const int NoIcon = -1;
    private const int LineBreak = -2;

    private static ushort StyleIndex(List<TextStyle> styles, TextStyle s)
    {
        // Equal styles share one entry, so text after the last closing tag gets index 0, the base
        // style, again.
        for (var i = 0; i < styles.Count; i++)
            if (styles[i] == s) return (ushort)i;
        styles.Add(s);
        return (ushort)(styles.Count - 1);
    }

    /// <summary>
    /// Returns false when the tag must be shown as written. Each value is checked before anything
    /// is pushed, so a refused tag leaves the open tags unchanged.
    /// </summary>
    private static bool TryTag(string text, int start, OpenTags state, out int end, out int icon)
    {
        icon = NoIcon;
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        end++;
        var closing = body.Length > 0 && body[0] == '/';
        if (closing) body = body[1..];
        var eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(eq + 1)..]);
        // A closing tag that carries a value, such as "</color=x>", is refused.
        if (closing) return eq < 0 && state.Close(name);
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase) && eq < 0) return state.PushWeight(FontWeight.Bold);
        if (name.Equals("u", StringComparison.OrdinalIgnoreCase) && eq < 0) { state.Underline++; return true; }
        if (name.Equals("br", StringComparison.OrdinalIgnoreCase) && eq < 0) { icon = LineBreak; return true; }
        // From 800 up gives ExtraBold, from 600 Bold, and the rest Regular: 700 is Bold, 500
        // Regular, and 950 is refused.
        if (name.Equals("font-weight", StringComparison.OrdinalIgnoreCase))
            return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var w) && w is >= 100 and <= 900
                && state.PushWeight(w >= 800 ? FontWeight.ExtraBold : w >= 600 ? FontWeight.Bold : FontWeight.Regular);
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
            return TryHexColor(value, out var c) && state.PushColor(c);
        if (name.Equals("sprite", StringComparison.OrdinalIgnoreCase))
        {
            // NumberStyles.None refuses signs, so "-2" cannot pass for the line break marker.
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n > 255) return false;
            icon = n;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Strips one matching pair of quotes; a single or mismatched quote stays and makes the value
    /// fail its check.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool TryHexColor(ReadOnlySpan<char> v, out Color color)
    {
        color = default;
        if (v.Length == 0 || v[0] != '#') return false;
        v = v[1..];
        if (v.Length is not (6 or 8) || !uint.TryParse(v, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var x)) return false;
        // Six digits gain a full alpha byte, so FF8000 becomes FF8000FF and both lengths unpack
        // the same way.
        if (v.Length == 6) x = (x << 8) | 0xFF;
        color = Color.FromBytes((byte)(x >> 24), (byte)(x >> 16), (byte)(x >> 8), (byte)x);
        return true;
    }

    /// <summary>The tags open while parsing: weights and colours stack, underlines count.</summary>
    public sealed class OpenTags
    {
        private FontWeight baseWeight;
        private FontWeight[]? weights;
        private int weightDepth;
        private Color[]? colors;
        private int colorDepth;
        internal int Underline;

        internal void Reset(FontWeight weight)
        {
            baseWeight = weight;
            // Only the depths go back to zero; the arrays stay for the next parse, and entries
            // above the depth are never read.
            weightDepth = colorDepth = Underline = 0;
        }

        /// <summary>
        /// The innermost open tag wins; with none open, the weight falls back to the label's own
        /// and the colour to null.
        /// </summary>
        internal TextStyle Current => new(
            weightDepth > 0 ? weights![weightDepth - 1] : baseWeight,
            colorDepth > 0 ? colors![colorDepth - 1] : null,
            Underline > 0);

        internal bool PushWeight(FontWeight w)
        {
            weights ??= new FontWeight[4];
            // Doubles when full, from 4 to 8 and so on, which keeps the entries already open.
            if (weightDepth == weights.Length) Array.Resize(ref weights, weightDepth * 2);
            weights[weightDepth++] = w;
            return true;
        }

        internal bool PushColor(Color c)
        {
            colors ??= new Color[4];
            if (colorDepth == colors.Length) Array.Resize(ref colors, colorDepth * 2);
            colors[colorDepth++] = c;
            return true;
        }

        /// <summary>A closing tag with nothing open is dropped silently, as a text renderer would.</summary>
        internal bool Close(ReadOnlySpan<char> name)
        {
            // Both names share one stack, so either closes the other: after
            // "<b><font-weight=800>", a "</b>" returns to Bold.
            if (name.Equals("b", StringComparison.OrdinalIgnoreCase) || name.Equals("font-weight", StringComparison.OrdinalIgnoreCase))
            {
                if (weightDepth > 0) weightDepth--;
                return true;
            }
            if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) { if (colorDepth > 0) colorDepth--; return true; }
            if (name.Equals("u", StringComparison.OrdinalIgnoreCase)) { if (Underline > 0) Underline--; return true; }
            // An unknown name makes TryTag refuse the tag, so it is shown as written.
            return false;
        }
    }
}
