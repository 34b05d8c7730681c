/*
 * Checks how keys, the gamepad and the pointer move the focus between buttons and click the
 * focused one. The constructor builds five buttons and runs a frame, so they are laid out before a
 * test sends input. Tests feed input to the host, step it, and read either the focused button's
 * name or the list of events the buttons heard. Focus and held keys carry over from one call to
 * the next within a test, so the order of the calls matters.
 */
using System.Numerics;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Input;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;

namespace Rallyden.Engine.Tests.UI;

/// <summary>A grid of buttons: A B on top, C D below; E far right on its own.</summary>
public class FocusTests
{
    private readonly UiScreen ui = new();

    public FocusTests()
    {
        ui.Button("A", -150, 100);
        ui.Button("B", 150, 100);
        ui.Button("C", -150, -100);
        ui.Button("D", 150, -100);
        ui.Button("E", 500, -250);
        ui.Host.Step();
    }

    private string? Focused => ui.Host.World.Ui.Focus?.GameObject.Name;

    /// <summary>
    /// Presses the keys one after another and joins the names focused after each press, with a dash
    /// where nothing is focused. It goes on from the present focus, so two walks in one test form
    /// one path.
    /// </summary>
    private string Walk(params Key[] keys)
    {
        var names = new List<string>();
        foreach (var key in keys)
        {
            ui.Host.Press(key);
            names.Add(Focused ?? "-");
        }
        return string.Join(" ", names);
    }

    [Fact]
    public void Tab_walks_the_buttons_in_tree_order_and_shift_tab_walks_back_round_the_ends()
    {
        Assert.Null(Focused);
        // Tree order is the order of creation here, and the sixth Tab wraps from E to A.
        Assert.Equal("A B C D E A", Walk(Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab));
        // Shift stays down for the walk below, which starts at A and so wraps back to E first.
        ui.Host.KeyDown(Key.Shift);
        Assert.Equal("E D", Walk(Key.Tab, Key.Tab));
        Assert.True(ui.Host.World.Ui.FocusVisible);
    }

    [Fact]
    public void Arrows_move_to_the_nearest_button_that_way_and_stop_at_the_edge()
    {
        ui.Host.World.Ui.SetFocus(ui.Host.Element("Screen/A").GameObject.GetComponent<Button>());
        // Nothing lies above A, so the second Up leaves the focus there.
        Assert.Equal("B D C A A", Walk(Key.Right, Key.Down, Key.Left, Key.Up, Key.Up));
        // E lies 350 to the right of D but also 150 lower, and still counts as the next button to
        // the right.
        Assert.Equal("C D E", Walk(Key.Down, Key.Right, Key.Right));
    }

    [Fact]
    public void Enter_space_and_the_pads_a_press_and_click_the_focused_button()
    {
        Walk(Key.Tab, Key.Tab);
        // Held over a frame without release, to show that pressing alone gives a down but no
        // click.
        ui.Host.KeyDown(Key.Enter);
        ui.Host.Step();
        Assert.Equal(["B down"], ui.Heard);
        Assert.True(ui.Host.World.Ui.Focus!.IsPressed);
        ui.Host.KeyUp(Key.Enter);
        ui.Host.Step();
        ui.Host.Press(Key.Space);
        Assert.Equal(["B down", "B up", "B click", "B down", "B up", "B click"], ui.Heard);

        ui.Heard.Clear();
        ui.Host.SetPad(PadButton.DPadDown);
        ui.Host.Step();
        // The pad's state stays as set until changed, so it is cleared for a frame to make the
        // release visible.
        ui.Host.SetPad(PadButton.None);
        ui.Host.Step();
        ui.Host.SetPad(PadButton.A);
        ui.Host.Step();
        ui.Host.SetPad(PadButton.None);
        ui.Host.Step();
        Assert.Equal("D", Focused);
        Assert.Equal(["D down", "D up", "D click"], ui.Heard);
    }

