/*
 * Measures how far the left foot moves while the move state plays at a given input. FootSpan sets
 * up a new figure, waits for the blend to settle, tracks the foot over 200 steps and returns the
 * size of the region it covered. The tests compare that size with fixed limits, and walking with
 * running.
 */
using System.Numerics;
using Rallyden.Game.Animation.Player;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Scenes.Figures.Player;

namespace Rallyden.Game.Tests.Figures.Player;

/// <summary>The move blend runs the legs when the input asks for it and keeps the feet planted when still.</summary>
public sealed class MoveBlendTests
{
    /// <summary>How far the left foot travels (largest span of its positions) over a second of moving.</summary>
    private static float FootSpan(float magnitude, float x, float y)
    {
        var f = new PlayerFigureFixture();
        f.SetState(PlayerController.PAS_MOVE);
        f.Animator.SetFloat(PlayerAnimations.InputMagnitude, magnitude);
        f.Animator.SetFloat(PlayerAnimations.InputX, x);
        f.Animator.SetFloat(PlayerAnimations.InputY, y);
        f.Run(0.3f);
        var foot = f.Root.Transform.Find(PlayerBones.LeftFootPath)!;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 200; i++)
        {
            f.Host.Step();
            // Minimum and maximum are taken per axis, so the result is the diagonal of the box
            // around the foot's path, not the path's length. Spans of 0.3 in z and 0.1 in y give
            // about 0.32.
            min = Vector3.Min(min, foot.Position);
            max = Vector3.Max(max, foot.Position);
        }
        // Guards the measurement: even at magnitude 0 the figure must be in the move state, so the
        // standing test cannot pass by having dropped into idle.
        Assert.Equal(LocomotionClips.StateName, f.Animator.GetCurrentAnimatorStateInfo().Name);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo().IsTag(PlayerAnimations.MoveTag));
        return (max - min).Length();
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.7f, 0.7f)]
    public void Running_in_any_direction_moves_the_legs(float x, float y) =>
        Assert.True(FootSpan(1f, x, y) > 0.3f);

    [Fact]
    public void Walking_moves_the_legs_less_than_running()
    {
        var walk = FootSpan(0.5f, 0f, 1f);
        // The lower limit keeps a figure that hardly steps from passing as a slower walk.
        Assert.True(walk > 0.15f);
        Assert.True(walk < FootSpan(1f, 0f, 1f));
    }

    [Fact]
    public void Standing_still_keeps_the_feet_planted() => Assert.True(FootSpan(0f, 0f, 0f) < 0.01f);
}
