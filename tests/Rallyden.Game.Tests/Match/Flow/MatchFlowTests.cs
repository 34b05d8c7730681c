/*
 * Takes a match through its stages: intro, coin toss, play, pause, forfeit, result and retry, and
 * checks the settings a career match gets from its cup. Each test builds its own MatchFlow, moves
 * it to the stage it needs with SkipToToss or PlayToFirstServe, then acts on the GameController
 * and steps frames. Pausing shows in the world's time scale, which is 0 while paused and 1.2 at
 * match speed. Retry replaces the GameController, so anything read after it must come from m.Gc
 * again.
 */
using Rallyden.Game.Match;
using Rallyden.Game.State;
using Rallyden.Game.Text;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Match.Flow;

public sealed class MatchFlowTests
{
    [Fact]
    public void A_touch_in_the_first_one_and_a_half_seconds_cuts_to_the_game_camera_and_the_coin_toss()
    {
        using var m = new MatchFlow();
        m.Host.RunSeconds(0.5f);
        m.SkipToToss();
        Assert.False(m.Gc.intro);
        Assert.False(m.Gc.introTable!.Showing);
        // Long after the intro would have ended, the camera is still the game camera and the card never showed.
        var sawTable = false;
        for (var i = 0; i < 600; i++)
        {
            m.Host.Step();
            // Sampled after each frame, because a card that showed and hid again would escape a
            // single check at the end.
            sawTable |= m.Gc.introTable.Showing;
        }
        Assert.False(sawTable);
        Assert.Same(m.Gc.vc[GameController.VC_GAME], m.Host.World.Cameras.Active);
    }

    [Fact]
    public void Left_alone_the_intro_shows_its_card_then_hands_over_to_the_toss()
    {
        using var m = new MatchFlow();
        Assert.True(m.Gc.skipButton!.ActiveSelf);
        Assert.True(m.Host.RunUntil(() => m.Gc.introTable!.Showing, 200));
        Assert.False(m.Toss.Showing);
        Assert.True(m.Host.RunUntil(() => m.Toss.Showing, 900));
        Assert.False(m.Gc.intro);
        Assert.False(m.Gc.skipButton.ActiveSelf);
    }

    [Fact]
    public void The_skip_button_cuts_the_intro_short_and_goes_away()
    {
        using var m = new MatchFlow();
        m.Host.RunSeconds(2f);
        // Two seconds in, the card is already up, so the skip has to take it down as well.
        Assert.True(m.Gc.introTable!.Showing);
        // Pressed without a touch on the court (a pad or the keys), so the button alone skips.
        m.Gc.skipButton!.GetComponent<Rallyden.Engine.UI.Button>()!.Click();
        // No frame has run since the click, so the button must hide within the click itself.
        Assert.False(m.Gc.skipButton.ActiveSelf);
        Assert.True(m.Host.RunUntil(() => m.Toss.Showing, 120), "the skip did not reach the coin toss");
        Assert.False(m.Gc.intro);
        Assert.False(m.Gc.introTable.Showing);
        Assert.False(m.Gc.skipButton.ActiveSelf);
    }

    [Fact]
    public void The_back_key_pauses_the_match_and_again_resumes_it_at_match_speed()
    {
        using var m = new MatchFlow();
        m.PlayToFirstServe();
        m.PressBack();
        Assert.True(m.Gc.paused);
        Assert.Equal(0f, m.Host.World.Time.TimeScale);
        Assert.True(m.Gc.pauseMenu!.Showing);
        // The key has to work while the time scale is 0, so reading it cannot depend on game time.
        m.PressBack();
        Assert.False(m.Gc.paused);
        Assert.False(m.Gc.pauseMenu.Showing);
        // The time scale is checked one frame after the resume, not straight after the key.
        m.Host.Step();
        Assert.Equal(1.2f, m.Host.World.Time.TimeScale);
    }

    /// <summary>
    /// Each word picks the state in which Pause is tried: "intro" leaves the new match untouched,
    /// while the other two play to the first serve and then end the match or show its result.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "intro", "ended", "result" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Pause_is_refused_during_the_intro_after_the_end_and_over_the_result(string when)
    {
        using var m = new MatchFlow();
        if (when != "intro") m.PlayToFirstServe();
        if (when == "ended") m.Gc.EndMatch(true);
        if (when == "result") m.Gc.ShowResult(true);
        // Called directly, without key or button, so the refusal must come from Pause itself.
        m.Gc.Pause();
        Assert.False(m.Gc.paused);
        Assert.False(m.Gc.pauseMenu!.Showing);
    }

    [Fact]
    public void The_window_losing_focus_pauses_the_match()
    {
        using var m = new MatchFlow();
        m.PlayToFirstServe();
        m.Host.World.SetApplicationPaused(true);
        // No frame is stepped after the call above, so the pause takes effect within it.
        Assert.True(m.Gc.paused);
    }

    [Fact]
    public void Forfeiting_a_match_ends_it_as_a_loss_shown_once_even_with_a_rally_ending_behind_it()
    {
        using var m = new MatchFlow();
        m.PlayToFirstServe();
        var results = new List<bool>();
        // Collects each showing, so a second result would make the list longer and fail the
        // comparison with [false].
        m.Gc.ResultShown += results.Add;
        // Starts the end of a rally just before the forfeit, so that its follow-up is still
        // pending when the match ends.
        m.Gc.GameInterruption(0.5f, INT_OUT);
        m.Gc.Pause();
        m.Gc.Forfeit();
        m.Host.RunSeconds(4f);
        Assert.True(m.Gc.matchEnded);
        Assert.Equal([false], results);
        // The interrupted rally must not add a point once the match is forfeited.
        Assert.Equal(0, m.Gc.score[PLAYER] + m.Gc.score[AI]);
        Assert.Equal(1.2f, m.Host.World.Time.TimeScale);
    }

