/*
 * Pins the timing of BetterCG fades: easing, delay, restart, waiting and the optional second
 * group. StartFade runs a fade on its own, while Fade returns something a routine can wait on. A
 * newer fade on a group replaces the running one, and several tests run past the old end to prove
 * it. A frame is an eighth of a second of real time, so durations in the tests are multiples of
 * that.
 */
using System.Collections;
using Rallyden.Engine.Scene;
using Rallyden.Game.UI;

namespace Rallyden.Game.Tests.UI;

public sealed class BetterCGTests
{
    /// <summary>
    /// The opacity is set before the first frame, so a test starts from a settled group at the time
    /// scale it asked for.
    /// </summary>
    private static (UiScene Scene, BetterCG Group) Build(float timeScale, float alpha = 1f)
    {
        var scene = UiScene.Create();
        scene.World.Time.TimeScale = timeScale;
        var group = scene.Element("panel").GameObject.AddComponent<BetterCG>();
        group.Alpha = alpha;
        scene.Frames(1);
        return (scene, group);
    }

    /// <summary>
    /// Paused, normal and slightly fast game time; the expected values are the same for all three.
    /// </summary>
    public static TheoryData<float> TimeScales => new() { 0f, 1f, 1.2f };

    [Theory]
    [MemberData(nameof(TimeScales))]
    public void A_fade_eases_in_real_time_whatever_the_time_scale(float timeScale)
    {
        var (scene, group) = Build(timeScale, alpha: 0f);
        using var _ = scene;

        group.StartFade(0f, 1f, 1f);
        Assert.True(group.IsAnimated);
        // The value follows the curve 3t² - 2t³: at t = 0.25 that is 0.1875 - 0.03125 = 0.15625.
        scene.Frames(2); // a quarter of the way in time, 0.15625 of it in opacity
        Assert.Equal(0.15625f, group.Alpha, 5);
        scene.Frames(2);
        Assert.Equal(0.5f, group.Alpha, 5);
        scene.Frames(4);
        Assert.Equal(1f, group.Alpha);
        Assert.False(group.IsAnimated);
    }

    [Fact]
    public void A_group_faded_in_and_out_at_every_point_eases_the_same_each_time_and_allocates_nothing()
    {
        var (scene, group) = Build(1f, alpha: 0f);
        using var _ = scene;
        // A fade of 0.5 takes four frames, so two reach the middle and three more finish with one
        // to spare. On the way out the delay takes two frames, which puts the middle at the
        // fourth.
        float[] Cycle()
        {
            var seen = new float[6];
            group.StartFade(0f, 1f, 0.5f);
            scene.Frames(2);
            seen[0] = group.Alpha;
            scene.Frames(3);
            seen[1] = group.Alpha;
            group.StartFade(1f, 0f, 0.5f, delay: 0.25f);
            scene.Frames(1);
            seen[2] = group.Alpha;
            scene.Frames(3);
            seen[3] = group.Alpha;
            scene.Frames(3);
            seen[4] = group.Alpha;
            seen[5] = group.IsAnimated ? 1f : 0f;
            return seen;
        }

        var first = Cycle();
        // Half-way in, in, held through the delay, half-way out, out and done.
        Assert.Equal([0.5f, 1f, 1f, 0.5f, 0f, 0f], first);
        // A second run must match the first, so nothing from a finished fade may carry over into
        // the next.
        Assert.Equal(first, Cycle());
        // Measured after two full cycles, so what is set up on first use is already in place. The
        // frame counts again let both fades finish.
        Assert.Equal(0, Engine.Hosting.AllocationProbe.SteadyStateBytes(() =>
        {
            group.StartFade(0f, 1f, 0.5f);
            scene.Frames(5);
            group.StartFade(1f, 0f, 0.5f, delay: 0.25f);
            scene.Frames(7);
        }));
    }

