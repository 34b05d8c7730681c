/*
 * Pins down the ball's flight from planning to bounce. SetTarget plans a shot without flying it,
 * which is enough for tests of times, speeds and samples. Launch also sets the ball moving, and
 * host.Step then carries it along frame by frame. A shot's height follows a sine arc that begins
 * and ends on the ground, and the ball joins it partway, at the phase where its hit belongs. The
 * Shots table feeds the tests that must hold for differing shots.
 */
using System.Numerics;
using Rallyden.Engine.Hosting;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Balls;

namespace Rallyden.Game.Tests.Match;

public class BallFlightTests
{
    /// <summary>
    /// Spans X from -12 to 12 and Z from -20 to 20, wide enough for the landings aimed at with it.
    /// </summary>
    private static readonly GroundRect Anywhere = new(-12, -20, 24, 40);

    private static Ball NewBall(out HeadlessHost host)
    {
        host = new HeadlessHost();
        return host.World.CreateObject("ball").AddComponent<Ball>();
    }

    [Fact]
    public void Worked_example_flight_numbers()
    {
        var ball = NewBall(out _);
        ball.SetTarget(new Vector3(0, 1, -10), new Vector3(2, 0, 9), 2f, BallType.FOREHAND, Anywhere, 2f, 0.5f);

        // The times agree with a constant pull of 10 m/s²: rising 1 m takes sqrt(0.2) = 0.447 s
        // and falling 2 m takes sqrt(0.4) = 0.632 s, together 1.08 s. The full arc is twice the
        // fall, 1.26 s. The ground distance is sqrt(2² + 19²) = 19.1 m, and 19.1 / 1.08 gives the
        // speed of 17.7.
        Assert.Equal(1.08f, ball.tFall, 2);
        Assert.Equal(1.26f, ball.sinDuration, 2);
        Assert.Equal(19.1f, ball.distance, 1);
        Assert.Equal(17.7f, ball.shotSpeed, 1);
        Assert.Equal(0.19f, ball.shotDuration, 2);
        Assert.Equal(ball.sinDuration - ball.tFall, ball.simulationStart, 4);
        // The ball joins the arc 0.19 s in, where the sine gives 2 * sin(π * 0.185 / 1.265) = 0.89
        // m. That is a little under the 1 m hit height, since the times and the sine shape don't
        // match exactly.
        Assert.Equal(0.89f, Ball.GetHeightAtNormalizedPoint(ball.sinMax, ball.shotDuration / ball.sinDuration), 2);
        Assert.True(ball.playerShot);
    }

    [Fact]
    public void Worked_example_bounce_with_spin()
    {
        var ball = NewBall(out _);
        ball.SetTarget(new Vector3(0, 1, -10), new Vector3(2, 0, 9), 2f, BallType.FOREHAND, Anywhere, 2f, 0.5f);
        // The landing is saved first, because BallBounce makes it the new start and sets a new
        // target.
        var landing = ball.targetPos;
        ball.BallBounce();

        Assert.Equal(landing, ball.startPos);
        Assert.Equal(11.5f, Vector3.Distance(landing, ball.targetPos), 1);
        Assert.Equal(1.3f, ball.sinMax, 2);
        // The bounce keeps the heading of the shot; it changes the reach and the peak.
        var along = Vector3.Normalize(ball.targetPos - landing);
        Assert.Equal(ball.direction.X, along.X, 4);
        Assert.Equal(ball.direction.Z, along.Z, 4);
    }

    [Fact]
    public void A_hit_above_the_peak_starts_at_the_top()
    {
        var ball = NewBall(out _);
        ball.SetTarget(new Vector3(0, 2.5f, -11), new Vector3(1, 0, 5), 1.9f, BallType.SERVE, Anywhere, 2f, 1f);
        // The requested peak of 1.9 m is below the hit, so the hit height of 2.5 m becomes the top
        // of the arc.
        Assert.Equal(2.5f, ball.sinMax);
        Assert.Equal(ball.sinDuration / 2f, ball.tFall, 4); // rise time 0
        // A serve struck at 2.5 m with coefficient 2 reaches the ground in 0.71 s.
        Assert.Equal(0.71f, ball.tFall, 2);
    }

