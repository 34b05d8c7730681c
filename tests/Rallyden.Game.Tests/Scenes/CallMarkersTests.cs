/*
 * Checks the marks a shot leaves on the court. One test launches a ball straight at a chosen spot,
 * without players, and looks at the landing flash once the rally has ended. The other plays a real
 * serve with players, runs on to the score and then to the next serve, and checks that the landing
 * marker and the error circle have gone.
 */
using System.Numerics;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Court;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Tests.Support;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Scenes;

public class CallMarkersTests
{
    private static readonly Vector3 UserBaseline = new(0f, 1f, -11.5f);
    private static readonly Vector3 ServeSpot = new(-2f, 2.6f, -12.2f);

    public static TheoryData<string, Vector3, Vector3, float, BallType, int, bool> Endings => new()
    {
        // label, from, to, peak, type, target rectangle, flashes where it landed
        { "long rally ball", UserBaseline, new Vector3(0.5f, 0, 13.6f), 2.4f, BallType.FOREHAND, RECT_PLAYER, true },
        { "wide rally ball", UserBaseline, new Vector3(-4.7f, 0, 8f), 2f, BallType.FOREHAND, RECT_PLAYER, true },
        { "long serve", ServeSpot, new Vector3(1.6f, 0, 7.6f), 2.6f, BallType.SERVE, RECT_PLAYER_SERVE_RIGHT, true },
        // The net is where the ball stopped; nothing landed.
        { "serve into the net", new Vector3(2f, 2.6f, -12.2f), new Vector3(-1f, 0, 1.5f), 2.6f, BallType.SERVE, RECT_PLAYER_SERVE_LEFT, false },
        // A ball that lands in and bounces twice is no call.
        { "ball in, not returned", UserBaseline, new Vector3(1f, 0, 8f), 2.4f, BallType.FOREHAND, RECT_PLAYER, false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void An_out_or_a_fault_flashes_where_it_landed(string label, Vector3 from, Vector3 to, float peak, BallType type, int rect, bool flashes)
    {
        var f = MatchScene.Create();
        f.Launch(from, to, peak, type, rect);
        f.RunUntilEnded();
        // Besides ruling out a rally that ends twice, the count catches a run in which the ball
        // never ended.
        Assert.True(f.Ended.Count == 1, label);
        var flash = f.Gc.landingFlash!;
        Assert.Equal(flashes, flash.IsFlashing);
        if (!flashes) return;
        Assert.Equal(to.X, flash.Transform.Position.X, 2);
        Assert.Equal(to.Z, flash.Transform.Position.Z, 2);
        Assert.True(flash.ring!.Visible);
        // The cast drops any part of a frame, so two more frames are added to carry the run past
        // the end of the flash.
        f.Host.RunFrames((int)(LandingFlash.Seconds / f.Host.FrameTime) + 2);
        Assert.False(flash.IsFlashing, "the flash is short");
        Assert.False(flash.ring.Visible);
    }

    [Fact]
    public void The_last_shots_markers_are_gone_at_the_next_serve()
    {
        var f = MatchScene.Create(players: true);
        f.RunUntilServeReady(PLAYER, LEFT);
        f.Serve(new Vector3(-2f, 0, 5f));
        Assert.True(f.Host.RunUntil(() => f.Gc.groundSelector!.GameObject.ActiveSelf, 300), "the serve's landing is marked");
        Assert.True(f.Gc.ballPredict!.GameObject.ActiveSelf);

        f.RunUntilScored(20f);
        // Chosen after the score, so the wait below watches the player the controller names as
        // server at that point.
        var server = f.Gc.servingPlayer == PLAYER ? f.User : f.Opponent;
        // Both conditions matter: the players must have finished walking to their places and the
        // server must be ready for input before the markers are judged.
        Assert.True(f.Host.RunUntil(() => !f.Gc.repositioning && server.playerState == PlayerController.STATE_WAIT_FOR_SERVE_INPUT, 900));
        Assert.False(f.Gc.groundSelector!.GameObject.ActiveSelf, "the landing marker is cleared");
        Assert.False(f.Gc.ballPredict.GameObject.ActiveSelf, "the error circle is cleared");
    }
}
