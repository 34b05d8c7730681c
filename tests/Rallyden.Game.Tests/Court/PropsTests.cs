/*
 * Exercises the court's props one at a time: the speed boards, the umpire's speech, the dead ball
 * and the BallPredict marker. Boards and umpire come with the scene's court, while dead balls and
 * markers are made through CourtProps. Each test calls the prop directly and then steps the
 * simulated host, so the times are game time and the expected numbers can be worked out frame by
 * frame.
 */
using System.Numerics;
using Rallyden.Engine.Rendering;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Court;
using Rallyden.Game.Scenes.Courts;
using Rallyden.Game.Tests.Support;

namespace Rallyden.Game.Tests.Court;

public sealed class SpeedBoardTests
{
    /// <summary>
    /// Speeds are held to 0 to 999 before being split, so -250 shows 000 and 12345 shows 999.
    /// Leading zeros are lit: 7 reads 0 0 7.
    /// </summary>
    [Theory]
    [InlineData(142, 1, 4, 2)]
    [InlineData(88, 0, 8, 8)]
    [InlineData(7, 0, 0, 7)]
    [InlineData(100, 1, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(999, 9, 9, 9)]
    [InlineData(-1, 0, 0, 0)]
    [InlineData(-250, 0, 0, 0)]
    [InlineData(1000, 9, 9, 9)]
    [InlineData(12345, 9, 9, 9)]
    public void Every_board_shows_the_serve_speed_with_one_lit_model_per_digit(int speed, int hundreds, int tens, int units)
    {
        using var scene = MatchScene.Create();
        scene.Court.SetServeSpeed(speed);

        foreach (var board in scene.Court.speedMeter)
        {
            Assert.Equal([hundreds, tens, units], board.ShownDigits());
            // Each place has a model per digit and shows a number by activating one of them, so
            // setting a new digit must also switch the old one off.
            Assert.All(board.digits, models => Assert.Single(models, m => m.ActiveSelf));
        }
    }

    [Fact]
    public void A_new_board_shows_zero_and_its_lit_segments_draw_the_digit()
    {
        using var scene = MatchScene.Create();
        var board = scene.Court.speedMeter[0];
        Assert.Equal([0, 0, 0], board.ShownDigits());
        // Seven-segment shapes: an 8 lights all seven, a 1 only two.
        Assert.Equal(7, board.digits[0][8].Transform.ChildCount);
        Assert.Equal(2, board.digits[0][1].Transform.ChildCount);
        // Unlit segments keep their colour whatever the scene's lighting does.
        Assert.All(board.digits[0][8].Transform.Children, s => Assert.True(s.GameObject.GetComponent<MeshRenderer>()!.Unlit));
    }

    [Fact]
    public void The_far_board_reads_hundreds_to_units_from_left_to_right_for_the_broadcast_camera()
    {
        using var scene = MatchScene.Create();
        // Single also asserts that exactly one board stands on the far side.
        var far = scene.Court.speedMeter.Single(b => b.Transform.Position.Z > 0);
        // The camera stands behind the user's baseline looking along +z, so its right is +x.
        var xs = far.digits.Select(models => models[8].Transform.GetChild(0).Position.X).ToArray();
        // The xs are taken from the same segment of the 8 in each place, so they differ by the
        // spacing of the places and not by the shape of the digits.
        Assert.True(xs[0] < xs[1] && xs[1] < xs[2]);
    }
}

public sealed class UmpireTests
{
    [Fact]
    public void A_second_call_keeps_the_mouth_moving_until_its_own_length_has_passed()
    {
        using var scene = MatchScene.Create();
        var umpire = scene.Court.umpire!;

        umpire.Speak(1.0f);
        Assert.True(umpire.IsSpeaking);
        scene.Host.RunSeconds(0.5f);
        // A call restarts the timer instead of adding to it. This one starts at 0.5 s and ends at
        // 1.5 s, so the checks at 1.3 s and 1.6 s fall on either side.
        umpire.Speak(1.0f);
        scene.Host.RunSeconds(0.8f);
        // The first call would have ended at 1.0 s.
        Assert.True(umpire.IsSpeaking);
        scene.Host.RunSeconds(0.3f);
        Assert.False(umpire.IsSpeaking);
    }

    [Fact]
    public void A_shorter_second_call_ends_the_speech_early()
    {
        using var scene = MatchScene.Create();
        var umpire = scene.Court.umpire!;
        umpire.Speak(2.0f);
        scene.Host.RunSeconds(0.2f);
        // The latest call decides even when it is shorter: speech ends at 0.2 + 0.3 = 0.5 s,
        // although the first call would have lasted until 2 s.
        umpire.Speak(0.3f);
        scene.Host.RunSeconds(0.4f);
        Assert.False(umpire.IsSpeaking);
    }
}

public sealed class TempBallTests
{
    /// <summary>
    /// Corner and size, so the walls stand at x -10 and 10 and at z -15 and 15.
    /// </summary>
    private static readonly GroundRect Walls = new(-10f, -15f, 20f, 30f);

