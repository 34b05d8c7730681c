/*
 * Pins the rules for changing the balance and the counters, looking mainly at what reaches the
 * preference store. Returning starts a game over a store prepared as an earlier run would have
 * left it, the test calls an operation on CommonScript, and Stored reads the raw key back. Amounts
 * below zero are refused, sums stop at int.MaxValue, spending stops at zero, and unknown counter
 * names throw. The last test adds a menu that records the count-up it is asked to show.
 */
using Rallyden.Engine.Scene;
using Rallyden.Game.State;
using Rallyden.Game.State.Money;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.Tests.State;

public sealed class MoneyAndStatisticsTests
{
    /// <summary>
    /// CharacterCreated marks the store as a returning player's, so the game starts with the given
    /// money and not with a new player's 200. Pairs in more are written last, so they win over the
    /// first two for the same key.
    /// </summary>
    private static GameStateHost Returning(int money, params (StoreKey Key, object Value)[] more) =>
        GameStateHost.Start(GameStateHost.StoreWith(
            [(StoreSchema.CharacterCreated, 1), (StoreSchema.PlayerMoney, money), .. more]));

    /// <summary>
    /// Gives -1 for an absent key, which keeps "never written" apart from a stored zero.
    /// </summary>
    private static int Stored(GameStateHost game, StoreKey key) => game.Store.GetInt(key.Name, -1);

    [Fact]
    public void Earning_and_spending_store_the_balance_and_both_money_statistics_at_once()
    {
        // The seeded 50 shows that earning adds to the stored total: 50 + 300 = 350.
        var game = Returning(1000, (StoreSchema.TotalMoneyEarned, 50));

        game.Common.EarnMoney(300);
        Assert.Equal(1300, Stored(game, StoreSchema.PlayerMoney));
        Assert.Equal(350, Stored(game, StoreSchema.TotalMoneyEarned));

        game.Common.SpentMoney(1200);
        Assert.Equal(100, Stored(game, StoreSchema.PlayerMoney));
        Assert.Equal(1200, Stored(game, StoreSchema.TotalMoneySpent));
        Assert.Equal(100, game.Common.playerMoney);

        // A fresh run over the same store sees exactly what the operations left.
        var next = GameStateHost.Start(game.Store);
        Assert.Equal(100, next.Common.playerMoney);
    }

    [Fact]
    public void Earning_nothing_stores_the_balance_and_changes_no_statistic()
    {
        var game = Returning(750);
        // With the key removed after start-up, the balance can be back in the store only if
        // EarnMoney(0) writes it.
        game.Store.DeleteKey(StoreSchema.PlayerMoney.Name);
        // Records presence as well as value, so creating a missing statistic with the value 0
        // would also count as a change.
        var before = StoreSchema.Statistics.Select(k => (k.Name, game.Store.HasKey(k.Name), Stored(game, k))).ToArray();

        game.Common.EarnMoney(0);

        Assert.Equal(750, Stored(game, StoreSchema.PlayerMoney));
        Assert.Equal(before, StoreSchema.Statistics.Select(k => (k.Name, game.Store.HasKey(k.Name), Stored(game, k))).ToArray());
    }

    /// <summary>
    /// The first item of each row only labels the case in failure messages; the action is what
    /// runs.
    /// </summary>
    public static TheoryData<string, Action<CommonScript>> NegativeAmounts => new()
    {
        { "earn", c => c.EarnMoney(-500) },
        { "spend", c => c.SpentMoney(-500) },
        { "count", c => c.AddValueStatistic("TOTAL_ACES", -3) },
    };

    [Theory]
    [MemberData(nameof(NegativeAmounts))]
    public void A_negative_amount_is_refused_with_a_warning_and_changes_nothing(string what, Action<CommonScript> operation)
    {
        var game = Returning(1000, (StoreSchema.Find("TOTAL_ACES")!, 4));

        operation(game.Common);

        Assert.Equal(1000, game.Common.playerMoney);
        Assert.Equal(1000, Stored(game, StoreSchema.PlayerMoney));
        Assert.Equal(4, Stored(game, StoreSchema.Find("TOTAL_ACES")!));
        // The statistic must stay absent: a refused amount may not even write a zero.
        Assert.False(game.Store.HasKey(StoreSchema.TotalMoneyEarned.Name), what);
        Assert.False(game.Store.HasKey(StoreSchema.TotalMoneySpent.Name), what);
        Assert.Contains(game.Log.Lines, l => l.StartsWith("warn:", StringComparison.Ordinal) && l.Contains("negative", StringComparison.Ordinal));
    }

