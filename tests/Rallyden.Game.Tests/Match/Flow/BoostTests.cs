/*
 * Presses the boost in a running match, then checks how bottles are spent, how its time drains and
 * how it ends. Every test takes its match from WithBottles, already past the coin toss, and acts
 * on that match's GameController. Where boost time has to drain, RunInPlay steps the frames with
 * the ball kept in flight, because the boost stands still while the ball is not simulated. The
 * bottle count is read from CommonScript, from the store and from the on-screen text.
 */
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.Tests.Match.Flow;

public sealed class BoostTests
{
    /// <summary>
    /// The bottles are set before the match is played to its first serve. The caller owns the
    /// returned match and must dispose it, which shuts its world down.
    /// </summary>
    private static MatchFlow WithBottles(int bottles)
    {
        var m = new MatchFlow();
        m.Common.bigBottle = bottles;
        m.PlayToFirstServe();
        return m;
    }

    /// <summary>Runs with the ball held in flight, as in a long rally; returns the game time that passed.</summary>
    private static float RunInPlay(MatchFlow m, float seconds)
    {
        // Nobody serves meanwhile: the held ball is the only one in play.
        m.Gc.player!.GameObject.SetActive(false);
        m.Gc.playerAI!.GameObject.SetActive(false);
        var start = m.Host.World.Time.Time;
        for (var i = 0; i < (int)(seconds / m.Host.FrameTime); i++)
        {
            // Set again before each step, so nothing the match did to the ball in the last frame
            // can stop the drain in this one.
            m.Gc.ball!.simulateBall = true;
            m.Host.Step();
        }
        // The match runs at its own time scale, so one second of frames at 1.2 is about 1.2 s of
        // game time. Callers compare with this measured value, not with the seconds they asked
        // for.
        return m.Host.World.Time.Time - start;
    }

    [Fact]
    public void A_boost_spends_one_bottle_stored_at_once_and_a_second_press_during_it_does_nothing()
    {
        using var m = WithBottles(2);
        var gc = m.Gc;
        gc.ApplyBoost();
        Assert.Equal(gc.boostTargetDuration, gc.boostActiveTime);
        Assert.Equal("<sprite=1>1", gc.boostCount!.Text);
        Assert.Equal(1, m.Common.Store.GetInt(StoreSchema.BigBottle));
        Assert.True(gc.boostBar!.ActiveSelf);
        Assert.All(gc.objVignette, v => Assert.True(v.ActiveSelf));
        // A bottle is still left here, so only the running boost can be the reason that this press
        // spends nothing.
        gc.ApplyBoost();
        Assert.Equal(1, m.Common.bigBottle);
    }

    [Fact]
    public void The_boost_runs_down_only_while_the_ball_is_in_play()
    {
        using var m = WithBottles(1);
        var gc = m.Gc;
        gc.ApplyBoost();
        // A point ends at once: the pause of more than two seconds before the next serve uses none of the boost.
        gc.ball!.simulateBall = false;
        gc.GameInterruption(0.5f, Rallyden.Game.Match.MatchConstants.INT_OUT);
        var start = m.Host.World.Time.Time;
        Assert.True(m.Host.RunUntil(() => !gc.gameInterrupted && !gc.repositioning, 600));
        // Proves that the pause really took game time; without it, an unchanged boostActiveTime
        // would show nothing.
        Assert.True(m.Host.World.Time.Time - start > 2.4f);
        Assert.Equal(gc.boostTargetDuration, gc.boostActiveTime);
        var played = RunInPlay(m, 1f);
        Assert.Equal(gc.boostTargetDuration - played, gc.boostActiveTime, 0.05f);
    }

    [Fact]
    public void When_the_last_bottle_is_used_the_button_looks_spent_once_the_boost_ends()
    {
        using var m = WithBottles(1);
        var gc = m.Gc;
        gc.ApplyBoost();
        // Cut to 0.05 s so that the 0.2 s run below is sure to pass zero.
        gc.boostActiveTime = 0.05f;
        RunInPlay(m, 0.2f);
        Assert.False(gc.boostActive);
        Assert.False(gc.boostActiveLook!.ActiveSelf);
        Assert.True(gc.boostInactiveLook!.ActiveSelf);
        Assert.False(gc.boostBar!.ActiveSelf);
        Assert.Equal("<sprite=1>0", gc.boostCount!.Text);
    }

    [Fact]
    public void The_end_of_the_match_takes_the_vignette_and_the_bar_away_with_boost_time_left()
    {
        using var m = WithBottles(3);
        var gc = m.Gc;
        gc.ApplyBoost();
        gc.EndMatch(false);
        Assert.False(gc.boostActive);
        Assert.False(gc.boostBar!.ActiveSelf);
        Assert.All(gc.objVignette, v => Assert.False(v.ActiveSelf));
        // Two of the three bottles remain, so the button keeps its active look, unlike after the
        // last bottle.
        Assert.True(gc.boostActiveLook!.ActiveSelf);
    }
}
