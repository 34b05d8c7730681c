/*
 * Parses XML text in one forward pass by recursive descent. ReadRoot makes a reader for one
 * document; Document handles what surrounds the root, Element reads a start tag with its
 * attributes, and Content reads up to the matching end tag, calling Element again for each child.
 * They share a position and a line number, which have to move together so that faults name the
 * right line. The first fault ends the read with an exception, so no partial tree is returned.
 */
using System.Globalization;
using System.Text;

namespace Rallyden.Game.Text.Markup;

/// <summary>
/// Reads the XML the translation file is written in into a tree of <see cref="MarkupElement"/>: elements,
/// attributes, text with the five named and the numeric character references, CDATA sections, comments and
/// processing instructions. A document type is refused, so no entity can expand or reach outside the file. A
/// framework reader would do the same, at the cost of half a megabyte of native code and a document of garbage
/// per read.
/// </summary>
public sealed class MarkupReader
{
    private readonly string text;
    /// <summary>
    /// Index of the next unread character. A method that consumes something leaves it just past
    /// what it consumed.
    /// </summary>
    private int at;
    /// <summary>
    /// Code that moves the position over a line break must raise this too. "\r\n" counts as one
    /// break, and so does a lone "\r".
    /// </summary>
    private int line = 1;

    private MarkupReader(string text) => this.text = text;

    /// <summary>The document's root element; a fault throws <see cref="MarkupException"/> with its line.</summary>
    public static MarkupElement ReadRoot(string text)
    {
        return new MarkupReader(text).Document();
    }

    private MarkupElement Document()
    {
        MarkupElement? root = null;
        while (true)
        {
            SkipWhitespace();
            if (at >= text.Length) return root ?? throw Fault("Root element is missing.", text.Length == 0 ? 0 : null);
            if (text[at] != '<') throw Fault(root is null ? "Text is not allowed before the root element." : "Text is not allowed after the root element.");
            // The specific openings are tested before the bare "<!", which is a prefix of two of
            // them and would otherwise catch comments.
            if (Starts("<?")) ProcessingInstruction();
            else if (Starts("<!--")) Comment();
            else if (Starts("<!DOCTYPE")) throw Fault("A document type is not allowed in this file.");
            else if (Starts("<!")) throw Fault("Unexpected markup outside the root element.");
            else if (root is not null) throw Fault("There are multiple root elements.");
            else root = Element();
        }
    }

    private MarkupElement Element()
    {
        var element = new MarkupElement(StartName(), line);
        while (true)
        {
            // Remembers whether whitespace came first, because an attribute needs it but a tag end
            // does not: <a> and <a/> pass, while <a b="1"c="2"> throws at c.
            var spaced = SkipWhitespace();
            if (at >= text.Length) throw Fault($"Unexpected end of file in the start tag of '{element.Name}'.");
            if (Starts("/>")) { at += 2; return element; }
            if (text[at] == '>') { at++; break; }
            if (!spaced) throw Fault($"The start tag of '{element.Name}' needs a space before an attribute.");
            // Kept because a quoted value may span lines, and a duplicate is only reported after
            // its value has been read.
            var attributeLine = line;
            var name = Name();
            SkipWhitespace();
            Expect('=', $"The attribute '{name}' has no '='.");
            SkipWhitespace();
            var value = AttributeValue(name);
            if (element.Attribute(name) is not null) throw Fault($"'{name}' is a duplicate attribute name.", attributeLine);
            element.Attributes.Add(new KeyValuePair<string, string>(name, value));
        }
        Content(element);
        return element;
    }

