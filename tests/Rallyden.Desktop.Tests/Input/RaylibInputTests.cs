using System.Numerics;
using Raylib_cs;
using Rallyden.Desktop.Input;
using Rallyden.Engine.Input;

namespace Rallyden.Desktop.Tests.Input;

/// <summary>
/// The window's input read from scripted platform events, as the game's readers see it frame by frame: no press is
/// lost however short, and held keys, repeats, typing and the wheel read as before.
/// </summary>
public class RaylibInputTests
{
    private readonly ScriptedInputDevice device = new();
    private readonly RaylibInput input;
    private readonly InputState state = new();

    public RaylibInputTests() => input = new RaylibInput(device, new NoPad());

    /// <summary>Runs the polls of one frame's interval, then the frame's read.</summary>
    private void Frame(params Action[] polls)
    {
        foreach (var events in polls)
        {
            events();
            input.Poll();
        }
        state.Apply(input.Read());
    }

    private static string Seen(InputState s, Key key) =>
        s.GetKeyDown(key) ? "D" : s.GetKeyUp(key) ? "U" : s.GetKey(key) ? "H" : "-";

    /// <summary>
    /// Each frame's interval: its polls split by '|', in each the events before it (P press, R release, T a repeat
    /// while held). What the frames show: D pressed, H held, U released, - up.
    /// </summary>
    public static TheoryData<string, string> KeyScripts => new()
    {
        // Pressed and released before the one poll of a frame.
        { "PR . . .", "D U - -" },
        { "P . . R .", "D H H U -" },
        // Two taps before one poll: two presses, each with its release.
        { "PRPR . . . .", "D U D U -" },
        { "PR|PR . . . .", "D U D U -" },
        // A press and its release seen at two polls of the same frame.
        { "P|R . .", "D U -" },
        // Repeats of a held key are no new presses.
        { "P T TT TTT R .", "D H H H U -" },
        // Released and pressed again before a poll: the release and the new press each get their frame.
        { "P . RP . R", "D H U D U" },
        // Pressed, then tapped again while the first frame waits: the press shows at once, the second after a release.
        { "P|RP . . R", "D U D U" },
    };

    [Theory]
    [MemberData(nameof(KeyScripts))]
    public void Every_press_of_a_key_shows_as_a_press_whatever_came_between_two_frames(string script, string expected)
    {
        var seen = new List<string>();
        foreach (var interval in script.Split(' '))
        {
            var polls = interval.Split('|').Select(poll => (Action)(() =>
            {
                foreach (var e in poll)
                {
                    if (e == 'P') device.Press(KeyboardKey.Enter);
                    else if (e == 'R') device.Release(KeyboardKey.Enter);
                    else if (e == 'T') device.Repeat(KeyboardKey.Enter);
                }
            })).ToArray();
            Frame(polls);
            seen.Add(Seen(state, Key.Enter));
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void A_tap_of_one_key_of_a_pair_while_the_other_is_held_is_no_new_press()
    {
        Frame(() => device.Press(KeyboardKey.Enter));
        Assert.True(state.GetKeyDown(Key.Enter));
        Frame(() => device.Tap(KeyboardKey.KpEnter));
        Frame();
        Assert.Equal("H", Seen(state, Key.Enter));
        Frame(() => device.Release(KeyboardKey.Enter));
        Assert.Equal("U", Seen(state, Key.Enter));
    }

    /// <summary>Frames run after one interval whose events are given; what each key read in each of them.</summary>
    private string Replayed(Action events, int frames, params Key[] keys)
    {
        var seen = keys.Select(_ => new List<string>()).ToArray();
        Frame(events);
        for (var f = 0; f < frames; f++)
        {
            if (f > 0) Frame();
            for (var k = 0; k < keys.Length; k++) seen[k].Add(Seen(state, keys[k]));
        }
        return string.Join(" / ", seen.Select(s => string.Join(' ', s)));
    }

    [Fact]
    public void Keys_tapped_in_one_interval_act_in_the_order_they_were_pressed_a_press_a_frame()
    {
        var seen = Replayed(() =>
        {
            device.Tap(KeyboardKey.Down);
            device.Tap(KeyboardKey.Down);
            device.Tap(KeyboardKey.Right);
        }, 5, Key.Down, Key.Right);
        Assert.Equal("D U D U - / - - - D U", seen);
    }

    [Fact]
    public void Shift_pressed_before_a_tab_in_the_same_interval_is_held_when_the_tab_shows()
    {
        var seen = Replayed(() =>
        {
            device.Press(KeyboardKey.LeftShift);
            device.Tap(KeyboardKey.Tab);
            device.Tap(KeyboardKey.Escape);
        }, 4, Key.Shift, Key.Tab, Key.Back);
        Assert.Equal("D H H H / - D U - / - - D U", seen);
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_shows_as_a_press_then_a_release_where_it_was()
    {
        Frame(() => device.MoveTo(200, 100));
        Frame(() => device.MouseDown(), () => device.MouseUp());
        Assert.True(state.GetMouseButtonDown(0), "the click was lost");
        Assert.Equal(new Vector2(200, 720 - 100), state.PointerPosition);
        Frame();
        Assert.True(state.GetMouseButtonUp(0));
        Frame();
        Assert.False(state.GetMouseButton(0) || state.GetMouseButtonUp(0));
    }

    [Fact]
    public void A_flick_begun_and_ended_between_two_frames_shows_its_start_its_end_then_the_release()
    {
        Frame(() => device.MoveTo(100, 600));
        Frame(() => device.MouseDown(), () => device.MoveTo(160, 500), () => device.MoveTo(300, 300), () => device.MouseUp());
        var frames = new List<(bool Down, bool Pressed, Vector2 At)> { (state.GetMouseButton(0), state.GetMouseButtonDown(0), state.PointerPosition) };
        for (var i = 0; i < 2; i++)
        {
            Frame();
            frames.Add((state.GetMouseButton(0), state.GetMouseButtonDown(0), state.PointerPosition));
        }
        Assert.Equal(
            [(true, true, new Vector2(100, 120)), (true, false, new Vector2(300, 420)), (false, false, new Vector2(300, 420))],
            frames);
    }

    [Fact]
    public void A_drag_across_frames_reads_as_it_happens_with_no_frame_added()
    {
        Frame(() => device.MoveTo(100, 600), () => device.MouseDown());
        Assert.True(state.GetMouseButtonDown(0));
        Frame(() => device.MoveTo(150, 550));
        Assert.Equal(new Vector2(150, 170), state.PointerPosition);
        Assert.True(state.GetMouseButton(0));
        Frame(() => device.MoveTo(200, 500), () => device.MouseUp());
        Assert.True(state.GetMouseButtonUp(0), "the release came a frame late");
        Assert.Equal(new Vector2(200, 220), state.PointerPosition);
    }

    [Fact]
    public void Text_and_wheel_turns_from_every_poll_of_the_interval_add_up_in_the_frame()
    {
        Frame(
            () => { device.TypeChar('A'); device.TypeChar(0x00E9); device.Turn(new Vector2(0, 1)); },
            () => { device.TypeChar(0x0416); device.TypeChar(8); device.Turn(new Vector2(0, 2)); });
        Assert.Equal("Aé" + "Ж", state.TypedText);
        Assert.Equal(new Vector2(0, 3), state.ScrollDelta);
        Frame();
        Assert.Equal("", state.TypedText);
        Assert.Equal(Vector2.Zero, state.ScrollDelta);
    }
}
