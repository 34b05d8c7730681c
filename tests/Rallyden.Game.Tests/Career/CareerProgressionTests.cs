/*
 * Plays whole career runs through CareerScene and checks what each finished match returns against
 * what it leaves in the game state and the store. A run starts by entering a cup, then each win
 * moves PlayStatus on by one round until the final closes the cup: five wins for a local cup, six
 * for a slam. A loss keeps a local cup at the same round but ends a slam. Money is compared with
 * the balance taken after entry, so the fee stays out of the sums.
 */
using Rallyden.Game.Career;
using Rallyden.Game.State;
using Rallyden.Game.State.Schema;
using Rallyden.Game.Tests.State;

namespace Rallyden.Game.Tests.Career;

/// <summary>What each career match does to its cup, the money and the store.</summary>
public sealed class CareerProgressionTests
{
    [Fact]
    public void Losing_the_first_round_of_a_local_cup_keeps_the_round_offers_a_retry_and_a_later_win_is_not_perfect()
    {
        var s = CareerScene.Start();
        s.Enter(0);
        var before = s.Money;

        var lost = s.Play(win: false);

        Assert.Equal(("MATCH_LOST", 20, true, ResultIconKind.Lost), (lost.TitleKey, lost.Payout, lost.RetryOffered, lost.Icon));
        Assert.Equal(before + 20, s.Money);
        // The round and the active cup stay as they were, so the same round is played again. What
        // the loss does cost is the win streak, which decides between Won and Perfect when the cup
        // is finished.
        Assert.Equal(0, s.Cup(0).PlayStatus);
        Assert.False(s.Cup(0).WinStreak);
        Assert.Equal(0, s.Common.activeCup);

        var wins = s.WinRounds(5);

        Assert.True(wins[^1].ShowCupResult);
        Assert.False(wins[^1].CupWasPerfect);
        Assert.Equal(CupCompletion.Won, s.Cup(0).Completition);
        Assert.True(s.Cup(0).WinStreak); // the next run starts unbeaten
    }

    [Fact]
    public void Five_wins_in_a_row_pay_the_prize_for_the_final_count_the_cup_and_close_it_perfectly()
    {
        var s = CareerScene.Start();
        s.Enter(0);
        var before = s.Money;

        var results = s.WinRounds(5);

        // The final pays the cup's prize in place of the usual match payout: 4 x 200 + 2500 =
        // 3300.
        Assert.Equal([200, 200, 200, 200, 2500], results.Select(r => r.Payout));
        Assert.Equal(before + 3300, s.Money);
        Assert.All(results, r => Assert.Equal("MATCH_WON", r.TitleKey));
        Assert.Equal((true, true), (results[^1].ShowCupResult, results[^1].CupWasPerfect));
        Assert.Equal("CUP_WON", CareerMatchResult.CupWonTitleKey);
        Assert.Equal(1, s.Stored(StoreSchema.CupWins));
        Assert.Equal((CupCompletion.Perfect, 0), (s.Cup(0).Completition, s.Cup(0).PlayStatus));
        Assert.Equal(-1, s.Stored(StoreSchema.ActiveCup));
        // Holds the prize of the final alone, not the 3300 earned over the whole run.
        Assert.Equal(2500, s.Stored(StoreSchema.AddNewMoneyAnimation));
        Assert.Equal(CommonScript.START_MODE_CAREER, s.Common.startMode);
        // One perfect local cup is worth a bonus of 5.
        Assert.Equal(5, s.Common.GetWinBonus());
    }

    [Fact]
    public void A_perfect_cup_stays_perfect_after_a_later_run_with_a_loss_and_a_won_cup_becomes_perfect_on_a_clean_run()
    {
        var s = CareerScene.Start();
        s.Enter(1);
        s.WinRounds(5);
        Assert.Equal(CupCompletion.Perfect, s.Cup(1).Completition);
        // Winning the final cleared the active cup, so the same cup can be entered again. The loss
        // in this second run must not lower the stored Perfect to Won.
        Assert.Equal(CupEntry.Entered, s.Common.EnterCup(1));
        s.Play(win: false);
        s.WinRounds(5);
        Assert.Equal(CupCompletion.Perfect, s.Cup(1).Completition);

        s.Enter(2);
        // Two wins, a loss and three wins still make the five wins a local cup needs, but with a
        // broken streak.
        s.WinRounds(2);
        s.Play(win: false);
        s.WinRounds(3);
        Assert.Equal(CupCompletion.Won, s.Cup(2).Completition);
        Assert.Equal(CupEntry.Entered, s.Common.EnterCup(2));
        s.WinRounds(5);
        Assert.Equal(CupCompletion.Perfect, s.Cup(2).Completition);
    }

    [Fact]
    public void A_slam_lost_in_its_quarter_final_ends_the_run_names_the_round_and_reminds_at_six_in_the_evening()
    {
        var s = CareerScene.Start();
        s.Enter(12);
        // Three wins bring the slam to round index 3, which is its quarter-final; in a local cup
        // that index is the semi-final.
        var results = s.WinRounds(3);

        var lost = s.Play(win: false);

        Assert.Equal([30000, 30000, 30000], results.Select(r => r.Payout));
        Assert.Equal(("SLAM_ENDED", "ROUND_QUARTER_FINAL", true, 5000), (lost.TitleKey, lost.RoundKey, lost.SlamEnded, lost.Payout));
        Assert.False(lost.RetryOffered);
        // A lost slam goes back to round 0 with no completion and no active cup, unlike a local
        // cup, which waits for a retry.
        Assert.Equal((0, CupCompletion.None), (s.Cup(12).PlayStatus, s.Cup(12).Completition));
        Assert.Equal(-1, s.Stored(StoreSchema.ActiveCup));
        var reminder = Assert.Single(s.Reminders);
        Assert.Equal(CommonScript.NOTIF_MATCH, reminder.Id);
        // 09:30 + 6 h is 15:30; match reminders fire at 18:00.
        Assert.Equal(GameStateHost.DefaultNow.Date.AddHours(18), reminder.FireAt);
        Assert.Equal(150000, s.Cup(12).Entry); // re-entering costs the fee again
    }

    [Fact]
    public void A_slam_won_twice_counts_its_outfit_set_once()
    {
        var s = CareerScene.Start();
        s.Enter(13);
        var first = s.WinRounds(6);
        Assert.Equal(CupEntry.Entered, s.Common.EnterCup(13));
        s.WinRounds(6);

        Assert.Equal(("SLAM_WON", 1175000, ResultIconKind.SlamWon, true), (first[^1].TitleKey, first[^1].Payout, first[^1].Icon, first[^1].Congratulate));
        // Two wins of the same slam leave the counter at 1, so it counts different slams won and
        // not runs.
        Assert.Equal(1, s.Stored(StoreSchema.Find("SLAM_SETS_UNLOCKED")!));
        Assert.Equal(CupCompletion.Perfect, s.Cup(13).Completition);
        Assert.Equal(0, s.Common.GetStatistic("CupWins")); // slams are not counted as cups won
        Assert.Equal(-1, s.Common.activeCup);
    }

    [Fact]
    public void A_match_with_no_cup_in_progress_pays_nothing_and_changes_nothing()
    {
        var s = CareerScene.Start();
        var before = s.Money;

        // Calls FinishCareerMatch directly because CareerScene.Play turns its null result into an
        // exception.
        Assert.Null(s.Common.FinishCareerMatch(win: true));
        Assert.Equal(before, s.Money);
    }
}