    [Fact]
    public void A_dead_ball_falls_under_gravity_five()
    {
        using var scene = MatchScene.Create();
        var ball = CourtProps.CreateTempBall(scene.World, null, new Vector3(0f, 3f, 0f), Walls);
        scene.Host.RunSeconds(0.5f);
        // v = -5 t; the frame-by-frame sum of 30 steps lands a little below the exact 3 - 2.5 t².
        Assert.Equal(-2.5f, ball.velocityVector.Y, 3);
        // Speed is updated before position, so the steps add up to 5 x (1/60)² x (1 + 2 + ... +
        // 30), about 0.646 m. That puts the ball near 2.354, against 2.375 by the exact formula.
        Assert.InRange(ball.Transform.Position.Y, 2.35f, 2.40f);
        Assert.Equal(5f, ball.gravity);
    }

    [Fact]
    public void It_bounces_at_three_centimetres_losing_a_fifth_of_its_speed()
    {
        using var scene = MatchScene.Create();
        var ball = CourtProps.CreateTempBall(scene.World, null, new Vector3(0f, 0.05f, 0f), Walls);
        // At 3 m/s down from 0.05 m, the first frame would carry the ball to about -0.001, below
        // the floor height, so a single step is enough for a bounce.
        ball.SetValues(new Vector3(0f, -3f, 0f), new Vector3(0f, 0f, -1f), 2f);
        scene.Host.Step();

        var dt = scene.World.Time.DeltaTime;
        Assert.Equal(TempBall.FLOOR_HEIGHT, ball.Transform.Position.Y, 5);
        // Gravity acts before the bounce, so the speed turned round is 3 + 5 dt, about 3.083,
        // which leaves about 2.467 upwards.
        Assert.Equal(-0.8f * (-3f - 5f * dt), ball.velocityVector.Y, 4);
        Assert.Equal(2f * 0.95f, ball.shotSpeed, 5);
        // Moving along -shotDirection times the speed: +z here.
        Assert.Equal(2f * dt, ball.Transform.Position.Z, 4);
    }

    [Fact]
    public void It_never_sinks_below_the_floor_and_each_bounce_is_lower()
    {
        using var scene = MatchScene.Create();
        var ball = CourtProps.CreateTempBall(scene.World, null, new Vector3(0f, 1.5f, 0f), Walls);
        var lowest = float.MaxValue;
        var apexes = new List<float>();
        var peak = 0f;
        // At 60 frames a second this is 2.5 s, which ends before the ball has faded away.
        for (var i = 0; i < 150; i++)
        {
            // Read before the step, so a change from rising to not rising marks the top of a
            // bounce.
            var rising = ball.velocityVector.Y > 0;
            scene.Host.Step();
            var y = ball.Transform.Position.Y;
            lowest = MathF.Min(lowest, y);
            peak = MathF.Max(peak, y);
            // The peak is cleared at the top, so the next one starts from the fall that follows.
            // The first entry is therefore close to the 1.5 m start and the second close to the
            // top of the first rebound.
            if (rising && ball.velocityVector.Y <= 0) { apexes.Add(peak); peak = 0f; }
        }
        // The ball is put back at floor height on the frame that would take it lower.
        Assert.Equal(TempBall.FLOOR_HEIGHT, lowest, 5);
        Assert.True(apexes.Count >= 2, "the ball should bounce at least twice");
        // Each rebound keeps 0.8 of the speed, so about 0.64 of the height.
        Assert.All(apexes.Zip(apexes.Skip(1)), pair => Assert.InRange(pair.Second / pair.First, 0.55f, 0.72f));
    }

