/*
 * Follows the end of a match from ShowResult through payment, count-up, icons and buttons to Next,
 * which opens a second window after a local cup is won. Each test gets a one-set, one-game match
 * from Match and the panel from Screen, then sets the cup, tutorial or training state it needs.
 * That state must be in place before ShowResult, which bases the payment and the cup's progress on
 * it. Settle or RunReal then steps the frames the animations need before texts, icons and buttons
 * are read.
 */
using System.Globalization;
using Rallyden.Engine.Hosting;
using Rallyden.Game.Career;
using Rallyden.Game.Career.Results;
using Rallyden.Game.Match.Hud;
using Rallyden.Game.State;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.Tests.Match.Flow;

/// <summary>The result screen in the scored match: what each mode pays and shows, the count-up, Next and Retry.</summary>
public sealed class ResultScreenTests
{
    /// <summary>
    /// Plays past the intro and the toss, so the result comes from a match in progress. The caller
    /// must dispose the match.
    /// </summary>
    private static MatchFlow Match(int mode = CommonScript.GAME_QUICK, int cup = 0)
    {
        var m = new MatchFlow(new GameOptions { Mode = mode, Cup = cup, Sets = 1, Games = 1 });
        m.PlayToFirstServe();
        return m;
    }

    /// <summary>
    /// The panel stays inactive until ShowResult, so inactive objects have to be searched too.
    /// </summary>
    private static Result Screen(MatchFlow m) => m.Gc.GameObject.GetComponentInChildren<Result>(includeInactive: true)!;

    // The screen counts on real time; the match may run faster than that.
    private static void RunReal(MatchFlow m, float seconds) => m.Host.RunFrames((int)MathF.Ceiling(seconds * 60f));

    // The appearance animation, the count-up and the icon are over well within this.
    private static void Settle(MatchFlow m) => RunReal(m, 3f);

