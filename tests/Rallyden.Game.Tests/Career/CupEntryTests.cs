/*
 * Tests CommonScript.EnterCup through its return code and through what it writes. A success takes
 * the fee, sets the court and the active cup, and stores a draw of six opponents; a refusal leaves
 * money, active cup and draw alone. CareerScene starts with every cup locked, so each test applies
 * the unlock rules first, which opens cups 0 to 3.
 */
using Rallyden.Game.State;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.Tests.Career;

/// <summary>Entering a cup: the fee, the court, the stored draw, and the taps that change nothing.</summary>
public sealed class CupEntryTests
{
    [Fact]
    public void Entering_takes_the_fee_at_once_sets_the_court_and_stores_six_different_opponents()
    {
        var s = CareerScene.Start(money: 1000);
        s.Common.ApplyCupUnlocks();

        Assert.Equal(CupEntry.Entered, s.Common.EnterCup(3));

        // Cup 3 costs 350, so 1000 becomes 650, read from the store to show that the fee was
        // saved.
        Assert.Equal(650, s.Stored(StoreSchema.PlayerMoney));
        Assert.Equal(0, s.Common.GetStatistic("TOTAL_MONEY_SPENT")); // a fee is not counted as spending
        Assert.Equal((3, 3), (s.Common.activeCourt, s.Stored(StoreSchema.ActiveCup)));
        Assert.Equal(3, s.Stored(StoreSchema.LastCupPlayedId));
        var draw = Enumerable.Range(0, 6).Select(k => s.Stored(StoreSchema.RosterId[k])).ToArray();
        Assert.Equal(6, draw.Distinct().Count());
        Assert.All(draw, id => Assert.InRange(id, 0, 25));
        // The draw is looked up by round index, so the third stored id is the opponent of round
        // index 2.
        Assert.Equal(draw[2], s.Common.GetDrawnOpponent(2));
    }

    /// <summary>
    /// Each row isolates one reason: cup 4 is locked although the money covers its fee, 199 is one
    /// short of the fee, and 16 is one past the last cup id.
    /// </summary>
    [Theory]
    [InlineData(4, 10_000, CupEntry.Locked)]        // tier 1 is still locked
    [InlineData(0, 199, CupEntry.NotEnoughMoney)]   // the fee is 200
    [InlineData(16, 10_000, CupEntry.NoSuchCup)]
    public void A_tap_that_cannot_enter_changes_nothing(int cup, int money, CupEntry expected)
    {
        var s = CareerScene.Start(money);
        s.Common.ApplyCupUnlocks();

        Assert.Equal(expected, s.Common.EnterCup(cup));

        Assert.Equal(money, s.Stored(StoreSchema.PlayerMoney));
        Assert.Equal(-1, s.Stored(StoreSchema.ActiveCup));
        // A missing key shows that no draw was stored at all, which reading a default value could
        // not tell.
        Assert.False(s.Game.Store.HasKey(StoreSchema.RosterId[0].Name));
    }

    [Fact]
    public void Another_cup_cannot_be_entered_while_one_is_in_progress()
    {
        var s = CareerScene.Start(money: 1000);
        s.Common.ApplyCupUnlocks();
        s.Common.EnterCup(0);
        var draw = s.Stored(StoreSchema.RosterId[0]);

        Assert.Equal(CupEntry.CupInProgress, s.Common.EnterCup(1));

        // Money is 1000 - 200 = 800: the first cup's fee was taken once and the refused cup cost
        // nothing.
        Assert.Equal((800, 0, draw), (s.Money, s.Common.activeCup, s.Stored(StoreSchema.RosterId[0])));
    }

    [Fact]
    public void Not_enough_money_is_logged_as_the_game_logs_it()
    {
        var s = CareerScene.Start(money: 0);
        s.Common.ApplyCupUnlocks();

        s.Common.EnterCup(0);

        Assert.Contains("info: nemas penias", s.Game.Log.Lines);
    }
}
