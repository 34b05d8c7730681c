/*
 * Launches single balls into a headless match and checks how each point ends: its code, the delay
 * until it is scored, the line judges' signals, the speed boards and the bounce marks. Launch sets
 * the flight, RunUntilEnded runs to the event that decides the point, and RunUntilScored runs on
 * to the moment the score is given. Ended and Scored record these two events with code or time.
 * Most scenes are made without players, so nobody returns the ball.
 */
using System.Numerics;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Balls;
using Rallyden.Game.Match.Court;
using Rallyden.Game.Tests.Support;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Scenes;

public class BallContactSceneTests
{
    /// <summary>
    /// A hitting point one unit high, just inside the user's baseline at Z = -11.885.
    /// </summary>
    private static readonly Vector3 UserBaseline = new(0f, 1f, -11.5f);
    private static readonly Vector3 ServeSpot = new(-2f, 2.6f, -12.2f);

    /// <summary>
    /// Targets are chosen around the lines: Z = 13.6 is past the baseline at 11.885, X = -4.7 is
    /// past the side line at 4.115, and a serve to Z = 7.6 is past the service line. A failed serve
    /// gives INT_FAULT whether it is long or netted, but the delay still follows the way it failed.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, BallType, int, int, float> Landings => new()
    {
        // label, from, to, peak, type, target rectangle, expected code, expected delay after the deciding event
        { "long rally ball", UserBaseline, new Vector3(0.5f, 0, 13.6f), 2.4f, BallType.FOREHAND, RECT_PLAYER, INT_OUT, Ball.OutDelay },
        { "wide rally ball", UserBaseline, new Vector3(-4.7f, 0, 8f), 2f, BallType.FOREHAND, RECT_PLAYER, INT_OUT, Ball.OutDelay },
        { "rally ball into the net", new Vector3(0, 0.9f, -11f), new Vector3(0.3f, 0, 4f), 0.7f, BallType.FOREHAND, RECT_PLAYER, INT_NET, Ball.NetDelay },
        { "serve into the net", new Vector3(2f, 2.6f, -12.2f), new Vector3(-1f, 0, 1.5f), 2.6f, BallType.SERVE, RECT_PLAYER_SERVE_LEFT, INT_FAULT, Ball.NetDelay },
        { "long serve", ServeSpot, new Vector3(1.6f, 0, 7.6f), 2.6f, BallType.SERVE, RECT_PLAYER_SERVE_RIGHT, INT_FAULT, Ball.OutDelay },
        { "rally ball in, not returned", UserBaseline, new Vector3(1.5f, 0, 8f), 2.2f, BallType.FOREHAND, RECT_PLAYER, INT_MISS, Ball.DoubleBounceDelay },
        { "serve in, not returned", ServeSpot, new Vector3(2.2f, 0, 5.4f), 2.6f, BallType.SERVE, RECT_PLAYER_SERVE_RIGHT, INT_MISS, Ball.LeftPlayDelay },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void Each_landing_ends_the_point_with_its_code_after_its_delay(string label, Vector3 from, Vector3 to, float peak, BallType type, int rect, int code, float delay)
    {
        var scene = MatchScene.Create();
        scene.Launch(from, to, peak, type, rect);
        scene.RunUntilEnded();
        Assert.True(scene.Ended.Count == 1, $"{label}: expected one ending, got {scene.Ended.Count}");
        Assert.Equal(code, scene.Ended[0].Code);
        // The point is decided but not yet scored: the match stays interrupted from here until the
        // score is given.
        Assert.True(scene.Gc.gameInterrupted);
        Assert.True(scene.Ball.interrupted, "the live ball is frozen");
        // This separate ball carries on as the dead ball while the live one stays frozen.
        Assert.NotNull(scene.Gc._tmpBall);

        scene.RunUntilScored();
        Assert.Single(scene.Scored);
        // The delay is measured between the two recorded events, so the flight time before the
        // ending does not matter.
        Assert.Equal(delay, scene.Scored[0].Time - scene.Ended[0].Time, 1);
        Assert.False(scene.Gc.gameInterrupted);
    }

    [Fact]
    public void A_rally_ball_that_bounces_in_and_leaves_the_area_is_missed_not_out()
    {
        var scene = MatchScene.Create();
        // A fast, flat, heavily spun ball bounces in and carries past the playing area before a second bounce.
        scene.Launch(UserBaseline, new Vector3(0, 0, 11f), 1.2f, BallType.FOREHAND, RECT_PLAYER, coef: 3f, spin: 1f);
        scene.RunUntilEnded();
        Assert.Equal(INT_MISS, Assert.Single(scene.Ended).Code);
        // One contact is what makes this a miss; a ball leaving the area with none is out.
        Assert.Equal(1, scene.Ball.contacts);
        scene.RunUntilScored();
        Assert.Equal(Ball.LeftPlayDelay, scene.Scored[0].Time - scene.Ended[0].Time, 1);
    }

    [Fact]
    public void A_ball_leaving_the_area_without_a_bounce_is_out()
    {
        var scene = MatchScene.Create();
        scene.Launch(UserBaseline, new Vector3(0, 0, 30f), 2.5f, BallType.FOREHAND, RECT_PLAYER);
        scene.RunUntilEnded();
        Assert.Equal(INT_OUT, Assert.Single(scene.Ended).Code);
        Assert.Equal(0, scene.Ball.contacts);
    }

    [Fact]
    public void Only_the_first_point_ending_event_counts()
    {
        var scene = MatchScene.Create();
        scene.Launch(UserBaseline, new Vector3(0.5f, 0, 13.6f), 2.4f, BallType.FOREHAND, RECT_PLAYER);
        scene.RunUntilEnded();
        // The ball is frozen, and a second raise during the sequence is ignored by the ball's own guards.
        var frozenAt = scene.Ball.Transform.Position;
        scene.Host.RunSeconds(0.3f);
        Assert.Equal(frozenAt, scene.Ball.Transform.Position);
        // Both methods can end a point and are called directly here, after the first ending. Ended
        // must still hold one entry.
        scene.Ball.CheckCourtBounds();
        scene.Ball.BallNetHit(new Vector3(0, 0.5f, 0));
        Assert.Single(scene.Ended);
    }

    /// <summary>
    /// Distances are taken from the side line at 4.115: 3.9 is 0.215 inside and 4.8 is 0.685
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(-3.615f, 9f, CourtController.LM_LEFT, Linesman.STATE_IN)]   // 0.5 m inside the left side line
    [InlineData(-4.615f, 9f, CourtController.LM_LEFT, Linesman.STATE_OUT)]  // 0.5 m outside it
    [InlineData(3.9f, 9.5f, CourtController.LM_RIGHT, Linesman.STATE_IN)]
    [InlineData(4.8f, 9f, CourtController.LM_RIGHT, Linesman.STATE_OUT)]
    public void Line_judges_signal_close_calls_of_the_users_shots(float x, float z, int judge, int state)
    {
        var scene = MatchScene.Create();
        scene.Gc.courtController!.SetLineCheckers(CourtController.LM_LEFT, CourtController.LM_RIGHT);
        scene.Launch(UserBaseline, new Vector3(x, 0, z), 2.1f, BallType.FOREHAND, RECT_PLAYER);
        var judgeAt = scene.Gc.courtController.linesman[judge];
        // The state is polled while the scene runs, so a signal that is shown and later dropped
        // still counts.
        var seen = scene.Host.RunUntil(() => judgeAt.state == state, 300);
        Assert.True(seen, $"judge {judge} never showed {state} (is {judgeAt.state})");
    }

