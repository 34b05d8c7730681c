/*
 * Checks that TempBallPool hands the same dead balls out again. Nobody returns a ball: when its
 * fade ends it is deactivated instead of destroyed, and that makes it available to the next Take,
 * which resets its position, velocity and alpha. While a ball is still active, Take supplies a
 * different one. The three-second runs are there to outlast the whole fade of about 2.6 s.
 */
using System.Numerics;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Rendering;
using Rallyden.Game.Scenes.Courts;
using Rallyden.Game.Tests.Support;

namespace Rallyden.Game.Tests.Court;

public sealed class TempBallPoolTests
{
    [Fact]
    public void A_faded_ball_comes_back_for_the_next_point_opaque_at_rest_and_fades_again()
    {
        using var scene = MatchScene.Create();
        var pool = new TempBallPool(scene.World, null);
        var first = pool.Take(new Vector3(0f, 1f, 0f));
        // Gives the ball a velocity and a direction, so the zero velocity after the second Take
        // can only come from a reset.
        first.SetValues(new Vector3(0f, 2f, 0f), Vector3.UnitZ, 3f);
        scene.Host.RunSeconds(3f);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(first.IsDestroyed);

        var second = pool.Take(new Vector3(2f, 1f, 4f));
        Assert.Same(first, second);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(2f, 1f, 4f), second.Transform.Position);
        Assert.Equal(Vector3.Zero, second.velocityVector);
        Assert.Equal(1f, second.alpha);
        Assert.Equal(1f, second.GameObject.GetComponent<MeshRenderer>()!.Color.A);

        // The whole fade again, from its two seconds' wait.
        scene.Host.RunSeconds(1.9f);
        // At 1.9 s the wait has not run out, so an alpha other than 1 would mean the old countdown
        // had carried on.
        Assert.Equal(1f, second.alpha);
        scene.Host.RunSeconds(1.1f);
        Assert.False(second.GameObject.ActiveSelf);
    }

    [Fact]
    public void Balls_still_in_play_are_not_handed_out_again()
    {
        using var scene = MatchScene.Create();
        var pool = new TempBallPool(scene.World, null);
        var first = pool.Take(Vector3.Zero);
        // One second is still within the wait before the fade, so the first ball is active and not
        // free.
        scene.Host.RunSeconds(1f);
        var second = pool.Take(Vector3.Zero);
        Assert.NotSame(first, second);
        Assert.True(first.GameObject.ActiveSelf);
    }

    [Fact]
    public void Dead_balls_from_the_pool_settle_to_no_allocation()
    {
        using var scene = MatchScene.Create();
        var pool = new TempBallPool(scene.World, null);
        // Creates the ball and runs a full fade once, so that first-time allocations fall outside
        // the measurement.
        pool.Take(Vector3.Zero);
        scene.Host.RunSeconds(3f);

        // Each round has to outlast the fade. With a shorter run the ball would still be out at
        // the next Take, and creating another would allocate.
        var bytes = AllocationProbe.SteadyStateBytes(() =>
        {
            pool.Take(new Vector3(0f, 1f, 0f)).SetValues(new Vector3(0f, 2f, 0f), Vector3.UnitZ, 3f);
            scene.Host.RunSeconds(3f);
        });

        Assert.Equal(0, bytes);
    }
}
