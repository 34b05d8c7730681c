/*
 * Checks the queue that turns button states seen at polls into states shown frame by frame, so
 * that a press shorter than a frame is still seen. Observe and Press feed it, EndPoll closes a
 * group of changes, and Next moves on one frame before IsDown and At are read.
 */
using System.Numerics;
using Rallyden.Engine.Input;

namespace Rallyden.Engine.Tests.Input;

public class PressReplayTests
{
    /// <summary>
    /// Gives one string per frame with one digit per button, in index order: "110" means buttons 0
    /// and 1 are down and 2 is up.
    /// </summary>
    private static List<string> Frames(PressReplay replay, int frames, int buttons)
    {
        var seen = new List<string>();
        for (var f = 0; f < frames; f++)
        {
            replay.Next();
            seen.Add(string.Concat(Enumerable.Range(0, buttons).Select(b => replay.IsDown(b) ? "1" : "0")));
        }
        return seen;
    }

    [Fact]
    public void Buttons_first_seen_down_at_one_poll_show_together_and_those_of_a_later_poll_a_frame_after()
    {
        var replay = new PressReplay(3);
        replay.Observe(0, true);
        replay.Observe(1, true);
        replay.EndPoll();
        replay.Observe(2, true);
        replay.EndPoll();
        Assert.Equal(["110", "111", "111"], Frames(replay, 3, 3));
    }

    [Fact]
    public void A_burst_past_what_is_kept_shows_the_presses_that_fit_and_ends_up_as_the_button_is()
    {
        var replay = new PressReplay();
        for (var i = 0; i < 40; i++) replay.Press(0);
        replay.Observe(0, false);
        // A shown press needs a down and an up, so half of MaxPending presses fit. Twice
        // MaxPending frames are enough to run the queue dry.
        var frames = Frames(replay, 2 * PressReplay.MaxPending, 1);
        // Counts the starts of presses: a "1" on the first frame or after a "0".
        var presses = frames.Where((s, i) => s == "1" && (i == 0 || frames[i - 1] == "0")).Count();
        Assert.Equal(PressReplay.MaxPending / 2, presses);
        Assert.Equal("0", frames[^1]);
    }

    [Fact]
    public void Clearing_drops_the_presses_not_yet_shown_and_the_button_reads_as_it_is()
    {
        var replay = new PressReplay();
        replay.Observe(0, true, new Vector2(5, 5));
        replay.Observe(0, false, new Vector2(9, 9));
        replay.Observe(0, true, new Vector2(20, 30));
        // Without this, the next frame would show the first press at (5, 5) and not the latest
        // state.
        replay.Clear();
        replay.Next();
        Assert.True(replay.IsDown(0));
        Assert.Equal(new Vector2(20, 30), replay.At(0));
    }
}