    [Theory]
    [InlineData(true, "MATCH_WON")]
    [InlineData(false, "MATCH_LOST")]
    public void A_quick_match_pays_its_reward_with_the_win_bonus_and_offers_retry(bool win, string titleKey)
    {
        using var m = Match();
        // With these two cups at Perfect the payout below is 10 percent above the reward. The
        // bonus applies to a lost match as well as to a won one.
        m.Common.cupData[0].Completition = CupCompletion.Perfect;
        m.Common.cupData[1].Completition = CupCompletion.Perfect;
        var reward = m.Common.GetQuickPlayReward(win);
        var before = m.Common.playerMoney;
        var screen = Screen(m);

        m.Gc.ShowResult(win);
        Settle(m);

        // Integer arithmetic drops the fraction: a reward of 255 gives 2550 / 100 = 25 extra, so
        // 280 in all.
        var payout = reward + reward * 10 / 100;
        // Makes sure there is a bonus to see, since a reward under 10 would round it down to 0 and
        // the test would pass without one.
        Assert.True(payout > reward);
        Assert.Equal((payout, payout), (screen.moneyWin, m.Common.playerMoney - before));
        // The same amount is also left in the store under AddNewMoneyAnimation, apart from the
        // balance itself.
        Assert.Equal(payout, m.Common.Store.GetInt(StoreSchema.AddNewMoneyAnimation));
        Assert.Equal(m.Gc.GetText(titleKey), screen.title!.Text);
        Assert.Equal(m.Common.GetMoneyString(payout), screen.txtMoneyWin!.Text);
        Assert.True(screen.btnRetry!.GameObject.ActiveSelf);
        // Once settled, the buttons are fully visible and the white overlay is fully gone.
        Assert.Equal(1f, screen.alphaButtons!.Alpha);
        Assert.Equal(0f, screen.alphaWhiteBg!.Alpha);
        Assert.Same(screen.btnNext, m.Host.World.Ui.Focus);
        Assert.True((win ? screen.icon_match_won : screen.icon_match_lost)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_count_up_of_1000_shows_0_30_to_960_then_1000_on_its_timing()
    {
        using var m = Match();
        var screen = Screen(m);
        m.Gc.ShowResult(true);
        Settle(m);
        // Replaces the real reward after its own count-up has finished, so the second run has
        // known steps.
        screen.wonAmount = 1000;

        screen.LerpMoney();
        RunReal(m, 0.15f);
        // The new run starts its list afresh; amounts from the first count-up would otherwise
        // still be in it.
        Assert.Equal([0], screen.shownAmounts);
        Assert.Equal(m.Common.GetMoneyString(0), screen.txtMoneyWin!.Text);
        RunReal(m, 0.2f);
        // At 0.35 s the count must be under way but not finished, so a jump straight to the end
        // fails here.
        Assert.InRange(screen.shownAmounts.Count, 2, MoneyCountUp.StepCount - 1);
        // At 0.95 s the run is over. It holds the leading 0, the 33 multiples of 30 from 0 to 960,
        // and then exactly 1000, which makes 35 entries.
        RunReal(m, 0.6f);

        // The text reads 0 before the first step, which shows 0 again.
        Assert.Equal(Enumerable.Range(0, 33).Select(k => 30 * k).Append(1000).Prepend(0), screen.shownAmounts);
        Assert.Equal(m.Common.GetMoneyString(1000), screen.txtMoneyWin.Text);
    }

    [Fact]
    public void A_Viduvi_win_shows_the_old_count_then_the_new_one_and_pays_nothing()
    {
        // On a Turkish desktop the game's English "Wins" must still read "WINS", not "WİNS".
        var desktop = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        try
        {
            ViduviWin();
        }
        finally
        {
            // Restored even when an assertion throws, so the Turkish culture cannot leak into
            // later tests on this thread.
            CultureInfo.CurrentCulture = desktop;
        }
    }

    private static void ViduviWin()
    {
        using var m = Match(CommonScript.GAME_VIDUVI);
        // Three earlier wins make this one the fourth, so the text has to go from 3/10 to 4/10.
        m.Common.Store.SetInt(StoreSchema.ViduviWins, 3);
        var before = m.Common.playerMoney;
        var screen = Screen(m);

        m.Gc.ShowResult(true);
        // The old count still stands 1.1 s after the result shows; by 1.3 s the new one has
        // replaced it.
        RunReal(m, 1.1f);
        Assert.Equal("3/10", screen.txtViduviProgress!.Text);
        RunReal(m, 0.2f);

        Assert.Equal("4/10", screen.txtViduviProgress.Text);
        Assert.True(screen.txtViduviProgress.GameObject.ActiveSelf);
        Assert.False(screen.txtMoneyWin!.GameObject.ActiveSelf);
        Assert.Equal("   WINS", screen.labelMoneyWin!.Text);
        // This mode pays in progress, not money, so both the shown amount and the balance stay as
        // they were.
        Assert.Equal((0, before), (screen.moneyWin, m.Common.playerMoney));
        Assert.False(screen.btnRetry!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_pays_200_once()
    {
        using var m = Match();
        m.Gc.tutorialActive = true;
        var before = m.Common.playerMoney;
        var screen = Screen(m);

        m.Gc.ShowResult(true);
        // The second call must change nothing; paying again would put the balance 400 up instead
        // of 200.
        m.Gc.ShowResult(true);
        Settle(m);

        Assert.Equal(before + 200, m.Common.playerMoney);
        Assert.Equal(m.Gc.GetText("TUTORIAL_COMPLETED"), screen.title!.Text);
        Assert.True(m.Common.Store.GetBool(StoreSchema.TutorialFinished));
        Assert.False(screen.btnRetry!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_drill_offers_no_retry_and_a_lost_drill_has_no_title()
    {
        using var m = Match();
        // Turned on after the match has started, which is early enough because the flag is read
        // when the result shows.
        m.Common.training = true;
        m.Common.trainingType = CommonScript.TRAINING_POWER;
        var before = m.Common.playerMoney;
        var screen = Screen(m);

        m.Gc.ShowResult(false);
        Settle(m);

        // The title is an empty string, and the balance has not moved.
        Assert.Equal(("", before), (screen.title!.Text, m.Common.playerMoney));
        Assert.False(screen.btnRetry!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Winning_a_local_cups_final_without_a_loss_pays_the_prize_once_and_next_opens_the_cup_won_window_with_the_perfect_run()
    {
        using var m = Match(CommonScript.GAME_CAREER, cup: 0);
        var cup = m.Common.cupData[0];
        // Rounds count from 0, and 4 is the final of a local cup, so the next win takes the cup.
        cup.PlayStatus = 4;
        // With the streak unbroken the cup ends as Perfect; with it broken it ends as Won.
        cup.WinStreak = true;
        var before = m.Common.playerMoney;
        var cupWins = m.Common.Store.GetInt(StoreSchema.CupWins);
        var screen = Screen(m);

        m.Gc.ShowResult(true);
        Settle(m);

        Assert.Equal(before + cup.Prize, m.Common.playerMoney);
        // Winning the final puts the cup back to round 0 and leaves no cup active, which is
        // written as -1 both here and in the store.
        Assert.Equal((0, CupCompletion.Perfect, -1), (cup.PlayStatus, cup.Completition, m.Common.activeCup));
        Assert.Equal(-1, m.Common.Store.GetInt(StoreSchema.ActiveCup));
        Assert.False(screen.btnRetry!.GameObject.ActiveSelf);
        // Statistics and Next share the middle when Retry is not offered.
        var card = m.Host.Element("GameController/ResultHud/result/window/card").ScreenRect;
        var (statistics, next) = (screen.btnStatistics!.GameObject.GetComponent<Engine.UI.RectTransform>()!.ScreenRect, screen.btnNext!.GameObject.GetComponent<Engine.UI.RectTransform>()!.ScreenRect);
        Assert.Equal(card.X + card.Width / 2f, (statistics.X + next.X + next.Width) / 2f, 1);
        Assert.False(screen.perfectRunMessage!.GameObject.ActiveSelf); // only the cup-won window carries it

        // With a cup just won, Next does not leave the match: it opens the same panel again as the
        // cup-won window.
        screen.Next();
        Settle(m);

        Assert.Equal(m.Gc.GetText("CUP_WON"), screen.title!.Text);
        Assert.True(screen.perfectRunMessage.GameObject.ActiveSelf);
        Assert.Equal(m.Gc.GetText("PERFECT"), screen.perfectRunIcon!.Text);
        Assert.Equal(m.Common.GetMoneyString(cup.Prize), screen.txtMoneyWin!.Text);
        Assert.Equal(1f, screen.alphaWindow!.Alpha);
        // Shown again, not paid again; the cup moved on exactly once.
        Assert.Equal(before + cup.Prize, m.Common.playerMoney);
        // Compared with the count taken before the result, so a second advance by the cup-won
        // window would show up as 2 more.
        Assert.Equal(cupWins + 1, m.Common.Store.GetInt(StoreSchema.CupWins));
        Assert.Equal(CupCompletion.Perfect, cup.Completition);
        Assert.False(screen.showCupResult);
    }

    [Fact]
    public void A_cup_won_after_a_loss_shows_the_congratulations_instead()
    {
        using var m = Match(CommonScript.GAME_CAREER, cup: 0);
        var cup = m.Common.cupData[0];
        cup.PlayStatus = 4;
        cup.WinStreak = false;
        var screen = Screen(m);

        m.Gc.ShowResult(true);
        Settle(m);
        screen.Next();
        Settle(m);

        // The two messages exclude each other, and WinStreak alone decides which one shows.
        Assert.True(screen.congratulationMessage!.GameObject.ActiveSelf);
        Assert.False(screen.perfectRunMessage!.GameObject.ActiveSelf);
        Assert.Equal(CupCompletion.Won, cup.Completition);
    }

    [Fact]
    public void A_lost_local_cup_match_pays_once_keeps_the_round_and_offers_retry_against_the_same_opponent()
    {
        using var m = Match(CommonScript.GAME_CAREER, cup: 0);
        var cup = m.Common.cupData[0];
        // A round in the middle of the cup, so that a reset to 0 or a step forward would both be
        // noticed.
        cup.PlayStatus = 2;
        var before = m.Common.playerMoney;
        var opponent = m.Common.enemyID;
        var screen = Screen(m);

        m.Gc.ShowResult(false);
        // Showing the loss twice must pay MatchLost only once.
        m.Gc.ShowResult(false);
        Settle(m);

        // The round stays at 2 and the cup stays active, so it can go on from here; only the
        // streak is lost. A lost slam ends instead.
        Assert.Equal((2, false, 0), (cup.PlayStatus, cup.WinStreak, m.Common.activeCup));
        Assert.Equal(before + cup.MatchLost, m.Common.playerMoney);
        Assert.True(screen.btnRetry!.GameObject.ActiveSelf);
        Assert.Equal(opponent, m.Common.enemyID);
    }

    [Fact]
    public void A_won_cup_round_offers_no_retry()
    {
        using var m = Match(CommonScript.GAME_CAREER, cup: 0);
        var screen = Screen(m);

        m.Gc.ShowResult(true);
        Settle(m);

        // The win has moved the cup on to its next round, so there is no match left to repeat.
        Assert.Equal(1, m.Common.cupData[0].PlayStatus);
        Assert.False(screen.btnRetry!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_lost_slam_shows_the_slam_ended_icon_with_the_round_reached()
    {
        using var m = Match(CommonScript.GAME_CAREER, cup: 12);
        // Round 3 of a slam is the quarter-final, the name expected under the icon below.
        m.Common.cupData[12].PlayStatus = 3;
        var screen = Screen(m);

        m.Gc.ShowResult(false);
        Settle(m);

        Assert.Equal(m.Gc.GetText("SLAM_ENDED"), screen.title!.Text);
        Assert.True(screen.icon_slam_ended!.GameObject.ActiveSelf);
        Assert.False(screen.icon_match_lost!.GameObject.ActiveSelf);
        Assert.Equal(m.Gc.GetText("ROUND_QUARTER_FINAL"), screen.slamEndedText!.Text);
        Assert.True(screen.slamEndedText.GameObject.ActiveSelf);
        // One loss ends a slam, so no cup is active afterwards, whereas a lost local cup match
        // keeps its cup.
        Assert.Equal(-1, m.Common.activeCup);
    }

    [Fact]
    public void A_won_slam_lights_its_icon_after_the_congratulations()
    {
        using var m = Match(CommonScript.GAME_CAREER, cup: 12);
        // A slam has one round more than a local cup, so its final is round 5 and not 4.
        m.Common.cupData[12].PlayStatus = 5;
        var screen = Screen(m);

        m.Gc.ShowResult(true);
        Settle(m);

        Assert.Equal(m.Gc.GetText("SLAM_WON"), screen.title!.Text);
        // The slam's congratulations come with the first window, without a press of Next.
        Assert.True(screen.congratulationMessage!.GameObject.ActiveSelf);
        Assert.True(screen.icon_slam_won!.GameObject.ActiveSelf);
        Assert.Equal(1f, screen.icon_slam_won.light!.Alpha);
        Assert.Equal(0f, screen.icon_match_won!.light!.Alpha); // only a slam's icon lights up
    }

    [Fact]
    public void The_statistics_button_switches_to_the_match_figures_and_back()
    {
        using var m = Match();
        var screen = Screen(m);
        m.Gc.ShowResult(false);
        Settle(m);

        // One button works both ways: it opens the figures, takes the label BACK, and the next
        // click returns to the result.
        screen.btnStatistics!.Click();
        Assert.True(screen.statisticsPage!.GameObject.ActiveSelf);
        Assert.False(screen.resultPage!.ActiveSelf);
        Assert.Equal(m.Gc.GetText("BACK"), screen.statisticsLabel!.Text);
        screen.btnStatistics.Click();
        Assert.True(screen.resultPage.ActiveSelf);
        Assert.False(screen.statisticsPage.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(960, 720)]   // 4:3
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)] // 21:9
    public void The_card_and_its_buttons_fit_the_screen_side_by_side(int width, int height)
    {
        using var m = Match();
        // The size is changed before the result shows, so the card is laid out for this screen
        // from the start.
        m.Host.ScreenWidth = width;
        m.Host.ScreenHeight = height;
        m.Gc.ShowResult(false);
        Settle(m);

        const string card = "GameController/ResultHud/result/window/card";
        var screen = new Engine.UI.Rect(0, 0, width, height);
        var cardRect = m.Host.Element(card).ScreenRect;
        // A rectangle equals its intersection with the screen only when it lies wholly inside it,
        // so any overhang fails.
        Assert.Equal(cardRect, cardRect.Intersect(screen));
        var buttons = new[] { "retry", "statistics", "next" }.Select(b => m.Host.Element($"{card}/buttons/{b}").ScreenRect).ToArray();
        // The same test against the card keeps each button within its edges.
        foreach (var b in buttons) Assert.Equal(b, b.Intersect(cardRect));
        // The buttons are listed from left to right, so each must end before the next begins;
        // touching edges are allowed.
        for (var k = 1; k < buttons.Length; k++) Assert.True(buttons[k - 1].XMax <= buttons[k].X, $"{buttons[k - 1]} overlaps {buttons[k]}");
    }
}
