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
        m.Gc.matchStats.Rally(INT_MISS, PLAYER, PLAYER, false, true, 1);
        m.Gc.Pause();
        var menu = m.Gc.pauseMenu!;
        menu.statistics!.Click();
        Assert.False(menu.buttons!.ActiveSelf);
        Assert.Equal("1", menu.page!.userValues[0].Text);
        Assert.Equal("0", menu.page.opponentValues[0].Text);
        Assert.Equal("1", menu.page.userValues[1].Text);
        Assert.Equal(m.Gc.playerName[1], menu.page.userName!.Text);
        menu.back!.Click();
        Assert.True(menu.buttons.ActiveSelf);
        Assert.False(menu.page.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_lost_match_shows_the_result_once_with_the_score_and_retry()
    {
        using var m = new MatchFlow(new GameOptions { Sets = 1, Games = 1 });
        m.PlayToFirstServe();
        var panel = m.Gc.GameObject.GetComponentInChildren<Result>(includeInactive: true)!;
        m.Gc.Forfeit();
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.False(panel.shownWin);
        Assert.Equal(m.Gc.GetText("MATCH_LOST"), panel.title!.Text);
        Assert.Equal($"{m.Gc.playerName[1]} 0-0 {m.Gc.playerName[0]}", panel.finalScore!.Text);
        Assert.True(panel.btnRetry!.GameObject.ActiveSelf);
        m.Gc.Pause();
        Assert.False(m.Gc.paused);
    }
}