    [Fact]
    public void No_judge_calls_a_long_ball_between_the_side_lines_or_the_opponents_shots()
    {
        var scene = MatchScene.Create();
        var court = scene.Gc.courtController!;
        court.SetLineCheckers(CourtController.LM_LEFT, CourtController.LM_RIGHT);
        scene.Host.RunSeconds(1f);
        // Lands about 3 units past the baseline but at X = 0, far from both side lines, so the
        // side judges have nothing to call.
        scene.Launch(UserBaseline, new Vector3(0, 0, 14.9f), 2.4f, BallType.FOREHAND, RECT_PLAYER);
        scene.Host.RunSeconds(2.5f);
        Assert.DoesNotContain(court.linesman, j => j.state is Linesman.STATE_IN or Linesman.STATE_OUT);

        var opponent = MatchScene.Create();
        var court2 = opponent.Gc.courtController!;
        court2.SetLineCheckers(CourtController.LM_LEFT, CourtController.LM_RIGHT);
        // As wide as -4.7, which would draw a call on the user's shot, but hit by the opponent.
        opponent.Launch(new Vector3(0, 1, 11.5f), new Vector3(-4.7f, 0, -8f), 2f, BallType.FOREHAND, RECT_AI);
        opponent.Host.RunSeconds(2.5f);
        Assert.DoesNotContain(court2.linesman, j => j.state is Linesman.STATE_IN or Linesman.STATE_OUT);
        // Proves that the ball really went out, so the judges' silence is not due to a good shot.
        Assert.Equal(INT_OUT, Assert.Single(opponent.Ended).Code);
    }

