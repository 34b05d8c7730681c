using System.Numerics;
using Rallyden.Game.Animation.Player;
using Rallyden.Game.Match.Players;

namespace Rallyden.Game.Tests.Figures.Player;

/// <summary>The serve tosses the ball from the left hand and meets it with the racket near the top of its flight.</summary>
public sealed class ServeAnimationTests
{
    private const float Gravity = 5f;

    private static PlayerFigureFixture Serve()
    {
        var f = new PlayerFigureFixture();
        f.SetState(PlayerController.PAS_SERVE_PREPARE);
        f.Run(1.0f);
        f.SetState(PlayerController.PAS_SERVE_START);
        return f;
    }

    [Fact]
    public void Racket_meets_the_tossed_ball_near_its_top_between_2_6_and_2_8_m()
    {
        var f = Serve();
        Vector3? contact = null;
        for (var i = 0; i < 1000 && contact is null; i++)
        {
            f.Host.Step();
            if (f.Events.Names.Contains(StrokeEvents.BallServe)) contact = f.Figure.HitPoint.Position;
        }
        Assert.Equal([StrokeEvents.BallThrow, StrokeEvents.BallServe], f.Events.Names);

        var toss = f.Events.Fired[0];
        var t = f.Events.Fired[1].Time - toss.Time;
        var e = toss.Value;
        var ball = toss.Ball + new Vector3(0f, e * t - 0.5f * Gravity * t * t, 0f);
        Assert.True(Vector3.Distance(contact!.Value, ball) < 0.3f, $"racket at {contact}, ball at {ball}");
        Assert.InRange(contact.Value.Y, 2.6f, 2.8f);
        // Contact falls while the ball flies, near its top (rise time e / g).
        Assert.InRange(t, 0.8f * e / Gravity, 1.2f * e / Gravity);
    }

    [Fact]
    public void Ball_leaves_the_hand_above_the_shoulder_in_front_of_the_body()
    {
        var f = Serve();
        f.Host.RunUntil(() => f.Events.Names.Contains(StrokeEvents.BallThrow), 1000);
        var release = f.Events.Fired[0].Ball;
        Assert.InRange(release.Y, 1.7f, 2.1f);
        Assert.InRange(release.Z, 0.1f, 0.7f);
    }

    [Fact]
    public void Serve_ignores_a_stale_stroke_speed()
    {
        // The serve's timing belongs to the toss; a speed left from the last stroke must not change it.
        var normal = Serve();
        normal.Host.RunUntil(() => normal.Events.Names.Contains(StrokeEvents.BallThrow), 1000);
        var fast = new PlayerFigureFixture();
        fast.Animator.SetFloat(PlayerAnimations.ShotSpeedMultiplier, 2.5f);
        fast.SetState(PlayerController.PAS_SERVE_START);
        var start = fast.Time;
        fast.Host.RunUntil(() => fast.Events.Names.Contains(StrokeEvents.BallThrow), 1000);
        Assert.Equal(ServeClips.ThrowTime, fast.Events.Fired[0].Time - start, 0.01f);
    }
}
