/*
 * Creates one player, user or opponent, and wires it to its figure, the match and its side of the
 * court. The ai flag picks the name, the end of the court, the aim marker and the receive line.
 */
using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Players;

namespace Rallyden.Game.Scenes.Match;

/// <summary>Builds a player on court: the controller on a root named as the match looks it up, with its figure.</summary>
public static class PlayerBuilder
{
    public const string UserName = "TennisPlayer";
    public const string OpponentName = "TennisPlayerAI";

    public static PlayerController Build(World world, GameObject root, GameController gc, bool ai)
    {
        var obj = world.CreateObject(ai ? OpponentName : UserName, root);
        // The two start at mirrored ends, the user at z -16 and the opponent at +16.
        obj.Transform.Position = new Vector3(0, 0, ai ? 16f : -16f);
        var player = obj.AddComponent<PlayerController>();
        FigureFactory.Attach(world, obj, player, ai);
        player.AI = ai;
        player.gc = gc;
        // The court must be instantiated and its markers read before this, as the match tree does.
        var court = gc.activeCourtObj!;
        player.ballTarget = court.Find(ai ? "enemyTarget" : "ballTarget")?.Transform;
        player.baseLineReceiveZ = ai ? gc.markers.baseReceiveLineZ2 : gc.markers.baseReceiveLineZ1;
        // Runs last, after the side and receive line are set.
        player.ResetPlayerBasePos();
        return player;
    }
}