    private void Content(MarkupElement element)
    {
        // Collects text across comments, CDATA sections and references, and is flushed only at a
        // child or the end tag. So "a<!-- x -->b&amp;" becomes the single text "ab&".
        var run = new StringBuilder();
        while (true)
        {
            if (at >= text.Length) throw Fault($"Unexpected end of file: the element '{element.Name}' (line {element.Line}) is not closed.");
            var c = text[at];
            if (c == '<')
            {
                if (Starts("</"))
                {
                    at += 2;
                    // Whitespace before the '>' may hold line breaks, so the line is taken before
                    // it is skipped.
                    var endLine = line;
                    var name = Name();
                    SkipWhitespace();
                    Expect('>', $"The end tag of '{name}' is not closed with '>'.");
                    if (name != element.Name)
                        throw Fault($"The '{element.Name}' start tag on line {element.Line} does not match the end tag of '{name}'.", endLine);
                    Flush(element, run);
                    return;
                }
                if (Starts("<![CDATA["))
                {
                    at += 9;
                    var end = IndexOf("]]>", "a CDATA section");
                    // The appended text has its line breaks normalised, but Advance counts lines
                    // on the raw text.
                    run.Append(Newlines(text.AsSpan(at, end - at)));
                    Advance(end + 3);
                }
                else if (Starts("<!--")) Comment();
                else if (Starts("<?")) ProcessingInstruction();
                else if (Starts("<!")) throw Fault("Unexpected markup in an element.");
                else
                {
                    // Text before the child must be stored first, or the element's content would
                    // lose document order.
                    Flush(element, run);
                    element.AddChild(Element());
                }
            }
            else if (c == '&')
            {
                run.Append(Reference());
            }
            else
            {
                // A ']' that does not begin "]]>" is ordinary text.
                if (c == ']' && Starts("]]>")) throw Fault("']]>' is not allowed in text.");
                AppendNormalised(run);
            }
        }
    }

    private static void Flush(MarkupElement element, StringBuilder run)
    {
        if (run.Length > 0) element.AddText(run.ToString());
        run.Clear();
    }

    private string AttributeValue(string name)
    {
        if (at >= text.Length || text[at] is not ('"' or '\'')) throw Fault($"The value of '{name}' is not in quotes.");
        // Only the same quote character ends the value; the other kind is read as plain text.
        var quote = text[at++];
        var value = new StringBuilder();
        while (true)
        {
            if (at >= text.Length) throw Fault($"Unexpected end of file in the value of '{name}'.");
            var c = text[at];
            if (c == quote) { at++; return value.ToString(); }
            if (c == '<') throw Fault($"'<' is not allowed in the value of '{name}'.");
            // A referenced character goes in as it is, so "&#10;" stays a line break where a typed
            // one becomes a space.
            if (c == '&') value.Append(Reference());
            else if (IsSpace(c))
            {
                // A line break or tab in a value reads as a space.
                if (c == '\r' && at + 1 < text.Length && text[at + 1] == '\n') at++;
                // For "\r\n" the position has already passed the '\r' while c still holds it, so
                // the pair counts as one line and gives one space.
                if (c is '\r' or '\n') line++;
                at++;
                value.Append(' ');
            }
            else { value.Append(c); at++; }
        }
    }

    private string Reference()
    {
        var start = at;
        var end = text.IndexOf(';', at);
        // Allows up to 11 characters between '&' and ';', which keeps a stray '&' from pairing
        // with a distant semicolon.
        if (end < 0 || end - at > 12) throw Fault("A '&' starts a reference that has no ';'.");
        var body = text.AsSpan(at + 1, end - at - 1);
        // Moved before the body is resolved, so that the slice from start in the message below
        // covers the whole reference.
        at = end + 1;
        switch (body)
        {
            case "lt": return "<";
            case "gt": return ">";
            case "amp": return "&";
            case "quot": return "\"";
            case "apos": return "'";
        }
        if (body.Length > 1 && body[0] == '#')
        {
            var hex = body[1] == 'x';
            var digits = body[(hex ? 2 : 1)..];
            // "&#x41;" parses as hex 41, which is 65 and gives "A". Zero, surrogates and control
            // characters other than tab, line feed and carriage return are refused. Eight hex
            // digits can parse to a negative number, which the lower bound stops.
            if (int.TryParse(digits, hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture, out var code)
                && code is > 0 and <= 0x10FFFF && !(code is >= 0xD800 and <= 0xDFFF) && (code >= 0x20 || code is 0x9 or 0xA or 0xD))
                return char.ConvertFromUtf32(code);
            throw Fault($"'{text[start..at]}' is not a valid character.");
        }
        throw Fault($"Reference to undeclared entity '{body}'.");
    }