    [Fact]
    public void A_serve_shows_its_speed_on_every_board()
    {
        var scene = MatchScene.Create(court: COURT_FR);
        scene.Launch(ServeSpot, new Vector3(2.2f, 0, 5.4f), 2.6f, BallType.SERVE, RECT_PLAYER_SERVE_RIGHT, coef: 1.7f, spin: 1f);
        // Worked out from the speed the ball got at launch and the court in use, so it must follow
        // Launch.
        var expected = Ball.ServeSpeedForBoards(scene.Ball.shotSpeed, COURT_FR);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(scene.Gc.courtController!.speedMeter);
        // The boards are held to the range 0 to 999, so the expected speed is clamped the same
        // way.
        Assert.All(scene.Gc.courtController.speedMeter, board => Assert.Equal(Math.Clamp(expected, 0, 999), board.value));
    }

    [Fact]
    public void The_bounce_leaves_a_mark_and_the_dead_ball_drops_from_the_net()
    {
        var scene = MatchScene.Create();
        scene.Launch(new Vector3(0, 0.9f, -11f), new Vector3(0.3f, 0, 4f), 0.7f, BallType.FOREHAND, RECT_PLAYER);
        scene.RunUntilEnded();
        var dead = scene.Gc._tmpBall!;
        // The net stands at Z = 0, so a stopping point within 0.8 of it counts as at the net.
        Assert.True(MathF.Abs(dead.Transform.Position.Z) < 0.8f, $"the ball stopped at the net, not at {dead.Transform.Position}");
        scene.Host.RunSeconds(1f);
        // The ball was hit from Z = -11, so the hitter's side is negative Z.
        Assert.True(dead.Transform.Position.Z < 0f, "the dead ball drops back on the hitter's side");
        Assert.True(dead.Transform.Position.Y <= 0.5f);

        var bounce = MatchScene.Create();
        bounce.Launch(UserBaseline, new Vector3(1.5f, 0, 10.2f), 2.2f, BallType.FOREHAND, RECT_PLAYER);
        Assert.True(bounce.RunUntilBounce(), "the ball never bounced");
        Assert.Equal(1, bounce.Ball.bounceMarks!.Count);
        var mark = bounce.Ball.bounceMarks.Particles[0];
        Assert.Equal(0.3f, mark.Size);
        // The mark must lie where the ball was aimed, at Z = 10.2, to one decimal.
        Assert.Equal(10.2f, mark.Position.Z, 1);
    }
}