    [Fact]
    public void Keys_and_a_click_pressed_and_released_between_two_frames_still_move_the_focus_and_click()
    {
        // Two taps of Tab before a frame: two moves, a frame apart; then a Down the same way.
        void Tap(Key key)
        {
            // Both events arrive before any frame runs, so reading only the key's state at the
            // frame would miss the tap.
            ui.Host.KeyDown(key);
            ui.Host.KeyUp(key);
        }
        Tap(Key.Tab);
        Tap(Key.Tab);
        var walked = new List<string>();
        // The first Tab lands in frame 1 and the second in frame 3, which gives A A B B; the Down
        // then leads from B to D.
        for (var i = 0; i < 4; i++)
        {
            ui.Host.Step();
            walked.Add(Focused ?? "-");
        }
        Tap(Key.Down);
        ui.Host.RunFrames(2);
        walked.Add(Focused ?? "-");
        Assert.Equal("A A B B D", string.Join(" ", walked));

        ui.Heard.Clear();
        Tap(Key.Enter);
        ui.Host.RunFrames(2);
        Assert.Equal(["D down", "D up", "D click"], ui.Heard);

        ui.Heard.Clear();
        var c = ui.Host.CentreOf("Screen/C");
        // Press and release again both come before the next frame.
        ui.Host.SetPointer(c, true);
        ui.Host.ReleasePointer();
        ui.Host.RunFrames(2);
        Assert.Equal(["C down", "C up", "C click"], ui.Heard);
    }

    [Fact]
    public void A_held_stick_moves_once_then_repeats_after_a_pause()
    {
        ui.Host.World.Ui.SetFocus(ui.Host.Element("Screen/C").GameObject.GetComponent<Button>());
        // Mostly to the right, with a slight upward lean that must not change the direction.
        ui.Host.SetPad(PadButton.None, new Vector2(0.9f, 0.1f));
        ui.Host.Step();
        Assert.Equal("D", Focused);
        // The stick is still held, as the pad is not set again. Just short of the delay the focus
        // must stay; the next 0.1 s carries the hold past it.
        ui.Host.RunSeconds(FocusNavigator.RepeatDelay - 0.05f);
        Assert.Equal("D", Focused);
        ui.Host.RunSeconds(0.1f);
        Assert.Equal("E", Focused);
    }

    [Fact]
    public void A_dialog_on_top_keeps_the_focus_inside_it_and_the_pointer_hides_the_ring()
    {
        var dialog = ui.Canvas.Element("Dialog").Fill();
        dialog.AddImage(Color.Black.WithAlpha(0.5f));
        ui.Button("Ok", 0, 0, parent: dialog);
        ui.Button("Cancel", 0, -120, parent: dialog);
        // The focus is placed on a button under the dialog on purpose, so that the first Tab has
        // to bring it inside.
        ui.Host.World.Ui.SetFocus(ui.Host.Element("Screen/A").GameObject.GetComponent<Button>());

        Assert.Equal(["Ok", "Cancel"], ui.Host.World.Ui.FocusCandidates().Select(s => s.GameObject.Name));
        // A is no candidate any more, so Tab begins at the first one, and the third press wraps
        // within the dialog.
        Assert.Equal("Ok Cancel Ok", Walk(Key.Tab, Key.Tab, Key.Tab));

        ui.Host.Click("Screen/Dialog/Cancel");
        // The click still moves the focus; only the ring is hidden.
        Assert.Equal("Cancel", Focused);
        Assert.False(ui.Host.World.Ui.FocusVisible);
    }

    [Fact]
    public void The_pads_b_is_the_back_key()
    {
        ui.Host.SetPad(PadButton.B);
        ui.Host.Step();
        // Read straight after the step, since a key counts as newly down only in the frame of its
        // press.
        Assert.True(ui.Host.World.Input.GetKeyDown(Key.Back));
    }
}