    [Fact]
    public void Forfeiting_a_drill_leaves_for_the_menu()
    {
        using var m = new MatchFlow();
        m.PlayToFirstServe();
        bool? retried = null;
        // Stands in for the scene change and records its argument: true for a retry, false for the
        // menu.
        m.Gc.leave = retry => retried = retry;
        m.Common.training = true;
        m.Gc.Forfeit();
        m.Host.RunSeconds(1f);
        // retried starts as null, and Assert.False also fails on null, so this proves that leave
        // was called as well as what it was given.
        Assert.False(retried);
        Assert.False(m.Gc.matchEnded);
    }

    [Fact]
    public void Retry_plays_the_same_match_again_from_its_intro()
    {
        using var m = new MatchFlow(new GameOptions { Sets = 2, Games = 2 });
        m.PlayToFirstServe();
        var first = m.Gc;
        first.Retry();
        m.Host.RunSeconds(1f);
        // Gc looks the controller up on each read, so it now gives the new match while first still
        // holds the old one.
        Assert.NotSame(first, m.Gc);
        Assert.True(first.IsDestroyed);
        Assert.True(m.Gc.intro);
        // The options the match was started with must survive the rebuild.
        Assert.Equal((2, 2), (m.Common.sets, m.Common.games));
    }

    [Fact]
    public void After_two_retries_the_session_still_reads_the_match_being_played()
    {
        using var m = new MatchFlow();
        for (var retry = 0; retry < 2; retry++)
        {
            m.PlayToFirstServe();
            m.Gc.Retry();
            m.Host.RunSeconds(1f);
        }
        Assert.False(m.Session.Finished!());
        // Set by hand on the current controller. A session still bound to an earlier match would
        // not see these flags and would stay unfinished.
        m.Gc.matchEnded = true;
        m.Gc.resultShowing = true;
        Assert.True(m.Session.Finished!());
    }

    [Fact]
    public void A_career_match_at_a_slam_is_hard_and_three_sets_of_three_games_with_the_slam_on_the_card()
    {
        using var m = new MatchFlow(new GameOptions { Mode = CommonScript.GAME_CAREER, Cup = 12, Difficulty = 0, Sets = 1, Games = 1 });
        // The options ask for difficulty 0 and one set of one game; cup 12 overrides all three.
        Assert.Equal((2, 3, 3), (m.Common.difficulty, m.Common.sets, m.Common.games));
        Assert.StartsWith(LocalizationManager.For(m.Host.World).GetText("GRAND_SLAM"), m.Gc.introTable!.location!.Text);
        Assert.Equal(LocalizationManager.For(m.Host.World).GetText("ROUND_1"), m.Gc.introTable.round!.Text);
    }

    [Theory]
    [InlineData(0.6f, 0.6f)]
    [InlineData(1f, 1.2f)]
    public void SetTimeScale_eases_to_its_target_and_1_means_the_match_speed(float asked, float reached)
    {
        using var m = new MatchFlow();
        m.PlayToFirstServe();
        // A duration of 0 sets the scale at once, without a frame.
        m.Gc.SetTimeScale(0.3f, 0f);
        Assert.Equal(0.3f, m.Host.World.Time.TimeScale);
        m.Gc.SetTimeScale(asked, 1f);
        m.Host.RunFrames(30);
        // After 30 frames, about half of the one-second ease, the scale must have left 0.3 but not
        // yet arrived.
        Assert.InRange(m.Host.World.Time.TimeScale, 0.31f, reached - 0.01f);
        // Brings the total to 70 frames, about 1.17 s of real time, so the ease is over. An asked
        // value of 1 ends at 1.2.
        m.Host.RunFrames(40);
        Assert.Equal(reached, m.Host.World.Time.TimeScale, 3);
    }

    [Fact]
    public void A_career_match_plays_the_opponent_the_draw_holds_for_the_cups_round()
    {
        using var m = new MatchFlow(new GameOptions { Mode = CommonScript.GAME_CAREER, Cup = 2, Enemy = 1 });
        m.Common.Store.SetInt(Rallyden.Game.State.Schema.StoreSchema.RosterId[0], 7);
        // Run by hand because the roster entry was changed after the scene was built. The stored 7
        // must win over the Enemy option of 1.
        GameController.SetMatchValues(m.Common);
        Assert.Equal(7, m.Common.enemyID);
        Assert.Equal((0, 1, 2), (m.Common.difficulty, m.Common.sets, m.Common.games));
    }

    [Fact]
    public void Every_match_counts_as_played_in_its_mode()
    {
        using var m = new MatchFlow(new GameOptions { Mode = CommonScript.GAME_QUICK });
        // The match is counted as soon as it has been built, while the intro still runs: once in
        // the total and once for its own mode.
        Assert.Equal(1, m.Common.GetStatistic("TOTAL_MATCHES_PLAYED"));
        Assert.Equal(1, m.Common.GetStatistic("QUICKPLAY_MATCHES_PLAYED"));
        Assert.Equal(0, m.Common.GetStatistic("CAREER_MATCHES_PLAYED"));
    }
}
