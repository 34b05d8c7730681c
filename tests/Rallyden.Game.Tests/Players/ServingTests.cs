/*
 * Plays serves in a headless match and checks where both players stand, when the serve animation
 * starts and where the aim falls. Most tests take a scene from UserReadyToServe, swipe or tap
 * through the MatchScene helpers and then read the players' fields. The scene moves on only when
 * its host steps or runs, so each state change is looked for after a step or polled with RunUntil,
 * which returns whether the condition came true within its limit. Other tests skip the swipe and
 * call the game controller or the opponent directly to check spots, scoring and error sizes.
 */
using System.Numerics;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Tests.Support;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Players;

public class ServingTests
{
    /// <summary>The user waits at the serve spot, the opponent stands ready at its own.</summary>
    private static MatchScene UserReadyToServe(int side)
    {
        var f = MatchScene.Create(players: true);
        f.RunUntilServeReady(PLAYER, side);
        return f;
    }

    /// <summary>A short sideways flick: long enough on the screen to count, short enough on the ground to be a tap.</summary>
    private static void Tap(MatchScene f, Vector3 ground)
    {
        var at = f.ScreenPoint(ground);
        f.SwipeFrom(at - new Vector2(40, 0), at, 0.05f); // the court point under the lifted finger counts
    }

    /// <summary>
    /// The expected X is the tap held 0.3 inside the edges of the serving half. RIGHT covers
    /// negative X: a tap at 3 stops at -0.3 beside the centre, one at -9 stops at -4.115 + 0.3 =
    /// -3.815 beside the side line, and -1.5 is kept. LEFT mirrors the signs.
    /// </summary>
    [Theory]
    [InlineData(RIGHT, 3f, -0.3f)]
    [InlineData(RIGHT, -9f, -4.115f + 0.3f)]
    [InlineData(RIGHT, -1.5f, -1.5f)]
    [InlineData(LEFT, -3f, 0.3f)]
    [InlineData(LEFT, 9f, 4.115f - 0.3f)]
    public void A_tap_slides_the_server_along_its_half_of_the_baseline(int side, float tapX, float expectedX)
    {
        var f = UserReadyToServe(side);
        Tap(f, new Vector3(tapX, 0, -11.885f));
        Assert.True(f.User.isTargetSet, "the tap sent the server running");
        Assert.Equal(expectedX, f.User.targetPoint.X, 1);
        // The tap was on the baseline itself, yet the server's target lies 0.3 behind it, at
        // -12.185.
        Assert.Equal(-11.885f - 0.3f, f.User.targetPoint.Z, 2);
        Assert.Equal(f.User.runSpeed * 0.5f, f.User.playerSpeed, 3);
        // A tap only moves the server; it must not count as the serve swipe as well.
        Assert.NotEqual(PlayerController.PAS_SERVE_START, f.User.playerAnimState);
    }

    /// <summary>
    /// From the left half the server stands at X = 2, so this target on the far side of the net, at
    /// X = -2, makes the serve cross the court diagonally.
    /// </summary>
    private static readonly Vector3 LeftBox = new(-2f, 0, 5f);

    [Fact]
    public void The_serve_starts_only_once_the_finger_is_lifted()
    {
        var f = UserReadyToServe(LEFT);
        f.Serve(LeftBox, lift: false);
        // The swipe already counts here, which leaves the held finger as the reason the serve has
        // not begun.
        Assert.True(f.User.isValidSwipe());
        Assert.NotEqual(PlayerController.PAS_SERVE_START, f.User.playerAnimState);
        f.Host.ReleasePointer();
        Assert.True(f.Host.RunUntil(() => f.User.playerAnimState == PlayerController.PAS_SERVE_START, 2), "lifting the finger starts the serve");
    }

    /// <summary>
    /// Two separate scenes are compared so that the slow swipe's state cannot leak into the flick.
    /// The slow one supplies the reference aim.
    /// </summary>
    [Fact]
    public void A_serve_flicked_and_released_between_two_frames_serves_where_the_same_swipe_drawn_slowly_aims()
    {
        var slow = UserReadyToServe(LEFT);
        slow.Serve(LeftBox);
        var aimed = slow.User.shotAimPoint;

        var f = UserReadyToServe(LEFT);
        var (from, to) = f.ServeSwipe(LeftBox);
        // Down, across and up again before the game's next frame.
        f.Host.SetPointer(from, true);
        // No step runs between these pointer calls, so the game has to recover the whole gesture,
        // start point included, from one frame's input.
        f.Host.SetPointer(to, true);
        f.Host.ReleasePointer();
        Assert.True(f.Host.RunUntil(() => f.User.playerAnimState == PlayerController.PAS_SERVE_START, 4), "the flick never started the serve");
        // The aim starts from the ball in the server's hand, which the slow swipe's frames leave a little further on.
        Assert.Equal(aimed.X, f.User.shotAimPoint.X, 1);
        Assert.Equal(aimed.Z, f.User.shotAimPoint.Z, 1);
    }

