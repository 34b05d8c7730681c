/*
 * Checks how cup state is rebuilt from a preference store when the game starts. A restart is
 * simulated by starting a second GameStateHost on the same store, so nothing but stored values can
 * carry over. Other tests write odd values into a store before the start and expect a neutral
 * reading: round 0, no completion, or -1 for no active cup. Values that belong to the cup table,
 * such as the fee, must come from the table even when the store has a key for them.
 */
using Rallyden.Game.Career;
using Rallyden.Game.State.Schema;
using Rallyden.Game.Tests.State;

namespace Rallyden.Game.Tests.Career;

/// <summary>Cup progress survives a restart; stored values a cup cannot have read as a safe start.</summary>
public sealed class CupPersistenceTests
{
    [Fact]
    public void A_cup_in_progress_and_its_draw_survive_a_restart()
    {
        var s = CareerScene.Start();
        s.Enter(5);
        s.WinRounds(2);
        // The loss after two wins leaves a mixed state to restore: round 2 is kept while the win
        // streak is false.
        s.Common.FinishCareerMatch(win: false);
        var draw = Enumerable.Range(0, 6).Select(s.Common.GetDrawnOpponent).ToArray();

        var again = GameStateHost.Start(s.Game.Store).Common;

        Assert.Equal(5, again.activeCup);
        var cup = again.cupData[5];
        Assert.Equal((2, false, false, "ATHENS", 800), (cup.PlayStatus, cup.Locked, cup.WinStreak, cup.Title, cup.MatchWin));
        Assert.Equal(draw, Enumerable.Range(0, 6).Select(again.GetDrawnOpponent));
    }

    /// <summary>
    /// A round outside the cup's range reads as 0 and is not pulled back to the nearest valid one:
    /// a slam's 6 becomes 0, not 5. The last valid index is 4 for a local cup and 5 for a slam.
    /// </summary>
    public static TheoryData<string, int, int, int> BadValues => new()
    {
        // key, stored value, cup, what the cup reads
        { "cupData[0].playStatus", 5, 0, 0 },       // a local cup has no sixth round
        { "cupData[3].playStatus", -1, 3, 0 },
        { "cupData[13].playStatus", 5, 13, 5 },     // a slam's final
        { "cupData[13].playStatus", 6, 13, 0 },
        { "cupData[2].Completition", 3, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_stored_round_or_completion_a_cup_cannot_have_reads_safely(string key, int stored, int cup, int expected)
    {
        var store = GameStateHost.StoreWith((StoreSchema.CharacterCreated, 1));
        // Written before the game starts, because the cup data under test is built from the store
        // at that point.
        store.SetInt(key, stored);

        var c = GameStateHost.Start(store).Common.cupData[cup];

        // One theory covers two fields, so the end of the key picks which one to compare.
        Assert.Equal(expected, key.EndsWith("playStatus", StringComparison.Ordinal) ? c.PlayStatus : c.Completition);
    }

    [Theory]
    [InlineData(null, -1)]   // never stored: no cup in progress, not cup 0 without its fee
    [InlineData(99, -1)]
    [InlineData(-7, -1)]
    [InlineData(15, 15)]
    public void The_cup_in_progress_reads_none_when_absent_or_out_of_range(int? stored, int expected)
    {
        var store = GameStateHost.StoreWith((StoreSchema.CharacterCreated, 1));
        // A null row skips the write, which leaves the key absent and so differs from a stored 0,
        // the id of a real cup.
        if (stored is int v) store.SetInt(StoreSchema.ActiveCup.Name, v);

        Assert.Equal(expected, GameStateHost.Start(store).Common.activeCup);
    }

    [Fact]
    public void Table_values_are_never_read_from_the_store()
    {
        var store = GameStateHost.StoreWith((StoreSchema.CharacterCreated, 1));
        store.SetInt("cupData[0].Entry", 1);

        Assert.Equal(200, GameStateHost.Start(store).Common.cupData[0].Entry);
        Assert.Equal(CupCompletion.None, GameStateHost.Start(store).Common.cupData[0].Completition);
    }
}
