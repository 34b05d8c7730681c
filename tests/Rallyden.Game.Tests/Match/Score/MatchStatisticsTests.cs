/*
 * Checks the match figures, first by feeding rallies straight into MatchStatistics and then by
 * playing a short match through ScoreWalk. Arrays are indexed by side, the user first and the
 * opponent second. The order of the Rally calls tells a story of serves, so the expected totals
 * hold for that sequence as a whole.
 */
using Rallyden.Game.Match.Score;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Match.Score;

public sealed class MatchStatisticsTests
{
    [Fact]
    public void Each_rally_counts_for_the_side_it_belongs_to()
    {
        var s = new MatchStatistics();
        // The user serves: an ace, a first fault then a rally the user wins on the second serve, a double fault.
        s.Rally(INT_MISS, PLAYER, PLAYER, secondServe: false, wasServe: true, rallyShots: 1);
        // A first fault adds to the first serves but ends no rally, which is why five serving
        // calls by the user and one by the opponent give four rallies.
        s.Rally(INT_FAULT, PLAYER, PLAYER, secondServe: false, wasServe: true, rallyShots: 1);
        s.Rally(INT_OUT, AI, PLAYER, secondServe: true, wasServe: false, rallyShots: 6);
        s.Rally(INT_FAULT, PLAYER, PLAYER, secondServe: false, wasServe: true, rallyShots: 1);
        s.Rally(INT_FAULT, PLAYER, PLAYER, secondServe: true, wasServe: true, rallyShots: 1);
        // The opponent serves and the user's return goes into the net.
        s.Rally(INT_NET, PLAYER, AI, secondServe: false, wasServe: false, rallyShots: 2);

        Assert.Equal([2, 2], s.pointsWon);
        Assert.Equal([1, 0], s.aces);
        Assert.Equal([1, 0], s.doubleFaults);
        Assert.Equal([3, 1], s.firstServes);
        Assert.Equal([1, 1], s.firstServesIn);
        // One of the user's three first serves went in: 1 / 3 is shown as the whole number 33.
        Assert.Equal(33, s.FirstServePercent(PLAYER));
        Assert.Equal([1, 1], s.firstServePointsWon);
        Assert.Equal([1, 0], s.secondServePointsWon);
        // The ace counts as a winner too, while the double fault is missing from the errors below.
        Assert.Equal([1, 0], s.winners);
        Assert.Equal([1, 1], s.errors);
        Assert.Equal(4, s.rallies);
        Assert.Equal(6, s.longestRally);
        // The finished rallies had 1, 6, 1 and 2 shots: 10 / 4 = 2.5. The first faults' shots are
        // left out.
        Assert.Equal(2.5f, s.AverageRally);
    }

    [Fact]
    public void A_copy_keeps_the_figures_apart_from_the_match_that_goes_on()
    {
        var s = new MatchStatistics();
        s.Rally(INT_MISS, AI, AI, false, true, 1);
        var kept = s.Copy();
        // Clearing after the copy shows that the two share no counters.
        s.Clear();
        Assert.Equal([0, 1], kept.aces);
        Assert.Equal([0, 0], s.aces);
        Assert.Equal(1, kept.longestRally);
    }

    [Fact]
    public void A_match_that_ends_keeps_its_figures_in_the_game_state()
    {
        using var walk = new ScoreWalk(1, 1);
        walk.Play("A", AI);
        // The ace and three more points make four, enough for the single game that decides this
        // match.
        walk.Play("ooo", AI);
        Assert.True(walk.Gc.matchEnded);
        Assert.Equal([0, 4], walk.Common.lastMatchStatistics!.pointsWon);
        Assert.Equal([0, 1], walk.Common.lastMatchStatistics.aces);
    }
}
