/*
 * Tests the unlock rules on plain cup arrays first, then through CommonScript to see that the
 * results are saved. CupUnlocks.Apply opens cups in place and returns the ids it opened, while
 * GetLockedCupTier names the first tier still locked, or -1 when tiers 0 to 2 are open. Slams open
 * one by one and do not count as a locked tier.
 */
using Rallyden.Game.Career;

namespace Rallyden.Game.Tests.Career;

/// <summary>Which cups open when: tiers by 3 of 4 cups won below them, the slams one after another.</summary>
public sealed class CupUnlockTests
{
    /// <summary>
    /// Starts from sixteen fresh, locked cups and marks the given ids as won. A won cup is also
    /// unlocked, since it must have been open to be played.
    /// </summary>
    private static CupData[] Cups(params int[] won)
    {
        var cups = CupTable.Default.Cups.Select(CupData.Fresh).ToArray();
        foreach (var id in won)
        {
            cups[id].Locked = false;
            cups[id].Completition = CupCompletion.Won;
        }
        return cups;
    }

    /// <summary>
    /// Wins in 0, 1, 2 open tier 1, and wins in 4, 5, 7 open tier 2, so cups 0 to 11 are open and
    /// no tier is locked. The first slam, 12, then waits for three wins among 8 to 11.
    /// </summary>
    public static TheoryData<int[], int[], int> Cases => new()
    {
        // cups won, cups open after the rules, the locked tier
        { [], [0, 1, 2, 3], 1 },
        { [0, 1], [0, 1, 2, 3], 1 },
        { [0, 1, 2], [0, 1, 2, 3, 4, 5, 6, 7], 2 },        // cup 3 never played
        { [0, 1, 2, 4, 5], [0, 1, 2, 3, 4, 5, 6, 7], 2 },
        { [0, 1, 2, 4, 5, 7], [.. Enumerable.Range(0, 12)], -1 },
        { [0, 1, 2, 4, 5, 7, 8, 9, 10], [.. Enumerable.Range(0, 13)], -1 },
        { [0, 1, 2, 4, 5, 7, 8, 9, 10, 12], [.. Enumerable.Range(0, 14)], -1 },
        { [0, 1, 2, 4, 5, 7, 8, 9, 10, 12, 13, 14], [.. Enumerable.Range(0, 16)], -1 },
        { [0, 1, 2, 4, 5, 7, 8, 9, 10, 13], [.. Enumerable.Range(0, 13), 13, 14], -1 }, // a slam won opens the next one
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_rules_open_tiers_and_slams_in_order(int[] won, int[] open, int lockedTier)
    {
        var cups = Cups(won);

        CupUnlocks.Apply(cups);

        Assert.Equal(open, Enumerable.Range(0, 16).Where(id => !cups[id].Locked));
        Assert.Equal(lockedTier, CupUnlocks.GetLockedCupTier(cups));
    }

    [Fact]
    public void Every_tier_locked_reads_tier_0_and_a_second_pass_opens_nothing_new()
    {
        var cups = Cups();
        Assert.Equal(0, CupUnlocks.GetLockedCupTier(cups));

        // The first pass returns the newly opened ids; the second finds the same cups open and
        // returns nothing.
        Assert.Equal([0, 1, 2, 3], CupUnlocks.Apply(cups));
        Assert.Empty(CupUnlocks.Apply(cups));
    }

    [Fact]
    public void Unlocks_are_saved_at_once_and_the_win_bonus_counts_perfect_local_cups()
    {
        var s = CareerScene.Start();
        // Completions are set while the cups are still locked, so a single pass has to open all
        // sixteen, tiers and slams alike.
        foreach (var cup in s.Common.cupData) cup.Completition = CupCompletion.Perfect;

        Assert.Equal(16, s.Common.ApplyCupUnlocks().Count);
        Assert.All(Enumerable.Range(0, 16), k => Assert.Equal(0, s.Stored(Rallyden.Game.State.Schema.StoreSchema.CupLocked[k])));
        // Twelve local cups at 5 each make 60; the four slams add nothing, though they do count
        // among the 16 won.
        Assert.Equal(60, s.Common.GetWinBonus());
        Assert.Equal(16, s.Common.GetWonCupsCount());
        // The amount comes back unchanged even with a bonus of 60 in place.
        Assert.Equal(1234, s.Common.ApplyWinBonus(1234));
    }
}
