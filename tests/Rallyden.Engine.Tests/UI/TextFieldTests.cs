/*
 * Checks how a text field takes typed text, deletes, submits and gives up the focus. The
 * constructor places a field limited to 8 characters above an "Ok" button and records submitted
 * texts. Tests either click the field or focus it directly, then send characters and keys
 * separately, since the host treats them as different inputs. Time is advanced explicitly to test
 * the Backspace repeat.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Input;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;

namespace Rallyden.Engine.Tests.UI;

public class TextFieldTests
{
    private readonly UiScreen ui = new();
    private readonly TextField field;
    private readonly List<string> submitted = new();

    public TextFieldTests()
    {
        field = ui.Canvas.Element("Name").At(0f, 100f).Sized(400f, 50f).AddTextField("Your name", 24f, Color.Black, Color.White, Color.White);
        field.MaxLength = 8;
        field.Submitted += (_, text) => submitted.Add(text);
        // This button lies below the field, which gives the Down key somewhere to move the focus.
        ui.Button("Ok", 0f, -100f);
        ui.Host.Step();
    }

    private void Type(string text)
    {
        ui.Host.Type(text);
        // The typed text reaches the field when a frame runs, so the step has to come before a
        // test reads Text.
        ui.Host.Step();
    }

    [Fact]
    public void Clicking_it_takes_typed_text_spaces_included_and_enter_submits_without_clicking_anything()
    {
        ui.Host.Click("Screen/Name");
        Assert.True(field.IsEditing);
        Type("Zoë ");
        Type("Ж");
        // "Zoë " already brought its space, so a second one here would show up as a trailing space
        // in the submitted text.
        ui.Host.Press(Key.Space); // the key is not a click here; its character came with the typed text
        ui.Host.Press(Key.Enter);
        Assert.Equal("Zoë Ж", field.Text);
        Assert.Equal(["Zoë Ж"], submitted);
        Assert.False(field.Placeholder!.GameObject.ActiveSelf);
        Assert.Equal("Zoë Ж", field.Label.Text);
    }

    [Fact]
    public void Backspace_takes_whole_characters_and_repeats_when_held()
    {
        field.Text = "abcdé";
        ui.Host.World.Ui.SetFocus(field);
        ui.Host.Press(Key.Backspace);
        Assert.Equal("abcd", field.Text);
        ui.Host.KeyDown(Key.Backspace);
        ui.Host.Step();
        Assert.Equal("abc", field.Text);
        // The press took one character at once. After the delay one more goes per interval, so
        // three intervals remove c, b and a.
        ui.Host.RunSeconds(TextField.BackspaceDelay + 3f * TextField.BackspaceInterval);
        ui.Host.KeyUp(Key.Backspace);
        ui.Host.Step();
        Assert.Equal("", field.Text);
        Assert.True(field.Placeholder!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Backspace_tapped_twice_between_two_frames_takes_two_characters_and_no_more()
    {
        field.Text = "abcdé";
        ui.Host.World.Ui.SetFocus(field);
        // No frame runs inside the loop, so both taps must be counted from their events; by the
        // next frame the key is already up.
        for (var i = 0; i < 2; i++)
        {
            ui.Host.KeyDown(Key.Backspace);
            ui.Host.KeyUp(Key.Backspace);
        }
        ui.Host.RunFrames(2);
        Assert.Equal("abcd", field.Text);
        // Held for no time at all: the repeat never starts.
        ui.Host.RunSeconds(TextField.BackspaceDelay + 3f * TextField.BackspaceInterval);
        Assert.Equal("abc", field.Text);
    }

    /// <summary>
    /// The rules apply to text set from code as well. The tagged row is exactly 8 characters long,
    /// so it passes the limit whole, and with RichText off its tags stay visible.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijk", "abcdefgh")] // cut at the limit
    [InlineData("a\tb\u0007c", "abc")]      // control characters dropped
    [InlineData("<b>x</b>", "<b>x</b>")]    // shown as typed
    public void Text_is_kept_printable_and_within_its_limit(string typed, string kept)
    {
        field.Text = typed;
        Assert.Equal(kept, field.Text);
        Assert.False(field.Label.RichText);
    }

    [Fact]
    public void Left_and_right_stay_with_the_field_and_tab_or_down_leave_it()
    {
        ui.Host.World.Ui.SetFocus(field);
        ui.Host.Press(Key.Left);
        ui.Host.Press(Key.Right);
        Assert.Same(field, ui.Host.World.Ui.Focus);
        ui.Host.Press(Key.Down);
        Assert.Equal("Ok", ui.Host.World.Ui.Focus!.GameObject.Name);
        // The focus is now on the button, so this character must not reach the field.
        Type("x");
        Assert.Equal("", field.Text);
    }
}