    [Theory]
    [MemberData(nameof(TimeScales))]
    public void A_delayed_fade_holds_the_present_opacity_then_jumps_to_its_start(float timeScale)
    {
        var (scene, group) = Build(timeScale, alpha: 0.3f);
        using var _ = scene;

        group.StartFade(1f, 0f, 1f, delay: 0.5f);
        scene.Frames(3);
        Assert.Equal(0.3f, group.Alpha);
        // A group still waiting does not count as animated, unlike an AlphaControl in its delayed
        // fade.
        Assert.False(group.IsAnimated);
        scene.Frames(1); // the delay is over: the fade starts at its start
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.IsAnimated);
        scene.Frames(4);
        Assert.Equal(0.5f, group.Alpha, 5);
        scene.Frames(4);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.IsAnimated);
    }

    [Fact]
    public void A_fade_of_no_duration_sets_its_end_at_once()
    {
        var (scene, group) = Build(1f, alpha: 0.2f);
        using var _ = scene;

        // Nothing advances the scene after this call, so the end value has to be set within it.
        group.StartFade(0f, 0.8f, 0f);

        Assert.Equal(0.8f, group.Alpha);
        Assert.False(group.IsAnimated);
    }

    [Fact]
    public void A_fade_restarted_mid_way_starts_over_and_the_first_does_not_finish_it_early()
    {
        var (scene, group) = Build(1f, alpha: 0f);
        using var _ = scene;

        group.StartFade(0f, 1f, 1f);
        scene.Frames(4);
        group.StartFade(0f, 1f, 1f);
        // The restart goes back to the start value at once instead of continuing from 0.5.
        Assert.Equal(0f, group.Alpha);
        scene.Frames(4); // where the first fade would have ended
        Assert.Equal(0.5f, group.Alpha, 5);
        Assert.True(group.IsAnimated);
        scene.Frames(4);
        Assert.Equal(1f, group.Alpha);
        Assert.False(group.IsAnimated);
    }

    [Fact]
    public void A_fade_out_over_a_longer_fade_in_leaves_the_group_out()
    {
        var (scene, group) = Build(1f, alpha: 0f);
        using var _ = scene;

        // This fade needs sixteen frames and gets four before it is replaced.
        group.StartFade(0f, 1f, 2f);
        scene.Frames(4);
        group.StartFade(1f, 0f, 0.5f);
        scene.Frames(4);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.IsAnimated);
        // Long enough to pass the end of the replaced fade, which would have left the opacity at
        // 1.
        scene.Frames(20);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void A_caller_waiting_on_a_fade_waits_for_its_delay_and_its_whole_length()
    {
        var (scene, group) = Build(1f, alpha: 0f);
        using var _ = scene;
        var done = false;
        IEnumerator Screen()
        {
            // Four frames of delay and four of fading, so the routine must go on only after the
            // eighth.
            yield return group.Fade(0f, 1f, 0.5f, delay: 0.5f);
            done = true;
        }

        group.StartRoutine(Screen());
        scene.Frames(7);
        Assert.False(done);
        scene.Frames(1);
        Assert.True(done);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void The_optional_group_runs_the_same_fade_later_by_its_own_delay()
    {
        var (scene, first) = Build(1f, alpha: 0f);
        using var _ = scene;
        var second = scene.Element("second").GameObject.AddComponent<BetterCG>();
        second.Alpha = 0f;
        scene.Frames(1);

        // The two delays add up for the second group: 0.25 + 0.5 = 0.75 s, and its fade ends at 1
        // s. With only its own 0.5 it would already be animated at the first check.
        first.StartFade(0f, 1f, 0.25f, delay: 0.25f, optionalObject: second, optionalDelay: 0.5f);
        scene.Frames(4); // 0.5 s: the first is done, the second still waits
        Assert.Equal((1f, 0f), (first.Alpha, second.Alpha));
        Assert.False(second.IsAnimated);
        scene.Frames(4); // 1 s: the second is done too
        Assert.Equal(1f, second.Alpha);
    }

    [Fact]
    public void The_opacity_control_is_found_or_added_once()
    {
        using var scene = UiScene.Create();
        var obj = scene.Element("panel").GameObject;
        var group = obj.AddComponent<BetterCG>();

        // The first read may add the component and the second must return the same one.
        Assert.Same(group.cg, group.cg);
        Assert.Same(group.cg, obj.GetComponent<Engine.UI.OpacityGroup>());
        // Alpha is written through to the OpacityGroup on the object, so reading the component
        // directly gives the same value.
        group.Alpha = 0.4f;
        Assert.Equal(0.4f, obj.GetComponent<Engine.UI.OpacityGroup>()!.Alpha);
    }
}
