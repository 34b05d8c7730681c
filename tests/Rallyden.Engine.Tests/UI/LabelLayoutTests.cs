/*
 * Checks how labels break, align, cut and size their text, using fixed letter widths so that each
 * expected number can be worked out by hand. Label puts a label on the test canvas and runs one
 * frame; Lines turns the laid-out glyphs back into strings for comparison. Several tests then
 * change a property and read Layout again. Two tests measure allocated bytes to show that finished
 * layouts and grown lists are reused.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;

namespace Rallyden.Engine.Tests.UI;

/// <summary>Fixed metrics: a letter is half the font size wide, a space a quarter, lines 1.2 sizes apart.</summary>
public class LabelLayoutTests
{
    private readonly UiScreen ui = new();

    private Label Label(string text, float width, float height, float size = 20f)
    {
        var label = ui.Canvas.Element("L" + ui.Canvas.Transform.ChildCount).Sized(width, height).AddLabel(text, size, alignment: TextAnchor.UpperLeft);
        ui.Host.Step();
        return label;
    }

    private static string[] Lines(Label label)
    {
        // Y points up, so the negated baseline as key makes the sorted dictionary list the lines
        // from top to bottom.
        var lines = new SortedDictionary<float, string>();
        var lastEnd = 0f;
        foreach (var g in label.Layout.Glyphs)
        {
            var key = -g.Origin.Y;
            var previous = lines.GetValueOrDefault(key, "");
            // A gap wider than a letter is a space the layout left out.
            lines[key] = previous + (previous.Length > 0 && g.Origin.X - lastEnd > g.Size * 0.1f ? " " : "") + (g.IsIcon ? "#" : char.ConvertFromUtf32(g.Code));
            lastEnd = g.Origin.X + g.Size * (g.IsIcon ? TextLayouter.IconAdvance : 0.5f);
        }
        return lines.Values.ToArray();
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_a_word_longer_than_the_line_where_it_must()
    {
        // 10 letters of 10 units fit in 100.
        Assert.Equal(["aaaa bbbbb", "cc"], Lines(Label("aaaa bbbbb cc", 100, 200)));
        // "aaaa bbbbbb" needs 40 + 5 + 60 = 105 and "bbbbbb ccccc" needs 115, so each word gets
        // its own line.
        Assert.Equal(["aaaa", "bbbbbb", "ccccc"], Lines(Label("aaaa bbbbbb ccccc", 100, 200)));
        Assert.Equal(["abcdefghij", "klm"], Lines(Label("abcdefghijklm", 100, 200)));
        Assert.Equal(["one", "two"], Lines(Label("one\ntwo", 400, 200)));
    }

    [Fact]
    public void Alignment_places_the_lines_in_the_rect()
    {
        var label = Label("ab", 100, 100);
        label.Alignment = TextAnchor.MiddleCenter;
        var g = label.Layout.Glyphs[0];
        // Two letters of 10 in a 100 wide rect centred on 0; one line of 24 centred, baseline 16 below its top.
        Assert.Equal(-10f, g.Origin.X, 3);
        Assert.Equal(12f - 16f, g.Origin.Y, 3);
        label.Alignment = TextAnchor.LowerRight;
        // The right edge is at 50 and the two letters take 20, so the first starts at 30.
        Assert.Equal(30f, label.Layout.Glyphs[0].Origin.X, 3);
    }

    [Theory]
    [InlineData(TextOverflow.Overflow, 3, "ccc")]
    [InlineData(TextOverflow.Truncate, 2, "bbb")]
    [InlineData(TextOverflow.Ellipsis, 2, "bb…")]
    public void Lines_that_do_not_fit_overflow_are_cut_or_end_in_an_ellipsis(TextOverflow overflow, int lines, string last)
    {
        // Two lines take 48 of the 50 units and a third would need 72. A line holds three letters,
        // so the ellipsis has to replace one.
        var label = Label("aaa bbb ccc", 30, 50);
        label.Overflow = overflow;
        var shown = Lines(label);
        Assert.Equal(lines, shown.Length);
        Assert.Equal(last, shown[^1]);
        Assert.Equal(overflow != TextOverflow.Overflow, label.Layout.Truncated);
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits_and_icons_take_a_size_each()
    {
        var label = Label("abcdefghij", 100, 100, size: 40);
        // With wrapping on, size 40 could also fit, as two lines of five letters (100 by 96). On
        // one line ten letters take 5 times the size, which reaches 100 at size 20.
        label.Wrap = false;
        label.AutoSize = true;
        label.MinFontSize = 8;
        label.MaxFontSize = 40;
        Assert.Equal(20f, label.Layout.FontSize);

        var money = Label("<sprite=0>9", 200, 100);
        Assert.Equal(["#9"], Lines(money));
        Assert.Equal(TextLayouter.IconAdvance * 20f + 10f, money.RenderedWidth, 3);
    }

    [Fact]
    public void An_unchanged_label_is_not_laid_out_again_and_a_changed_rect_is()
    {
        var label = Label("aaaa bbbb", 100, 100);
        var before = label.Layout.Glyphs.Count;
        // An equal glyph count would not reveal a repeated layout, so the allocated bytes are
        // checked too.
        var allocated = AllocationProbe.SteadyStateBytes(() => ui.Host.RunFrames(30));
        Assert.Equal(before, label.Layout.Glyphs.Count);
        Assert.Equal(0, allocated);

        label.RectTransform.SizeDelta = new System.Numerics.Vector2(40, 100);
        ui.Host.Step();
        Assert.Equal(["aaaa", "bbbb"], Lines(label));
    }

    [Fact]
    public void Changing_a_rich_label_between_texts_it_has_shown_allocates_nothing_once_its_lists_have_grown()
    {
        const string a = "<b>Win</b> <color=#FF0000>2 500</color> <sprite=0> and <u><font-weight=800>more</font-weight></u>";
        const string b = "<b>Won</b> <color=#00FF00>1 250</color> <sprite=1>";
        var label = Label(a, 300, 100);
        var flip = false;
        var bytes = AllocationProbe.SteadyStateBytes(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                flip = !flip;
                label.Text = flip ? b : a;
                // Reading Layout makes sure each new text is laid out inside the measured loop,
                // not just assigned.
                _ = label.Layout;
            }
        });
        Assert.Equal(0, bytes);
    }
}