    /// <summary>
    /// Each start is 0.5 m from its wall, which a ball at speed 10 covers in about 0.05 s.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> WallHits => new()
    {
        // name, start, shot direction (the ball moves along its opposite)
        { "far wall", new Vector3(0f, 0.5f, 14.5f), new Vector3(0f, 0f, -1f) },
        { "near wall", new Vector3(0f, 0.5f, -14.5f), new Vector3(0f, 0f, 1f) },
        { "left wall", new Vector3(-9.5f, 0.5f, 0f), new Vector3(1f, 0f, 0f) },
        { "right wall", new Vector3(9.5f, 0.5f, 0f), new Vector3(-1f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(WallHits))]
    public void It_rebounds_off_the_venue_walls_at_a_fifth_of_its_speed(string name, Vector3 start, Vector3 direction)
    {
        _ = name;
        using var scene = MatchScene.Create();
        var ball = CourtProps.CreateTempBall(scene.World, null, start, Walls);
        ball.SetValues(Vector3.Zero, direction, 10f);
        // The slowdown is kept in the length of shotDirection, so one hit leaves 0.2 of it and a
        // second hit would leave 0.04.
        scene.Host.RunSeconds(0.3f);

        // Reflected once, pointing back into the venue.
        Assert.Equal(-0.2f * direction, ball.shotDirection);
        var p = ball.Transform.Position;
        scene.Host.RunSeconds(0.5f);
        var q = ball.Transform.Position;
        // At 0.2 of the speed the ball returns at up to 2 m/s, roughly 1 m in this half second
        // before bounce losses, so 0.2 m leaves ample room.
        Assert.True(Vector3.Dot(q - p, direction) > 0.2f, "moving back into the venue");
        Assert.True(Walls.ContainsAllowNegative(q.X, q.Z));
    }

    [Fact]
    public void Without_walls_of_its_own_it_takes_the_active_court_s_from_the_match()
    {
        using var scene = MatchScene.Create();
        // Set before the ball exists, because by the end of its first step it must have taken its
        // bounds from the active court.
        scene.Common.activeCourt = MatchConstants.COURT_FR;
        var ball = CourtProps.CreateTempBall(scene.World, null, new Vector3(0f, 1f, 0f));
        scene.Host.Step();
        Assert.Equal(MatchScene.Table.Courts[MatchConstants.COURT_FR].Bounds, ball.courtBounds);
    }

    [Fact]
    public void It_fades_after_two_seconds_and_is_gone_after_about_two_point_six()
    {
        using var scene = MatchScene.Create();
        var ball = CourtProps.CreateTempBall(scene.World, null, new Vector3(0f, 1f, 0f), Walls);
        var renderer = ball.GameObject.GetComponent<MeshRenderer>()!;

        scene.Host.RunSeconds(1.95f);
        Assert.Equal(1f, renderer.Color.A);
        // The fade counts down from 2 by 0.1 every 0.03 s. Its first ten steps therefore change
        // nothing on screen, and all twenty take about 0.6 s after the two-second wait.
        scene.Host.RunSeconds(0.1f);
        // 1.9 and 1.8 are drawn opaque.
        Assert.InRange(ball.alpha, 1.7f, 1.9f);
        Assert.Equal(1f, renderer.Color.A);
        scene.Host.RunSeconds(0.35f);
        Assert.InRange(renderer.Color.A, 0.01f, 0.99f);
        Assert.False(ball.IsDestroyed);

        var gone = scene.TimeUntil(() => ball.IsDestroyed, 1f);
        // The total comes from the world clock, since the waiting was spread over several runs.
        var total = scene.World.Time.Time;
        // Each 0.03 s step lasts whole frames, so at the match's time scale the fade ends a little after 2.6 s.
        Assert.InRange(total, 2.55f, 2.85f);
        Assert.True(gone > 0f);
    }
}

public sealed class BallPredictTests
{
    [Fact]
    public void The_closing_animation_shrinks_and_fades_the_marker_then_hides_it_ready_for_reuse()
    {
        using var scene = MatchScene.Create();
        var predict = CourtProps.CreateBallPredict(scene.World, null);
        predict.GameObject.SetActive(true);
        // A scale other than one shows that the animation restores the scale it started from and
        // not a fixed value.
        predict.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var renderer = predict.GameObject.GetComponent<MeshRenderer>()!;
        var colour = renderer.Color;

        predict.Play(BallPredict.END_ANIMATION);
        scene.Host.RunSeconds(0.1f);
        Assert.True(predict.Transform.LocalScale.X < 2f);
        Assert.True(renderer.Color.A < colour.A);
        scene.Host.RunSeconds(0.3f);

        // By 0.4 s the animation is over. Scale and colour must be back by then, or the next use
        // would start from a shrunken, transparent marker.
        Assert.False(predict.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(2f, 2f, 1f), predict.Transform.LocalScale);
        Assert.Equal(colour, renderer.Color);
    }

    [Fact]
    public void Disable_hides_at_once_even_during_the_animation_and_unknown_names_do_nothing()
    {
        using var scene = MatchScene.Create();
        var predict = CourtProps.CreateBallPredict(scene.World, null);
        predict.GameObject.SetActive(true);
        // Nothing may start for an unknown name: the marker is still active after 0.5 s, longer
        // than the closing animation takes.
        predict.Play("somethingElse");
        scene.Host.RunSeconds(0.5f);
        Assert.True(predict.GameObject.ActiveSelf);

        predict.Play(BallPredict.END_ANIMATION);
        // One frame lets the animation change the scale, so Disable has something to undo.
        scene.Host.Step();
        predict.Disable();
        Assert.False(predict.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, predict.Transform.LocalScale);
    }
}
