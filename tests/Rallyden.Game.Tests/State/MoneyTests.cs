/*
 * Tests the money formatting and payout rules as pure functions, with no host or store. Tables of
 * inputs and expected values drive MoneyText and MoneyRules directly. Tier level, difficulty,
 * games and sets determine a quick play payout, the win bonus is then added as a percentage, and
 * the unlocked cups decide both the tier level and the Viduvi entry price.
 */
using System.Globalization;
using Rallyden.Game.State.Money;

namespace Rallyden.Game.Tests.State;

public sealed class MoneyTests
{
    public static TheoryData<string, long, string> MoneyTexts()
    {
        var data = new TheoryData<string, long, string>();
        // German groups digits with a dot and Russian with a space, so output that followed the
        // current culture would fail there. The empty name is the invariant culture.
        foreach (var culture in new[] { "de-DE", "ru-RU", "en-US", "" })
        {
            data.Add(culture, 0, "$0");
            data.Add(culture, 999, "$999");
            data.Add(culture, 1000, "$1,000");
            data.Add(culture, 1234567, "$1,234,567");
            data.Add(culture, -2500, "-$2,500");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MoneyTexts))]
    public void Money_reads_in_us_dollars_whatever_the_desktop_culture(string culture, long value, string expected)
    {
        // Saved so that the finally block can restore both cultures even when the assertion fails;
        // otherwise the change could affect later tests.
        var before = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(expected, MoneyText.GetMoneyString(value));
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = before;
        }
    }

    /// <summary>
    /// The rows imply these factors: difficulty 0, 1, 2 gives 1, 1.5, 2; games or sets of 1, 2, 3
    /// give 1, 3, 5. The base by tier is 200, 800, 5000, 30000 for a win and 20, 100, 750, 5000 for
    /// a loss.
    /// </summary>
    public static TheoryData<bool, int, int, int, int, int> QuickPlayRewards => new()
    {
        // won, tier level, difficulty, games, sets, payout
        { true, 0, 0, 1, 1, 200 },
        { true, 0, 1, 2, 1, 900 },     // 1.5 × 3 × 1 × 200
        { true, 0, 2, 3, 3, 10000 },   // 2 × 5 × 5 × 200
        { false, 0, 0, 1, 1, 20 },
        { true, 1, 2, 2, 1, 4800 },    // 2 × 3 × 1 × 800
        { false, 1, 1, 1, 2, 450 },    // 1.5 × 1 × 3 × 100
        { true, 2, 0, 1, 1, 5000 },
        { false, 2, 1, 1, 1, 1125 },   // 1.5 × 750
        { true, 3, 2, 3, 3, 1500000 }, // 2 × 5 × 5 × 30000
        { false, 3, 0, 1, 1, 5000 },
    };

    [Theory]
    [MemberData(nameof(QuickPlayRewards))]
    public void Quick_play_pays_the_tier_base_times_the_difficulty_games_and_sets_factors(
        bool won, int level, int difficulty, int games, int sets, int payout) =>
        Assert.Equal(payout, MoneyRules.GetQuickPlayReward(won, level, difficulty, games, sets));

    [Fact]
    public void The_result_screen_adds_five_percent_per_perfect_cup_by_integer_division()
    {
        // Two perfect cups give 2 × 5 = 10 percent, and 4800 + 480 = 5280.
        Assert.Equal(10, MoneyRules.GetWinBonus(2));
        Assert.Equal(5280, MoneyRules.WithWinBonus(4800, MoneyRules.GetWinBonus(2)));
        // 5 % of 450 is 22.5: the half is dropped.
        Assert.Equal(472, MoneyRules.WithWinBonus(450, MoneyRules.GetWinBonus(1)));
        Assert.Equal(450, MoneyRules.WithWinBonus(450, MoneyRules.GetWinBonus(0)));
    }

    /// <summary>
    /// Cups 4, 8 and 12 are where the level steps up; the rows with 7 and 11 show that the cups
    /// just below a step do not raise it.
    /// </summary>
    public static TheoryData<int[], int, int> Tiers => new()
    {
        // unlocked cups, tier money level, Viduvi entry
        { [0, 1, 2, 3], 0, 500 },
        { [0, 4], 1, 1500 },
        { [0, 4, 7], 1, 1500 },
        { [0, 4, 8], 2, 8500 },
        { [0, 4, 8, 11], 2, 8500 },
        { [0, 4, 8, 12], 3, 45000 },
        // The highest unlocked tier counts, even if a lower one is still locked.
        { [12], 3, 45000 },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void The_tier_money_level_and_the_viduvi_entry_follow_the_unlocked_cups(int[] unlocked, int level, int entry)
    {
        // The rule takes a predicate that tells whether a cup index is unlocked, so the array's
        // Contains is enough and no cup data is needed.
        var found = MoneyRules.TierMoneyLevel(unlocked.Contains);
        Assert.Equal(level, found);
        // Uses the level just computed, so the price is checked for the same set of cups.
        Assert.Equal(entry, MoneyRules.GetViduviEntryPrice(found));
    }
}
