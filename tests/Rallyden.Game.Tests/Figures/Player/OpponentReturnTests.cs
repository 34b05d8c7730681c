/*
 * Plays a fed ball against a computer-driven PlayerController that wears the built figure.
 * AddOpponent places and wires the player, one step lets it start, and Launch then sends the ball
 * from the -z end to a landing point in its half. The host runs until the ball no longer counts as
 * the player's shot, and the ball must then be within reach of the racket's hit point.
 */
using System.Numerics;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Scenes.Figures.Player;
using Rallyden.Game.Tests.Support;

namespace Rallyden.Game.Tests.Figures.Player;

/// <summary>The player's own logic, driving this figure on the real court, runs to a fed ball and strikes it with the racket.</summary>
public sealed class OpponentReturnTests
{
    [Theory]
    [InlineData(0f, 9f, 2.2f)]
    [InlineData(2.5f, 9f, 2.2f)]
    [InlineData(-2.5f, 10f, 2.5f)]
    [InlineData(3.5f, 6f, 1.5f)]
    [InlineData(-3.5f, 7f, 3f)]
    [InlineData(0.5f, 11f, 3.5f)]
    public void Opponent_returns_a_ball_fed_to_its_half(float x, float z, float peak)
    {
        var s = MatchScene.Create();
        var opponent = AddOpponent(s);
        s.Host.Step(); // the new player starts
        s.Launch(new Vector3(0f, 1f, -11f), new Vector3(x, 0f, z), peak, BallType.FOREHAND, MatchConstants.RECT_PLAYER);

        // playerShot turning false is the sign of the return, so it has to be true once the ball
        // is launched. The run stops there, which leaves ball and racket where they were at the
        // strike for the distance check below.
        var struck = s.Host.RunUntil(() => !s.Ball.playerShot, 400);

        Assert.True(struck, $"no return; stroke {opponent.shotAnim?.animID}, ended {string.Join(",", s.Ended)}");
        Assert.True(Vector3.Distance(s.Ball.Transform.Position, opponent.hitPoint!.Position) <= opponent.ballDistanceHit);
        Assert.Empty(s.Ended);
    }

    /// <summary>
    /// The figure is built before the first step, because the controller looks up its animator,
    /// shadow and hip bone when it starts. Its fields are filled before then as well.
    /// </summary>
    private static PlayerController AddOpponent(MatchScene s)
    {
        var world = s.Host.World;
        var root = world.CreateObject("PlayerAI");
        root.Transform.Position = new Vector3(0f, 0f, 12f);
        // Half a turn makes the figure, built facing +z, look down the court at the feeder.
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var figure = PlayerFigureBuilder.Build(world, root, PlayerLook.Opponent);
        var pc = root.AddComponent<PlayerController>();
        pc.AI = true;
        pc.gc = s.Gc;
        pc.runSpeed = 3f;
        pc.hitPoint = figure.HitPoint;
        pc.attachPoint = figure.AttachPoint;
        pc.racketTrail = figure.RacketTrail;
        pc.activeRect = s.Gc.courtRect[MatchConstants.RECT_AI];
        pc.baseLineReceiveZ = 12f;
        pc.ResetPlayerBasePos();
        // The link goes both ways: the controller knows the game through gc, and the game finds
        // its opponent here.
        s.Gc.playerAI = pc;
        return pc;
    }
}