    [Fact]
    public void Sums_stop_at_the_largest_storable_amount_instead_of_wrapping()
    {
        // The two values have different room left, 10 and 5, so each sum has to stop at the limit
        // on its own.
        var game = Returning(int.MaxValue - 10, (StoreSchema.TotalMoneyEarned, int.MaxValue - 5));

        game.Common.EarnMoney(1000);

        Assert.Equal(int.MaxValue, Stored(game, StoreSchema.PlayerMoney));
        Assert.Equal(int.MaxValue, Stored(game, StoreSchema.TotalMoneyEarned));
    }

    [Fact]
    public void Spending_more_than_the_balance_stops_at_zero_and_counts_only_what_was_taken()
    {
        var game = Returning(100);

        // Only 100 of the 150 can be taken, so the balance ends at 0 and the spent total grows by
        // 100, not 150.
        game.Common.SpentMoney(150);

        Assert.Equal(0, Stored(game, StoreSchema.PlayerMoney));
        Assert.Equal(100, Stored(game, StoreSchema.TotalMoneySpent));
        Assert.Contains(game.Log.Lines, l => l.StartsWith("warn: SpentMoney(150)", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("TOTAL_MATCHES_PLAYED", 7, 8)]
    [InlineData("CAREER_ACES", null, 1)]
    [InlineData("CupWins", 2, 3)]
    public void A_statistic_counts_one_up_from_what_the_store_holds(string name, int? stored, int expected)
    {
        var key = StoreSchema.Find(name)!;
        // A null row leaves the key out of the store altogether, so counting from a missing key
        // must give 1.
        var game = stored is { } value ? Returning(0, (key, value)) : Returning(0);

        game.Common.AddStatistic(name);

        Assert.Equal(expected, Stored(game, key));
    }

    [Fact]
    public void A_value_statistic_adds_its_value()
    {
        var key = StoreSchema.Find("TOTAL_GAMES_PLAYED")!;
        var game = Returning(0, (key, 10));

        game.Common.AddValueStatistic(key.Name, 6);

        Assert.Equal(16, Stored(game, key));
        // The value in memory must agree with the stored one, or later reads and writes would
        // drift apart.
        Assert.Equal(16, game.Common.Statistics.Get(key));
    }

    [Theory]
    [InlineData("TOTAL_MATCH_PLAYED")] // a typo
    [InlineData("LastVersion")]        // a text key
    public void A_name_that_is_no_declared_counter_is_the_callers_fault(string name)
    {
        var game = Returning(0);
        // Taken after start-up, so the comparison holds whether or not start-up wrote text under
        // this name.
        var before = game.Store.GetString(name, "absent");

        Assert.Throws<ArgumentException>(() => game.Common.AddStatistic(name));
        Assert.Equal(before, game.Store.GetString(name, "absent"));
    }

    [Fact]
    public void A_menu_on_screen_counts_the_gain_up_from_the_balance_before_it()
    {
        var game = Returning(400);
        var menu = game.Host.World.CreateObject("Menu").AddComponent<CountingMenu>();
        game.Common.menuController = menu;

        game.Common.EarnMoney(250);

        // The menu gets the balance before the gain and the amount, 400 and 250, not the new total
        // of 650.
        Assert.Equal([(400, 250)], menu.CountUps);
        Assert.Equal(650, game.Common.playerMoney);
    }

    /// <summary>
    /// Records the calls it receives, so the test can check both the arguments and that exactly one
    /// count-up was requested.
    /// </summary>
    private sealed class CountingMenu : Behaviour, IMoneyCountUp
    {
        public List<(int Before, int Amount)> CountUps { get; } = new();
        public void CountUpMoney(int before, int amount) => CountUps.Add((before, amount));
    }
}