    private string StartName()
    {
        at++;
        return Name();
    }

    private string Name()
    {
        var start = at;
        if (at >= text.Length || !IsNameStart(text[at])) throw Fault(at >= text.Length ? "Unexpected end of file where a name should be." : $"'{text[at]}' cannot start a name.");
        while (at < text.Length && IsNameChar(text[at])) at++;
        return text[start..at];
    }

    private void Comment()
    {
        at += 4;
        // The first "--" after the opening must begin "-->", so "<!-- a -- b -->" throws. The
        // position has not moved yet, hence LineAt for the line of the fault.
        var end = IndexOf("--", "a comment");
        if (!Starts("-->", end)) throw Fault("'--' is not allowed in a comment.", LineAt(end));
        Advance(end + 3);
    }

    private void ProcessingInstruction()
    {
        at += 2;
        // The content is skipped unread, so an encoding named in an XML declaration has no effect
        // here.
        Advance(IndexOf("?>", "a processing instruction") + 2);
    }

    private int IndexOf(string end, string what)
    {
        var found = text.IndexOf(end, at, StringComparison.Ordinal);
        return found >= 0 ? found : throw Fault($"Unexpected end of file in {what}.", LineAt(text.Length));
    }

    private void Advance(int to)
    {
        // The lines must be counted before the position moves, as the span starts at it.
        // "a\r\nb\rc" adds 2: one '\n' and one lone '\r'.
        line += text.AsSpan(at, to - at).Count('\n') + CountLoneReturns(text.AsSpan(at, to - at));
        at = to;
    }

    private void AppendNormalised(StringBuilder run)
    {
        var c = text[at++];
        if (c == '\r')
        {
            // Both "\r\n" and a lone '\r' reach the text as one '\n'.
            if (at < text.Length && text[at] == '\n') at++;
            c = '\n';
        }
        if (c == '\n') line++;
        run.Append(c);
    }

    private bool SkipWhitespace()
    {
        var start = at;
        while (at < text.Length && IsSpace(text[at]))
        {
            // The '\r' of a "\r\n" pair is passed over uncounted, as its '\n' is counted on the
            // next turn.
            if (text[at] == '\n' || (text[at] == '\r' && (at + 1 >= text.Length || text[at + 1] != '\n'))) line++;
            at++;
        }
        return at > start;
    }

    private void Expect(char c, string message)
    {
        if (at >= text.Length || text[at] != c) throw Fault(message);
        at++;
    }

    private bool Starts(string s, int from = -1) => text.AsSpan(from < 0 ? at : from).StartsWith(s, StringComparison.Ordinal);

    /// <summary>
    /// The line at a later index, worked out without moving; the index must not lie before the
    /// current position.
    /// </summary>
    private int LineAt(int index) => line + text.AsSpan(at, index - at).Count('\n') + CountLoneReturns(text.AsSpan(at, index - at));

    /// <summary>
    /// Pairs are replaced first; the other way round, "\r\n" would turn into two line breaks.
    /// </summary>
    private static string Newlines(ReadOnlySpan<char> s) => s.Contains('\r') ? s.ToString().Replace("\r\n", "\n").Replace('\r', '\n') : s.ToString();

    private static int CountLoneReturns(ReadOnlySpan<char> s)
    {
        var n = 0;
        for (var i = 0; i < s.Length; i++) if (s[i] == '\r' && (i + 1 >= s.Length || s[i + 1] != '\n')) n++;
        return n;
    }

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\n' or '\r';
    /// <summary>
    /// A colon counts as a name character, so a prefixed name such as "a:b" is kept whole and no
    /// namespace is resolved.
    /// </summary>
    private static bool IsNameStart(char c) => char.IsLetter(c) || c is '_' or ':';
    private static bool IsNameChar(char c) => char.IsLetterOrDigit(c) || c is '_' or ':' or '-' or '.';

    /// <summary>
    /// Here the parameter at is a line number, not the text position of the field it hides; null
    /// means the current line.
    /// </summary>
    private MarkupException Fault(string message, int? at = null) => new(at ?? line, message);
}
