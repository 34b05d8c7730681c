/*
 * Checks the figures on the pause menu's statistics page and the result panel of a lost match. The
 * statistics tests feed rallies straight into matchStats, pause, and open the page with the menu's
 * button, so no rally has to be played out. The result test forfeits instead, which shows the
 * panel at once.
 */
using Rallyden.Game.Match.Hud;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Match.Flow;

public sealed class ResultAndStatisticsPageTests
{
    [Fact]
    public void The_pause_menus_statistics_page_shows_both_sides_figures_and_goes_back_to_the_buttons()
    {
        using var m = new MatchFlow();
        m.PlayToFirstServe();
        // One rally lost by a miss is enough to tell the columns apart: the user's first two
        // figures become 1 and the opponent's first stays 0.
        m.Gc.matchStats.Rally(INT_MISS, PLAYER, PLAYER, false, true, 1);
        m.Gc.Pause();
        var menu = m.Gc.pauseMenu!;
        menu.statistics!.Click();
        Assert.False(menu.buttons!.ActiveSelf);
        Assert.Equal("1", menu.page!.userValues[0].Text);
        Assert.Equal("0", menu.page.opponentValues[0].Text);
        Assert.Equal("1", menu.page.userValues[1].Text);
        // Index 1 of playerName is the user's name and index 0 the opponent's.
        Assert.Equal(m.Gc.playerName[1], menu.page.userName!.Text);
        menu.back!.Click();
        Assert.True(menu.buttons.ActiveSelf);
        Assert.False(menu.page.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_rally_lengths_of_the_whole_match_show_once_across_both_sides_columns()
    {
        using var m = new MatchFlow();
        m.PlayToFirstServe();
        m.Gc.matchStats.Rally(INT_MISS, PLAYER, PLAYER, false, true, 3);
        m.Gc.matchStats.Rally(INT_OUT, AI, AI, false, true, 2);
        m.Gc.Pause();
        var menu = m.Gc.pauseMenu!;
        menu.statistics!.Click();
        m.Host.Step();
        var page = menu.page!;
        // The rallies were 3 and 2 long, so the longest is 3 and the average is (3 + 2) / 2 = 2.5.
        Assert.Equal(["3", "2.5"], page.matchValues.Select(v => v.Text));
        Assert.Equal(8, page.userValues.Length);
        Assert.Equal(page.userValues.Length, page.opponentValues.Length);
        // No side's column repeats a match figure.
        Assert.DoesNotContain(page.userValues.Concat(page.opponentValues), v => v.Text == "2.5");
        var user = RectOf(page.userName!);
        var opponent = RectOf(page.opponentName!);
        foreach (var value in page.matchValues)
        {
            var r = RectOf(value);
            // Each match figure starts at the left edge of the user's name and ends at the right
            // edge of the opponent's, so it spans both columns.
            Assert.Equal(user.X, r.X, 1);
            Assert.Equal(opponent.XMax, r.XMax, 1);
        }
    }

    private static Rallyden.Engine.UI.Rect RectOf(Rallyden.Engine.UI.Label label) =>
        label.GameObject.GetComponent<Rallyden.Engine.UI.RectTransform>()!.ScreenRect;

    [Fact]
    public void A_lost_match_shows_the_result_once_with_the_score_and_retry()
    {
        using var m = new MatchFlow(new GameOptions { Sets = 1, Games = 1 });
        m.PlayToFirstServe();
        // The panel is inactive until a result shows, so the search has to include inactive
        // objects.
        var panel = m.Gc.GameObject.GetComponentInChildren<Result>(includeInactive: true)!;
        m.Gc.Forfeit();
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.False(panel.shownWin);
        Assert.Equal(m.Gc.GetText("MATCH_LOST"), panel.title!.Text);
        // The user's name comes first, and the score is 0-0 because the forfeit came before any
        // game was finished.
        Assert.Equal($"{m.Gc.playerName[1]} 0-0 {m.Gc.playerName[0]}", panel.finalScore!.Text);
        Assert.True(panel.btnRetry!.GameObject.ActiveSelf);
        // With the result up, a pause must be refused.
        m.Gc.Pause();
        Assert.False(m.Gc.paused);
    }
}
