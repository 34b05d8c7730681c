/*
 * Checks that the rich text parser turns tags into styles, shows what it does not know as written,
 * and keeps escaped text literal. The parser fills two lists: the characters, and the styles they
 * point to by index. Parse runs it from a regular weight and rebuilds the visible string, which
 * the tests compare with the expected one.
 */
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI.Text;

namespace Rallyden.Engine.Tests.UI;

public class RichTextTests
{
    private static (string Text, List<StyledChar> Chars, List<TextStyle> Styles) Parse(string text)
    {
        var chars = new List<StyledChar>();
        var styles = new List<TextStyle>();
        RichTextParser.Parse(text, rich: true, FontWeight.Regular, chars, styles);
        // An icon has no character code to show, so it is written as its index in brackets.
        var shown = string.Concat(chars.Select(c => c.IsIcon ? $"[{c.IconIndex}]" : char.ConvertFromUtf32(c.Code)));
        return (shown, chars, styles);
    }

    /// <summary>
    /// Each closing tag returns to the style around it: in "BXB." the c is bold again after the
    /// inner weight ends, and d is back to regular.
    /// </summary>
    [Theory]
    [InlineData("<b>Play</b> now", "Play now", "BBBB....")]
    [InlineData("<font-weight=800>Win</font-weight>!", "Win!", "XXX.")]
    [InlineData("<b>a<font-weight=800>b</font-weight>c</b>d", "abcd", "BXB.")]
    [InlineData("<u>x</u>y", "xy", "U.")]
    [InlineData("<color=#FF0000>red</color>", "red", "RRR")]
    [InlineData("1 <sprite=0> 2 <sprite=1>", "1 [0] 2 [1]", "...........")]
    [InlineData("one<br>two\nthree", "one\ntwo\nthree", ".............")]
    public void Tags_style_the_characters_between_them(string text, string shown, string styles)
    {
        var (s, chars, table) = Parse(text);
        Assert.Equal(shown, s);
        var codes = string.Concat(chars.SelectMany(c =>
        {
            var st = table[c.Style];
            // Only one letter fits per character, so underline hides colour and colour hides
            // weight.
            var code = st.Underline ? 'U' : st.Color == Color.Red ? 'R' : st.Weight switch { FontWeight.ExtraBold => 'X', FontWeight.Bold => 'B', _ => '.' };
            // An icon with a one-digit index reads as three characters, such as "[0]", so its code
            // is repeated to keep both strings aligned.
            return Enumerable.Repeat(code, c.IsIcon ? 3 : 1);
        }));
        Assert.Equal(styles, codes);
    }

    [Theory]
    [InlineData("a < b", "a < b")]
    [InlineData("<3 love", "<3 love")]
    [InlineData("<color=red>x</color>", "<color=red>x")] // only hex colours; the stray closing tag is dropped
    [InlineData("<sprite=x>", "<sprite=x>")]
    [InlineData("<i>x</i>", "<i>x</i>")]
    [InlineData("</b>tail", "tail")]
    [InlineData("open <b", "open <b")]
    [InlineData("<noparse><b>x</b></noparse>", "<b>x</b>")]
    [InlineData("<noparse>no end <u>", "no end <u>")]
    public void What_is_not_a_known_tag_is_shown_as_written(string text, string shown) => Assert.Equal(shown, Parse(text).Text);

    [Fact]
    public void Accents_cyrillic_and_characters_outside_the_basic_plane_come_through_whole()
    {
        var (s, chars, _) = Parse("Grüße, Привет 😀");
        Assert.Equal("Grüße, Привет 😀", s);
        // The string has 15 code points but 16 UTF-16 units, because the emoji is a surrogate
        // pair. Counting 15 proves the pair was joined.
        Assert.Equal(15, chars.Count);
        Assert.Equal(0x1F600, chars[^1].Code);
    }

    [Theory]
    [InlineData("<b>Ann</b>")]
    [InlineData("a</noparse><color=#FF0000>b")]
    [InlineData("<<noparse>>")]
    [InlineData("plain")]
    public void Escaped_text_is_shown_exactly_as_typed_and_in_the_surrounding_style(string typed)
    {
        // The bold wrapper shows that typed tags neither end the surrounding style nor start one
        // of their own.
        var (shown, chars, styles) = Parse("<b>" + RichTextParser.Escape(typed) + "</b>");
        Assert.Equal(typed, shown);
        Assert.All(chars, c => Assert.Equal(FontWeight.Bold, styles[c.Style].Weight));
    }
}