    [Fact]
    public void The_serve_waits_while_the_opponent_walks_to_its_spot()
    {
        var f = UserReadyToServe(LEFT);
        // The opponent was standing ready; a new target three units aside sets isTargetSet again,
        // and that alone holds the serve back.
        f.Opponent.SetMovementTarget(f.Opponent.Transform.Position + new Vector3(3, 0, 0), 0.5f);
        f.Serve(LeftBox);
        f.Host.Step();
        Assert.NotEqual(PlayerController.PAS_SERVE_START, f.User.playerAnimState);
        f.Host.RunUntil(() => !f.Opponent.isTargetSet, 2000);
        // No second swipe is made: the one drawn during the walk must survive the wait and start
        // the serve.
        Assert.True(f.Host.RunUntil(() => f.User.playerAnimState == PlayerController.PAS_SERVE_START, 2), "the serve starts once the opponent stands");
    }

    [Fact]
    public void The_opponent_serves_only_once_the_user_stands_still()
    {
        var f = MatchScene.Create(players: true);
        // Server and side are set before PreparePlayersForServe, which sends the players to the
        // spots for that serve.
        f.Gc.servingPlayer = AI;
        f.Gc.servingSide = RIGHT;
        f.Gc.PreparePlayersForServe();
        // Both walk to their spots; the opponent arrives first.
        f.Opponent.MoveToTarget(new Vector3(0, 180, 0));
        // During these frames the opponent is in place while the user is still walking, so the
        // opponent must hold its serve.
        f.Host.Step();
        f.Host.Step();
        Assert.True(f.User.isTargetSet);
        Assert.NotEqual(PlayerController.PAS_SERVE_START, f.Opponent.playerAnimState);
        f.Host.RunUntil(() => !f.User.isTargetSet, 2000);
        Assert.True(f.Host.RunUntil(() => f.Opponent.playerAnimState == PlayerController.PAS_SERVE_START, 1), "the opponent serves once the user stands");
        Assert.Equal(f.Gc.courtRect[RECT_AI_SERVE_RIGHT], f.Opponent.activeRect);
    }

    /// <summary>
    /// The Z columns are offsets: sz from the server's baseline, rz from the opposite one. For
    /// PLAYER and LEFT the server stands at (2, 0, -12.185) and the receiver at (-3, 0, 12.885).
    /// For AI the X values stay the same and the Z signs flip.
    /// </summary>
    [Theory]
    [InlineData(PLAYER, LEFT, 2f, -0.3f, -3f, 1f)]
    [InlineData(PLAYER, RIGHT, -2f, -0.3f, 3f, 1f)]
    [InlineData(AI, LEFT, 2f, 0.3f, -3f, -1f)]
    [InlineData(AI, RIGHT, -2f, 0.3f, 3f, -1f)]
    public void Serve_spots_by_server_and_half(int server, int side, float sx, float sz, float rx, float rz)
    {
        var f = MatchScene.Create(players: true);
        var (s, r) = f.Gc.ServeSpots(server, side);
        var serverLine = server == PLAYER ? -11.885f : 11.885f;
        Assert.Equal(new Vector3(sx, 0, serverLine + sz), s);
        Assert.Equal(new Vector3(rx, 0, -serverLine + (server == PLAYER ? rz : rz)), r);
    }

