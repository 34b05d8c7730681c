using Rallyden.Engine.Core;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Autoplay;
using Rallyden.Game.Match.Rally;
using Rallyden.Game.Scenes.Match;

namespace Rallyden.Game.Scenes.Rally;

/// <summary>Both players on court playing points: the user serves first, against the opponent of the chosen difficulty.</summary>
public static class RallyScene
{
    public static IEnumerable<SceneSession?> Slices(World world, GameOptions options)
    {
        GameController gc = null!;
        var setup = new MatchSetup(options.CourtType, Difficulty: options.Difficulty) { WithUser = true, WithOpponent = true, Debug = options.Debug };
        foreach (var slice in MatchTreeBuilder.Slices(world, setup, made => gc = made)) yield return slice;
        // One set that never ends: the serve and the halves follow the score, and nobody wins.
        var common = State.CommonScript.i!;
        common.sets = 1;
        common.games = int.MaxValue;
        gc.countStatistics = false;
        var stats = new RallyStats(gc);
        gc.servingPlayer = MatchConstants.PLAYER;
        gc.servingSide = MatchConstants.LEFT;
        gc.PreparePlayersForServe();
        gc.MovePlayersToTargetPositions();
        if (options.Autoplay) gc.GameObject.AddComponent<AutoplayBot>().gc = gc;
        yield return new SceneSession(SceneNames.Rally, gc.GameObject) { Summary = stats.Summary };
    }
}
