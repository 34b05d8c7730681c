/*
 * Plays autoplay matches of several lengths to the end and checks the score after each scored
 * rally. The coin toss has to finish first, because the scoring model starts from the server it
 * decides. From then on the game's RallyScored event feeds the same result code and last striker
 * to the model, and the handler compares both scores at once. A divergence therefore fails at the
 * rally that caused it.
 */
using Rallyden.Game.Match;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Match.Flow;

/// <summary>Whole matches played by the bot against the computer, each score change checked against a model of the rules written here.</summary>
public sealed class WholeMatchTests
{
    /// <summary>Plain tennis as this game plays it: 4 points and 2 clear, first to the games, first to the sets, two faults lose the point.</summary>
    private sealed class ReferenceScore(int sets, int games, int firstServer)
    {
        public readonly int[] Points = new int[2];
        public readonly List<int[]> Games = [new int[2]];
        public readonly int[] Sets = new int[2];
        public int Server = firstServer;
        public bool FaultPending;
        public int? Winner;

        public void Rally(int code, bool userStruckLast)
        {
            var hitter = userStruckLast ? PLAYER : AI;
            // A first fault only sets the flag and scores nothing. A second falls through and, not
            // being INT_MISS, gives the point to 1 - hitter, the receiver.
            if (code == INT_FAULT && !FaultPending)
            {
                FaultPending = true;
                return;
            }
            FaultPending = false;
            var won = code == INT_MISS ? hitter : 1 - hitter;
            Points[won]++;
            // Folding 4-4 back to 3-3 keeps the two-clear test short: from 3-3 a point makes 4-3,
            // losing the next returns to 3-3, and winning it makes 5-3 and takes the game.
            if (Points[0] == 4 && Points[1] == 4) Points[0] = Points[1] = 3;
            if (Points[won] < 4 || Points[won] - Points[1 - won] < 2) return;
            Points[0] = Points[1] = 0;
            Server = 1 - Server;
            var set = Games[^1];
            if (++set[won] < games) return;
            // The deciding set adds no new entry, so Games.Count - 1 still equals the game's
            // actualSet once the match is over.
            if (++Sets[won] >= sets) Winner = won;
            else Games.Add(new int[2]);
        }
    }

    public static TheoryData<int, int, int> Lengths => new()
    {
        { 1, 1, 11 }, { 1, 3, 12 }, { 2, 2, 13 }, { 3, 3, 14 }, { 2, 3, 15 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void An_autoplay_match_keeps_the_score_by_the_rules_to_its_last_point(int sets, int games, int seed)
    {
        using var m = new MatchFlow(new GameOptions { Sets = sets, Games = games, Autoplay = true }, seed);
        Assert.True(m.Host.RunUntil(() => m.Toss.done, 2000), "the bot never called the coin");
        var gc = m.Gc;
        var model = new ReferenceScore(sets, games, gc.servingPlayer);
        var rallies = 0;
        gc.RallyScored += code =>
        {
            rallies++;
            model.Rally(code, gc.ball!.playerShot);
            Assert.Equal(model.Points, gc.score);
            Assert.Equal(model.Sets, gc.setsWin);
            Assert.Equal(model.Games.Count - 1, gc.actualSet);
            // The game indexes setScore by player and then set, the model by set and then player,
            // so each pair is rebuilt before comparing.
            for (var s = 0; s < model.Games.Count; s++)
                Assert.Equal(model.Games[s], new[] { gc.setScore[PLAYER][s], gc.setScore[AI][s] });
            Assert.Equal(model.FaultPending ? 1 : 0, gc.faults);
            Assert.Equal(model.Server, gc.servingPlayer);
            Assert.Equal(model.Winner is not null, gc.matchEnded);
        };
        Assert.True(m.Host.RunUntil(() => gc.matchEnded, 2_000_000), $"the match did not end after {rallies} rallies");
        Assert.NotNull(model.Winner);
        Assert.True(gc.resultShowing);
        Assert.Equal(sets, gc.setsWin[model.Winner!.Value]);
        Assert.Contains(model.Winner == PLAYER ? "won" : "lost", m.Session.Summary!());
    }
}