    [Fact]
    public void Doubling_the_coefficient_scales_time_and_speed_by_root_two()
    {
        var a = NewBall(out _);
        var b = NewBall(out _);
        a.SetTarget(new Vector3(0, 1, -10), new Vector3(2, 0, 9), 2f, BallType.FOREHAND, Anywhere, 1f, 1f);
        b.SetTarget(new Vector3(0, 1, -10), new Vector3(2, 0, 9), 2f, BallType.FOREHAND, Anywhere, 2f, 1f);
        // Time shrinks by the square root of the coefficient. The distance is the same for both
        // balls, so speed grows by that factor.
        Assert.Equal(a.tFall / MathF.Sqrt(2), b.tFall, 4);
        Assert.Equal(a.shotSpeed * MathF.Sqrt(2), b.shotSpeed, 3);
    }

    /// <summary>
    /// The court selects the scale: a serve of 25 reads 142 on courts 0 and 1 but 88 on courts 2
    /// and 3.
    /// </summary>
    [Theory]
    [InlineData(25f, 0, 142)]
    [InlineData(25f, 1, 142)]
    [InlineData(25f, 2, 88)]
    [InlineData(25f, 3, 88)]
    [InlineData(18f, 0, 90)]
    public void Serve_speed_on_the_boards(float speed, int court, int shown) => Assert.Equal(shown, Ball.ServeSpeedForBoards(speed, court));

    [Fact]
    public void A_landing_outside_its_rectangle_still_flies_fully()
    {
        var ball = NewBall(out _);
        // The box covers X from -4.115 to 4.115 and Z from 0 to 11.885. A landing at Z 14 is out,
        // while 11.88 is in by 5 mm.
        var box = new GroundRect(-4.115f, 0, 8.23f, 11.885f);
        ball.SetTarget(new Vector3(0, 1, -10), new Vector3(0, 0, 14), 2f, BallType.FOREHAND, box, 1f, 1f);
        Assert.True(ball.isOut);
        Assert.True(ball.tFall > 0 && ball.shotSpeed > 0);
        // The same ball is used again, so this also shows that a new target clears isOut.
        ball.SetTarget(new Vector3(0, 1, -10), new Vector3(0, 0, 11.88f), 2f, BallType.FOREHAND, box, 1f, 1f);
        Assert.False(ball.isOut);
    }

