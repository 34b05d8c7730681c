/*
 * Checks the racket's parts and the big bottle through a started game state. Equipping goes
 * through Racket, and its effect is read from the summed stats, the ownership array and the store.
 * The bottle tests compare the in-memory counters with the stored ones, both when a bottle is
 * available and when there is none.
 */
using Rallyden.Game.State.Models;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.Tests.State;

public class RacketAndBottleTests
{
    /// <summary>
    /// Each row holds a part index used for all four kinds, then the expected sums for stats 0 to
    /// 3.
    /// </summary>
    public static TheoryData<int, int[]> Rackets => new()
    {
        { 0, [0, 0, 0, 0] },
        { 3, [19, 16, 6, 16] },
        { 6, [63, 63, 59, 59] },
    };

    [Theory]
    [MemberData(nameof(Rackets))]
    public void The_racket_sums_each_stat_over_its_four_parts(int part, int[] sums)
    {
        var c = GameStateHost.Start().Common;
        foreach (var kind in Enum.GetValues<PartKind>()) c.Racket.Equip(kind, part);

        Assert.Equal(sums, Enumerable.Range(0, 4).Select(s => c.GetRacketStat(s)));
        // The overload with four part indexes computes a preview without equipping, and must agree
        // with the equipped racket.
        Assert.Equal(sums, Enumerable.Range(0, 4).Select(s => c.GetRacketStat(s, part, part, part, part)));
    }

    [Fact]
    public void A_preview_adds_nothing_for_a_part_or_stat_outside_the_tables()
    {
        var c = GameStateHost.Start().Common;
        // Indexes 7 and -1 lie outside the part tables and are skipped without an exception,
        // leaving 8 from the valid parts.
        Assert.Equal(8, c.GetRacketStat(0, 3, 7, -1, 0));
        Assert.Equal(0, c.GetRacketStat(4, 6, 6, 6, 6));
    }

    [Fact]
    public void Equipping_a_part_returns_the_old_one_to_owned_and_stores_the_racket()
    {
        var g = GameStateHost.Start();
        g.Common.Racket.Equip(PartKind.Strings, 4);

        // 2 marks the equipped part, 1 an owned one and 0 one not owned. Part 0 was equipped at
        // the start, so it drops to 1 when part 4 takes its place.
        Assert.Equal([1, 0, 0, 0, 2, 0, 0], g.Common.playerStrings);
        Assert.Equal(4, g.Int(StoreSchema.StringsSelected));
        Assert.Equal(2, g.Int(StoreSchema.PlayerStrings[4]));
        Assert.Equal(1, g.Int(StoreSchema.PlayerStrings[0]));
    }

    [Fact]
    public void Activating_a_bottle_with_none_changes_and_stores_nothing()
    {
        var g = GameStateHost.Start();
        var changed = 0;
        g.Common.Bottles.Changed += () => changed++;

        g.Common.ActivateBigBottle();

        Assert.Equal((0, 0), (g.Common.bigBottle, g.Common.activeBoost));
        // An absent key proves that nothing was written, not even an unchanged zero.
        Assert.False(g.Store.HasKey(StoreSchema.BigBottle.Name));
        Assert.Equal(0, changed);
    }

    [Fact]
    public void Activating_a_bottle_uses_one_for_three_boosted_matches_and_stores_the_counters()
    {
        var g = GameStateHost.Start(GameStateHost.StoreWith((StoreSchema.BigBottle, 2), (StoreSchema.ActiveBoost, 1)));

        g.Common.ActivateBigBottle();

        // One of two bottles is used, and its three matches are added to the one still left: 1 + 3
        // = 4.
        Assert.Equal((1, 4), (g.Common.bigBottle, g.Common.activeBoost));
        Assert.Equal((1, 4), (g.Int(StoreSchema.BigBottle), g.Int(StoreSchema.ActiveBoost)));
    }
}
