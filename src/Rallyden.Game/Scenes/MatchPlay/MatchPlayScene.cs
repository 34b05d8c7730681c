using Rallyden.Engine.Core;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Autoplay;
using Rallyden.Game.Match.Score;
using Rallyden.Game.Scenes.Match;

namespace Rallyden.Game.Scenes.MatchPlay;

/// <summary>A scored match against the computer, from the first serve to the last point, with the score table up.</summary>
public static class MatchPlayScene
{
    public static SceneSession Build(World world, GameOptions options)
    {
        var gc = MatchTreeBuilder.Build(world, new MatchSetup(options.CourtType, Difficulty: options.Difficulty) { WithUser = true, WithOpponent = true, Debug = options.Debug });
        var common = State.CommonScript.i!;
        common.sets = options.Sets;
        common.games = options.Games;
        StartScoredMatch(world, gc, options.Autoplay);
        return new SceneSession(SceneNames.Match, gc.GameObject)
        {
            Summary = () => MatchReport.FinalScore(gc),
            Finished = () => gc.matchEnded,
        };
    }

    /// <summary>Puts the score table up and the players in place for the first serve of the match the game state is set up for.</summary>
    public static void StartScoredMatch(World world, GameController gc, bool autoplay)
    {
        gc.scoreTable = ScoreTableBuilder.Build(world, gc.GameObject, gc);
        gc.StartNewMatch();
        gc.PreparePlayersForServe();
        gc.MovePlayersToTargetPositions();
        if (autoplay) gc.GameObject.AddComponent<AutoplayBot>().gc = gc;
    }
}
