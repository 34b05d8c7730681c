/*
 * Builds the match tree with the user and no opponent, slice by slice, then turns it into
 * practice: score keeping off, the AI side set as server, and a ball machine that feeds the
 * player. The finished session is the last item, after the tree's own slices.
 */
using Rallyden.Engine.Core;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Autoplay;
using Rallyden.Game.Match.Machines;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Scenes.Match;

namespace Rallyden.Game.Scenes.Practice;

/// <summary>The user's player on court against a ball machine at the far baseline.</summary>
public static class PracticeScene
{
    public static IEnumerable<SceneSession?> Slices(World world, GameOptions options)
    {
        // Filled in by the callback while the slices below run, so nothing before the end of that
        // loop may use it.
        GameController gc = null!;
        var setup = new MatchSetup(options.CourtType, Difficulty: options.Difficulty) { WithUser = true, Debug = options.Debug };
        foreach (var slice in MatchTreeBuilder.Slices(world, setup, made => gc = made)) yield return slice;
        gc.keepsScore = false;
        var stats = new Game.Match.Rally.RallyStats(gc);
        gc.servingPlayer = MatchConstants.AI;
        // WithUser above is what makes the player exist here.
        gc.player!.Transform.Position = gc.markers.baseLine1 + new System.Numerics.Vector3(0, 0, -1f);
        gc.player.playerState = PlayerController.STATE_IDLE;
        var feederObj = world.CreateObject("ball_machine", gc.GameObject);
        MachineModel.Build(world, feederObj);
        var feeder = feederObj.AddComponent<PracticeFeeder>();
        feeder.gc = gc;
        feederObj.Transform.Position = feeder.MachinePosition;
        if (options.Autoplay) gc.GameObject.AddComponent<AutoplayBot>().gc = gc;
        yield return new SceneSession(SceneNames.Practice, gc.GameObject) { Summary = stats.Summary };
    }
}