    /// <summary>
    /// Difficulty 7 shares the limit of 2, so the error stops shrinking there.
    /// </summary>
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(1, 1.5f)]
    [InlineData(2, 1f)]
    [InlineData(7, 1f)]
    public void The_opponents_error_never_exceeds_its_difficulty(int difficulty, float rallyLimit)
    {
        var f = MatchScene.Create(difficulty: difficulty, players: true);
        var largestRally = 0f;
        var largestServe = 0f;
        for (var i = 0; i < 5000; i++)
        {
            largestRally = MathF.Max(largestRally, f.Opponent.GetAiRandomAccuracy(BallType.FOREHAND).Length());
            largestServe = MathF.Max(largestServe, f.Opponent.GetAiRandomAccuracy(BallType.SERVE).Length());
        }
        // The errors are random, so the largest of 5000 must also come within 5% of the limit; a
        // bound that is merely too generous would fail. Serves get a sixth of the rally limit, for
        // example 2 / 6 = 0.333 at difficulty 0.
        Assert.InRange(largestRally, 0.95f * rallyLimit, rallyLimit + 1e-4f);
        Assert.InRange(largestServe, 0.95f * rallyLimit / 6f, rallyLimit / 6f + 1e-4f);
    }

    [Fact]
    public void With_no_power_the_serve_term_is_exactly_one()
    {
        var f = MatchScene.Create(players: true);
        Assert.Equal(1f, f.Opponent.serveBoost);
        Assert.Equal(1f, f.User.serveBoost);
        Assert.Equal(2.4f, f.User.runSpeed);
        Assert.Equal(0.8f, f.User.shotBoost);
        Assert.Equal(1.1f, 1.1f - f.User.playerAccuracy);
        PlayerAttributes.ApplyOpponent(f.Opponent, 2, 5, 63);
        // Worked through: 63 / 6 + 5 = 15.5, half of that is 7.75, times 0.035 is 0.27125, so the
        // boost is 1.27125.
        Assert.Equal(1f + 0.5f * (63f / 6f + 5f) * 0.035f, f.Opponent.serveBoost, 5);
    }

    [Fact]
    public void In_drills_the_opponent_ignores_launched_balls()
    {
        var f = MatchScene.Create(players: true);
        Rallyden.Game.State.CommonScript.i!.training = true;
        // Cleared before the launch, so a reply planned by SetTarget would show up as a non-null
        // value.
        f.Opponent.shotAnim = null;
        f.Ball.Transform.Position = new Vector3(0, 1, -11);
        f.Ball.SetTarget(new Vector3(0, 1, -11), new Vector3(0, 0, 9), 2f, BallType.FOREHAND, f.Gc.courtRect[RECT_PLAYER], 1f, 1f);
        Assert.Null(f.Opponent.shotAnim);
        Assert.False(f.Opponent.isTargetSet);
    }

    [Fact]
    public void After_a_first_fault_the_second_serve_comes_from_the_same_half()
    {
        var f = MatchScene.Create(players: true);
        f.Gc.servingSide = LEFT;
        f.Gc.AddScore(INT_FAULT);
        f.Gc.PrepareForNextBall(INT_FAULT);
        Assert.Equal(LEFT, f.Gc.servingSide);
        f.Gc.AddScore(INT_FAULT); // double fault: the point is over
        f.Gc.PrepareForNextBall(INT_FAULT);
        Assert.Equal(RIGHT, f.Gc.servingSide);
        f.Gc.AddScore(INT_OUT);
        f.Gc.PrepareForNextBall(INT_OUT);
        Assert.Equal(LEFT, f.Gc.servingSide);
        // Three faults and outs were scored but only two points were given, because the first
        // fault costs nothing.
        Assert.Equal(2, f.Gc.score[PLAYER] + f.Gc.score[AI]);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_perfectly_horizontal_serve_drag_never_puts_the_aim_marker_at_NaN(float direction)
    {
        // A screen row is a line of constant depth on the court: it never meets the aiming line.
        var f = UserReadyToServe(RIGHT);
        var from = f.ScreenPoint(new Vector3(f.User.Transform.Position.X, 0, f.User.Transform.Position.Z));
        var marker = f.Gc.swipePredict!;
        f.Host.SetPointer(from, true);
        f.Host.Step();
        for (var i = 1; i <= 12; i++)
        {
            // Only X changes, by 3% of the screen height per frame up to 36%, so the drag stays on
            // one pixel row.
            f.Host.SetPointer(from + new Vector2(direction * 0.03f * i * f.Host.ScreenHeight, 0), true);
            f.Host.Step();
            var p = marker.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"frame {i}: the marker is at {p}");
        }
        // Guards the loop above: a drag too short to count might never have moved the marker.
        Assert.True(f.User.isValidSwipe(), "the drag is long enough to aim");
    }
}
