/*
 * Checks the rules behind the reward screens after a tutorial or a Viduvi match. The count-up is
 * tested first as a plain list of values, then as a routine that the host's clock drives. The
 * payout and Viduvi tests seed a store, start a game state on it, finish the event, and read back
 * both the stored values and the fields of the common script. What a routine shows is collected in
 * a list, so order and repeats count as well as the last value.
 */
using Rallyden.Engine.Timing;
using Rallyden.Game.Career.Results;
using Rallyden.Game.State;
using Rallyden.Game.State.Schema;
using Rallyden.Game.Tests.State;

namespace Rallyden.Game.Tests.Career;

/// <summary>The result's branches that are rules: the tutorial's payout, the Viduvi count, the money count-up.</summary>
public sealed class ResultBranchTests
{
    [Fact]
    public void The_count_up_of_1000_shows_every_3_percent_to_960_then_1000()
    {
        // The 33 multiples run from 0 to 30 * 32 = 960. The next step would be 990, but the count
        // goes straight from 960 to 1000.
        var expected = Enumerable.Range(0, 33).Select(k => 30 * k).Append(1000);

        Assert.Equal(expected, MoneyCountUp.Values(1000));
        Assert.Equal(0, MoneyCountUp.Values(0).Last());
        Assert.Equal(int.MaxValue, MoneyCountUp.Values(int.MaxValue).Last()); // no overflow on the way
        // A sum that wrapped past int.MaxValue would turn negative, so the lower bound of 0
        // catches an overflow in the middle of the count.
        Assert.All(MoneyCountUp.Values(int.MaxValue), v => Assert.InRange(v, 0, int.MaxValue));
    }

    [Fact]
    public void The_count_up_waits_then_steps_on_real_time()
    {
        var g = GameStateHost.Start();
        var shown = new List<int>();
        g.Common.StartRoutine(MoneyCountUp.Run(100, shown.Add));

        Assert.Equal([0], shown);
        g.Host.RunSeconds(0.1f);
        // A tenth of a second is still inside the wait, so only the 0 shown at once is there.
        Assert.Equal([0], shown);
        g.Host.RunSeconds(1f);

        // The leading 0 is the one shown before the wait; the count-up's own values must follow it
        // in order.
        Assert.Equal([0, .. MoneyCountUp.Values(100)], shown);
    }

    [Fact]
    public void The_tutorial_pays_200_and_is_not_run_again()
    {
        var store = GameStateHost.StoreWith();
        var g = GameStateHost.Start(store);
        Assert.Equal(FirstRunTarget.Tutorial, g.Common.firstRunTarget);
        g.Common.training = true;

        Assert.Equal(200, g.Common.FinishTutorial());

        Assert.Equal(400, g.Int(StoreSchema.PlayerMoney)); // a first start holds 200
        Assert.Equal(0, g.Int(StoreSchema.AddNewMoneyAnimation));
        Assert.Equal(CommonScript.START_MODE_CHARACTER, g.Common.startMode);
        Assert.False(g.Common.training);
        // A second start on the same store must choose the menu, which proves the finished
        // tutorial was saved and not just held in the first game state.
        Assert.Equal(FirstRunTarget.Menu, GameStateHost.Start(store).Common.firstRunTarget);
    }

    [Fact]
    public void A_Viduvi_win_shows_the_old_count_then_the_new_one_and_pays_nothing()
    {
        var g = GameStateHost.Start(GameStateHost.StoreWith((StoreSchema.CharacterCreated, 1), (StoreSchema.PlayerMoney, 500), (StoreSchema.ViduviWins, 3)));
        var shown = new List<string>();

        var (oldWins, newWins) = g.Common.FinishViduviMatch(win: true);
        g.Common.StartRoutine(ViduviProgressText.Run(oldWins, newWins, shown.Add));
        // The old count must still stand alone after 1.1 s and the new one must be there after 1.3
        // s, so the change has to fall between the two.
        g.Host.RunSeconds(1.1f);
        Assert.Equal(["3/10"], shown);
        g.Host.RunSeconds(0.2f);

        Assert.Equal(["3/10", "4/10"], shown);
        Assert.Equal((500, 4, 2), (g.Common.playerMoney, g.Int(StoreSchema.ViduviWins), g.Int(StoreSchema.ViduviLastMatchStatus)));
        Assert.Equal(CommonScript.START_MODE_VIDUVI, g.Common.startMode);
    }

    [Fact]
    public void A_Viduvi_loss_counts_a_loss_and_keeps_the_wins()
    {
        var g = GameStateHost.Start(GameStateHost.StoreWith((StoreSchema.CharacterCreated, 1), (StoreSchema.ViduviLosses, 3)));

        // No wins are stored here, so the count before and after the loss is 0.
        Assert.Equal((0, 0), g.Common.FinishViduviMatch(win: false));

        Assert.Equal((3, 1), (g.Int(StoreSchema.ViduviLosses), g.Int(StoreSchema.ViduviLastMatchStatus))); // stops at 3
    }
}
