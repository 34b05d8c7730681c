/*
 * Checks the glow's visibility, place, strength and colour against the ball's own state, frame by
 * frame. A toss shows the glow and ties its strength to the vertical speed, while a rally shot
 * hides it. The scene runs real frames, so the values are read after the match has updated them.
 */
using System.Numerics;
using Rallyden.Game.Match;
using Rallyden.Game.Tests.Match.Flow;
using Rallyden.Game.Tests.Support;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Match;

/// <summary>The glow that follows the ball and shows the serve's timing.</summary>
public sealed class BallGlowTests
{
    [Fact]
    public void The_glow_follows_a_toss_and_is_brightest_at_its_top()
    {
        using var scene = MatchScene.Create();
        var gc = scene.Gc;
        scene.Ball.Transform.Position = new Vector3(-2f, 2.2f, -12f);
        scene.Ball.Toss(3f);
        var strongest = float.MinValue;
        var weakest = float.MaxValue;
        // The loop ends when the ball stops being a THROW, since the rules checked inside hold for
        // a toss; 40 frames is the upper limit.
        for (var frame = 0; frame < 40 && scene.Ball.ballType == BallType.THROW; frame++)
        {
            scene.Host.Step();
            Assert.True(gc.sprBallGlow!.ActiveSelf, $"frame {frame}: the glow is hidden during the toss");
            Assert.Equal(scene.Ball.Transform.Position, gc.sprBallGlow.Transform.Position);
            // Strength is 1 when the ball hangs still at the top and falls as it speeds up: at
            // half the throw speed it is 0.5.
            var expected = 1f - MathF.Abs(scene.Ball.velocityVector.Y) / scene.Ball.throwSpeed;
            Assert.Equal(expected, gc.glowStrength, 4);
            Assert.Equal(gc.serveGlow.Evaluate(expected), gc.ballGlowRenderer!.Color);
            strongest = MathF.Max(strongest, gc.glowStrength);
            weakest = MathF.Min(weakest, gc.glowStrength);
        }
        // A frame seldom lands exactly on the top, so the peak may fall slightly short of 1.
        Assert.InRange(strongest, 0.97f, 1f);
        Assert.True(weakest < 0.6f, $"the glow never faded: weakest {weakest}");
        Assert.True(gc.serveGlow.Evaluate(strongest).A > gc.serveGlow.Evaluate(weakest).A, "the top of the toss does not glow brighter");
    }

    [Fact]
    public void A_rally_ball_has_no_glow_and_a_ball_never_tossed_gets_no_strength()
    {
        using var scene = MatchScene.Create();
        scene.Host.Step();
        Assert.Equal(0f, scene.Gc.glowStrength);
        scene.Launch(new Vector3(0f, 1f, -11.5f), new Vector3(1.5f, 0f, 9f), 2f, BallType.FOREHAND, RECT_PLAYER);
        scene.Host.Step();
        Assert.False(scene.Gc.sprBallGlow!.ActiveSelf);
        // The hidden glow still keeps to the ball's position.
        Assert.Equal(scene.Ball.Transform.Position, scene.Gc.sprBallGlow.Transform.Position);
    }

    [Fact]
    public void The_match_hides_the_glow_when_it_is_set_up()
    {
        using var flow = new MatchFlow();
        Assert.False(flow.Gc.sprBallGlow!.ActiveSelf);
    }
}