    /// <summary>
    /// Each row holds hit, target, peak, coefficient and spin. The rows cover both directions of
    /// play, a hit already at its peak (2.6 m) and a high, short ball without spin.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, float, float> Shots => new()
    {
        { new Vector3(0, 1, -10), new Vector3(2, 0, 9), 2f, 2f, 0.5f },
        { new Vector3(1, 0.8f, 11), new Vector3(-3, 0, -8), 1.9f, 1.2f, 1f },
        { new Vector3(-2, 2.6f, -12), new Vector3(1, 0, 5), 2.6f, 1.5f, 0.3f },
        { new Vector3(0, 1, -11), new Vector3(0, 0, 2), 3.5f, 2.1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void Samples_lie_over_the_receivers_half_at_hittable_heights_in_time_order(Vector3 hit, Vector3 target, float peak, float coef, float spin)
    {
        var ball = NewBall(out _);
        ball.SetTarget(hit, target, peak, BallType.FOREHAND, Anywhere, coef, spin);
        Assert.NotEmpty(ball.ballPositions);
        Assert.True(ball.ballPositions.Count <= Ball.MaxSamples);
        // Starting from 0 with a strict comparison also demands that the first sample comes after
        // the hit.
        var last = 0f;
        foreach (var s in ball.ballPositions)
        {
            // A shot with playerShot set flies towards positive Z, so the receiver's half is where
            // Z is above 0; for the opponent's shot it is the reverse.
            Assert.True(ball.playerShot ? s.pos.Z > 0 : s.pos.Z < 0, $"sample {s} is on the hitter's half");
            Assert.True(MathF.Abs(s.pos.Z) < 15f);
            Assert.InRange(s.pos.Y, 0.2f, 1.8999f);
            Assert.Equal(ShotHeights.Of(s.pos.Y), s.shotHeight);
            Assert.True(s.deltaT > last);
            last = s.deltaT;
        }
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void The_flown_path_passes_through_the_sampled_points(Vector3 hit, Vector3 target, float peak, float coef, float spin)
    {
        var ball = NewBall(out var host);
        // With frames as long as the sampling step, the flight passes the sampled times and the
        // positions can be compared directly.
        host.FrameTime = Ball.SampleStep;
        ball.Launch(hit, target, peak, BallType.FOREHAND, Anywhere, coef, spin);
        // The copy keeps the plan as it was at launch, whatever happens to the ball's own list
        // during the flight.
        var samples = ball.ballPositions.ToArray();
        var next = 0;
        for (var frame = 0; frame < 200 && next < samples.Length; frame++)
        {
            host.Step();
            var elapsed = ball.fullShotDuration;
            // A sample within 1 ms of the elapsed time must lie within 1 cm of the ball. Samples
            // already missed are skipped by the loop below, so one without a matching frame can't
            // hold up the rest.
            while (next < samples.Length && MathF.Abs(samples[next].deltaT - elapsed) < 1e-3f)
            {
                Assert.True(Vector3.Distance(samples[next].pos, ball.Transform.Position) < 0.01f,
                    $"at {elapsed:0.000}s the ball is at {ball.Transform.Position}, the sample says {samples[next].pos}");
                next++;
            }
            while (next < samples.Length && samples[next].deltaT < elapsed - 1e-3f) next++;
        }
    }

    [Fact]
    public void No_bounce_while_the_phase_equals_the_arc_duration()
    {
        var ball = NewBall(out var host);
        ball.Launch(new Vector3(0, 1, -10), new Vector3(0, 0, 8), 2f, BallType.FOREHAND, Anywhere, 1f, 1f);
        // A frame of zero length runs the update without moving the phase, so the ball is tested
        // at exactly the end of the arc. The next frame adds 1 ms, which takes it past the end and
        // makes it bounce.
        host.FrameTime = 0f;
        ball.shotDuration = ball.sinDuration;
        host.Step();
        Assert.Equal(0, ball.contacts);
        host.FrameTime = 0.001f;
        host.Step();
        Assert.Equal(1, ball.contacts);
    }

    [Fact]
    public void A_flight_with_no_hittable_point_leaves_no_samples()
    {
        var ball = NewBall(out _);
        // A ball skimming at 10 cm never reaches a hittable height.
        ball.SetTarget(new Vector3(0, 0.1f, -10), new Vector3(0, 0, 5), 0.15f, BallType.FOREHAND, Anywhere, 1f, 0f);
        Assert.Empty(ball.ballPositions);
    }

    [Fact]
    public void Prediction_dots_follow_the_planned_arc()
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("ball");
        var dots = obj.AddComponent(new Rallyden.Engine.Effects.ParticleEmitter(400));
        var ball = obj.AddComponent<Ball>();
        ball.predictionDots = dots;
        ball.DrawPredictedTrajectory(new Vector3(0, 1, -10), new Vector3(0, 0, 10), 2f, 1f);
        Assert.Equal(Ball.PredictionDotCount, dots.Count);
        Assert.Equal(2f, dots.Particles[150].Position.Y, 3);      // the middle dot is at the peak
        Assert.Equal(0f, dots.Particles[150].Position.Z, 3);
        // Asking for ServeArcHeight as the peak is what makes this a serve; the hit and the target
        // are the same as before.
        ball.DrawPredictedTrajectory(new Vector3(0, 1, -10), new Vector3(0, 0, 10), Ball.ServeArcHeight, 1f);
        Assert.Equal(Ball.PredictionDotCount, dots.Count);         // the old dots are gone
        Assert.Equal(Ball.ServeArcHeight, dots.Particles[0].Position.Y, 3); // a serve draws only the falling half
    }
}
