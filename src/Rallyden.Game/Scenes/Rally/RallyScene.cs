using Rallyden.Engine.Core;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Autoplay;
using Rallyden.Game.Match.Rally;
using Rallyden.Game.Scenes.Match;

namespace Rallyden.Game.Scenes.Rally;

/// <summary>Both players on court playing points: the user serves first, against the opponent of the chosen difficulty.</summary>
public static class RallyScene
{
    public static SceneSession Build(World world, GameOptions options)
    {
        var gc = MatchTreeBuilder.Build(world, new MatchSetup(options.CourtType, Difficulty: options.Difficulty) { WithUser = true, WithOpponent = true, Debug = options.Debug });
        var score = StartPoints(gc, options.Autoplay);
        return new SceneSession(SceneNames.Rally, gc.GameObject) { Summary = score.Summary };
    }

    /// <summary>Puts the players in place for the user's first serve and counts the points; with autoplay the computer plays the user's side.</summary>
    public static RallyScore StartPoints(GameController gc, bool autoplay)
    {
        var score = new RallyScore(gc);
        gc.scoreKeeper = score;
        gc.servingPlayer = MatchConstants.PLAYER;
        gc.servingSide = MatchConstants.LEFT;
        gc.PreparePlayersForServe();
        gc.MovePlayersToTargetPositions();
        if (autoplay) gc.GameObject.AddComponent<AutoplayBot>().gc = gc;
        return score;
    }
}
