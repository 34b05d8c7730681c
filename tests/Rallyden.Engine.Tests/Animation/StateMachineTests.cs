/*
 * Exercises the animator state machine from outside: parameters, transition conditions, fades,
 * exit times, playback speed and direct jumps. Tests build an `AnimatorController` in code, hand
 * it to the fixture's `Animator`, advance time through the fixture's `Host`, then read the state
 * info or the pitch of an arm bone. Time moves only when the host steps, so expected values are
 * frame counts times the frame time. The first state added is the one a controller starts in,
 * which is why no test names an entry state.
 */
using Rallyden.Engine.Animation;

namespace Rallyden.Engine.Tests.Animation;

public class StateMachineTests
{
    [Fact]
    public void Controller_defaults_fill_unset_parameters_and_keep_values_already_set()
    {
        // Order matters here: "Kept" is set to 9 before the controller arrives with a default of
        // 3, so assigning the controller must fill gaps without overwriting.
        var f = new AnimationFixture();
        var c = new AnimatorController().AddInt("State", 5).AddFloat("Blend", 0.5f).AddBool("Mirror", true).AddFloat("Kept", 3f);
        // "ShotSpeedMultiplier" is never declared with `AddFloat`; it is only named as a speed
        // parameter. It still has to read 1, because the state's speed is multiplied by it and 0
        // would freeze playback.
        c.AddState("S", Clips.Still("s"), speedParameter: "ShotSpeedMultiplier");
        f.Animator.SetFloat("Kept", 9f);
        f.Animator.Controller = c;

        Assert.Equal(5, f.Animator.GetInteger("State"));
        Assert.Equal(0.5f, f.Animator.GetFloat("Blend"));
        Assert.True(f.Animator.GetBool("Mirror"));
        Assert.Equal(9f, f.Animator.GetFloat("Kept"));
        Assert.Equal(1f, f.Animator.GetFloat("ShotSpeedMultiplier"));
        // A name that neither the controller nor a setter has mentioned reads as 0 and does not
        // throw.
        Assert.Equal(0, f.Animator.GetInteger("Unknown"));
    }

    /// <summary>
    /// Rows hold the conditions to put on the transition, the parameter values to set, and whether
    /// it should fire. Greater and Less are strict, so their failing rows use the threshold itself:
    /// 10 is neither greater nor less than 10. The last two rows show that chained conditions are
    /// joined by "and": P = 1 alone leaves B unset, which counts as false, and the transition stays
    /// put.
    /// </summary>
    public static TheoryData<Action<AnimatorTransition>, Action<Animator>, bool> ConditionCases => new()
    {
        { t => t.WhenInt("P", 3000), a => a.SetInteger("P", 3000), true },
        { t => t.WhenInt("P", 3000), a => a.SetInteger("P", 3001), false },
        { t => t.WhenInt("P", AnimatorConditionMode.NotEquals, 0), a => a.SetInteger("P", 1), true },
        { t => t.WhenInt("P", AnimatorConditionMode.NotEquals, 0), a => a.SetInteger("P", 0), false },
        { t => t.WhenInt("P", AnimatorConditionMode.Greater, 10), a => a.SetInteger("P", 11), true },
        { t => t.WhenInt("P", AnimatorConditionMode.Greater, 10), a => a.SetInteger("P", 10), false },
        { t => t.WhenInt("P", AnimatorConditionMode.Less, 10), a => a.SetInteger("P", 9), true },
        { t => t.WhenInt("P", AnimatorConditionMode.Less, 10), a => a.SetInteger("P", 10), false },
        { t => t.WhenFloat("F", AnimatorConditionMode.Greater, 0.5f), a => a.SetFloat("F", 0.51f), true },
        { t => t.WhenFloat("F", AnimatorConditionMode.Greater, 0.5f), a => a.SetFloat("F", 0.5f), false },
        { t => t.WhenFloat("F", AnimatorConditionMode.Less, 0.5f), a => a.SetFloat("F", 0.49f), true },
        { t => t.WhenFloat("F", AnimatorConditionMode.Less, 0.5f), a => a.SetFloat("F", 0.5f), false },
        { t => t.WhenBool("B", true), a => a.SetBool("B", true), true },
        { t => t.WhenBool("B", true), a => a.SetBool("B", false), false },
        { t => t.WhenBool("B", false), a => a.SetBool("B", false), true },
        { t => t.WhenInt("P", 1).WhenBool("B", true), a => a.SetInteger("P", 1), false },
        { t => t.WhenInt("P", 1).WhenBool("B", true), a => { a.SetInteger("P", 1); a.SetBool("B", true); }, true },
    };

    [Theory]
    [MemberData(nameof(ConditionCases))]
    public void A_transition_fires_exactly_when_all_its_conditions_hold(Action<AnimatorTransition> conditions, Action<Animator> set, bool fires)
    {
        var f = new AnimationFixture();
        var c = new AnimatorController();
        var idle = c.AddState("Idle", Clips.Still("idle"));
        var next = c.AddState("Next", Clips.Still("next"));
        // With zero duration the switch completes within the step that fires it. During a longer
        // fade the current state would still be reported as "Idle", and the check below could not
        // tell firing from not firing.
        conditions(c.AddTransition(idle, next).WithDuration(0f));
        f.Animator.Controller = c;
        set(f.Animator);
        f.Host.Step();
        Assert.Equal(fires ? "Next" : "Idle", f.Animator.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void A_cross_fade_is_in_transition_for_its_duration_and_reports_source_then_destination()
    {
        // At 0.05 s a frame, the 0.2 s fade takes four frames.
        var f = new AnimationFixture(frameTime: 0.05f);
        var c = new AnimatorController();
        var move = c.AddState("Move", Clips.Still("move"));
        var stroke = c.AddState("Stroke", Clips.Still("stroke", 1f, false), tag: "UseRoot");
        c.AddAnyStateTransition(stroke).WhenInt("PlayerState", 3000).WithDuration(0.2f);
        c.AddAnyStateTransition(move).WhenInt("PlayerState", 1000).WithDuration(0.2f);
        f.Animator.Controller = c;
        // PlayerState is still unset, so neither any-state transition matches and the animator
        // settles in "Move" first; this gives the later fade a known source.
        f.Host.Step();
        Assert.False(f.Animator.IsInTransition());

        f.Animator.SetInteger("PlayerState", 3000);
        f.Host.Step();
        // One frame in, 0.05 s of 0.2 s has passed. Until the fade ends the source stays the
        // current state and the destination is available only as the next state.
        Assert.True(f.Animator.IsInTransition());
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo().IsName("Move"));
        Assert.True(f.Animator.GetNextAnimatorStateInfo().IsTag("UseRoot"));

        // This brings the total to 0.25 s, past the end of the fade. PlayerState is still 3000, so
        // the any-state condition keeps matching, and the finished fade must not start again.
        f.Host.RunSeconds(0.2f);
        Assert.False(f.Animator.IsInTransition());
        var info = f.Animator.GetCurrentAnimatorStateInfo();
        // A state answers to its bare name and to the name prefixed with its layer.
        Assert.True(info.IsName("Stroke") && info.IsName("Base Layer.Stroke") && info.IsTag("UseRoot"));
        // Outside a transition the next state info has an empty name, not null.
        Assert.Equal("", f.Animator.GetNextAnimatorStateInfo().Name);
    }

    [Theory]
    [InlineData(false, 1.025f)]
    [InlineData(true, 0.025f)]
    public void An_any_state_transition_restarts_its_own_destination_only_when_allowed(bool toSelf, float expectedNormalized)
    {
        // The condition stays true on every frame. Without self-transition the clip plays on: 41 ×
        // 0.05 s = 2.05 s, and 2.05 / 2 = 1.025. With it, each frame restarts the clip and then
        // advances it once: 0.05 / 2 = 0.025.
        var f = new AnimationFixture(frameTime: 0.05f);
        var c = new AnimatorController();
        c.AddState("Idle", Clips.Still("idle"));
        var focus = c.AddState("Focus", Clips.Still("focus", 2f, false));
        c.AddAnyStateTransition(focus).WhenInt("State", 20).WithDuration(0f).AllowTransitionToSelf(toSelf);
        f.Animator.Controller = c;
        f.Animator.SetInteger("State", 20);
        f.Host.RunFrames(41); // 2.05 s of a 2 s clip, or one frame since the last restart

        var info = f.Animator.GetCurrentAnimatorStateInfo();
        Assert.Equal("Focus", info.Name);
        Assert.Equal(expectedNormalized, info.NormalizedTime, 3);
    }

    [Theory]
    [InlineData(1.0f, false, 1.0f)]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(0.5f, true, 0.5f)]
    public void An_exit_time_transition_waits_for_the_source_to_play_that_far(float exitTime, bool loop, float expectedSeconds)
    {
        var f = new AnimationFixture(frameTime: 0.05f);
        var c = new AnimatorController();
        var stroke = c.AddState("Stroke", Clips.Still("stroke", 1f, loop));
        var after = c.AddState("After", Clips.Still("after"));
        c.AddTransition(stroke, after).WithExitTime(exitTime).WithDuration(0f);
        f.Animator.Controller = c;

        // Stays at -1 if the switch never happens, which fails the range check; the limit of 60
        // steps (3 s) keeps a broken transition from looping forever.
        var switchedAt = -1f;
        for (var i = 0; i < 60 && switchedAt < 0; i++)
        {
            // For exit time 0.5, step 10 brings the clip to 0.5 s and step 11 sees that and
            // switches, so the recorded time is 0.55 s.
            f.Host.Step();
            if (f.Animator.GetCurrentAnimatorStateInfo().IsName("After")) switchedAt = f.Time;
        }
        // Checked at the start of the step after the one that reaches the exit time.
        Assert.InRange(switchedAt, expectedSeconds + 0.05f - 1e-3f, expectedSeconds + 0.05f + 1e-3f);
    }

    [Fact]
    public void A_looping_state_with_an_exit_time_inside_its_pass_waits_for_the_next_pass_if_conditions_come_late()
    {
        var f = new AnimationFixture(frameTime: 0.05f);
        var c = new AnimatorController();
        var loop = c.AddState("Loop", Clips.Still("loop", 1f, true));
        var after = c.AddState("After", Clips.Still("after"));
        // Both the exit time and the condition must be met, and the exit time counts only as
        // playback crosses it, not for the whole remainder of the pass.
        c.AddTransition(loop, after).WithExitTime(0.5f).WhenBool("go", true).WithDuration(0f);
        f.Animator.Controller = c;
        // At 0.7 s the 0.5 mark of the first pass is already behind, so setting "go" now must not
        // switch at once. The next crossing is at 1.5 s: at 1.3 s the state is still "Loop", and
        // at 1.6 s it is "After".
        f.Host.RunSeconds(0.7f);
        f.Animator.SetBool("go", true);
        f.Host.RunSeconds(0.6f);
        Assert.Equal("Loop", f.Animator.GetCurrentAnimatorStateInfo().Name);
        f.Host.RunSeconds(0.3f);
        Assert.Equal("After", f.Animator.GetCurrentAnimatorStateInfo().Name);
    }

    /// <summary>
    /// Expected value is seconds × state speed × multiplier / clip length. The third row squeezes a
    /// 0.82 s clip into 0.9 s: 0.9 × (0.82 / 0.9) / 0.82 = 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f, 0.5f)]
    [InlineData(2f, 1f, 0.5f, 1.0f)]
    [InlineData(0.82f / 0.9f, 1f, 0.9f, 0.82f / 0.82f)]
    [InlineData(1f, 2f, 0.5f, 1.0f)]
    [InlineData(0.5f, 2f, 0.5f, 0.5f)]
    public void Normalized_time_follows_state_speed_times_its_speed_parameter(float multiplier, float stateSpeed, float seconds, float expected)
    {
        var f = new AnimationFixture(frameTime: 0.01f);
        var c = new AnimatorController();
        // The exact float comparison is dependable because both sides are the same constant
        // expression; it picks the 0.82 s clip for that row alone. Changing the expression in the
        // row means changing it here too.
        c.AddState("Stroke", Clips.Still("stroke", multiplier == 0.82f / 0.9f ? 0.82f : 1f, false), speed: stateSpeed, speedParameter: "ShotSpeedMultiplier");
        f.Animator.Controller = c;
        f.Animator.SetFloat("ShotSpeedMultiplier", multiplier);
        f.Host.RunSeconds(seconds);
        Assert.Equal(expected, f.Animator.GetCurrentAnimatorStateInfo().NormalizedTime, 2);
    }

    [Fact]
    public void A_finished_clip_reports_normalized_time_past_one_and_holds_its_last_pose()
    {
        // Normalized time is not clamped: 1 s of a 0.5 s clip gives about 2, while the arm stays
        // at the 90 degrees where the swing ends.
        var f = new AnimationFixture();
        f.PlaySingle(Clips.Swing("swing", 0.5f));
        f.Host.RunSeconds(1f);

        var info = f.Animator.GetCurrentAnimatorStateInfo();
        Assert.InRange(info.NormalizedTime, 1.95f, 2.05f);
        Assert.Equal(0.5f, info.Length);
        Assert.Equal(90f, Clips.ArmPitch(f.BoneOf("LeftArm")), 2);
    }

    [Fact]
    public void Play_jumps_without_a_fade_and_an_unknown_state_is_reported_not_thrown()
    {
        var f = new AnimationFixture();
        var c = new AnimatorController();
        c.AddState("A", Clips.Still("a"));
        c.AddState("B", Clips.Swing("b", 2f));
        f.Animator.Controller = c;
        // The second argument is a normalized start time. The jump shows in the state info before
        // any step has run, whereas the bone is checked only after one.
        f.Animator.Play("B", 0.5f);
        var before = f.Animator.GetCurrentAnimatorStateInfo();
        Assert.Equal(("B", 0.5f, 2f), (before.Name, before.NormalizedTime, before.Length));
        f.Host.Step();
        Assert.False(f.Animator.IsInTransition());
        Assert.Equal("B", f.Animator.GetCurrentAnimatorStateInfo().Name);
        // Half of the 90 degree swing is 45, and the single step adds a little more, hence a range
        // and not an exact value.
        Assert.InRange(Clips.ArmPitch(f.BoneOf("LeftArm")), 45f, 47f);

        // An unknown name leaves the current state alone and writes a log line containing that
        // name, so a typo can be found without stopping the game.
        f.Animator.Play("Nope");
        Assert.Equal("B", f.Animator.GetCurrentAnimatorStateInfo().Name);
        Assert.Contains(f.Host.Log.Lines, l => l.Contains("Nope"));
    }

    [Fact]
    public void A_cross_fade_interpolates_the_pose_between_the_two_states()
    {
        var f = new AnimationFixture(frameTime: 0.05f);
        var c = new AnimatorController();
        // The "down" clip poses nothing, so the arm starts from its rest pitch and the fade runs
        // from 0 to 80. `ArmPitch` reports the -80 Euler angle as positive 80.
        var down = c.AddState("Down", new AnimationClip("down", 1f, true));
        var up = c.AddState("Up", new AnimationClip("up", 1f, true, (_, p) => p.SetEuler("LeftArm", -80f, 0f, 0f)));
        c.AddTransition(down, up).WhenBool("up", true).WithDuration(0.4f);
        f.Animator.Controller = c;
        // Settles in "Down" before "up" is set, so the frames counted below belong to the fade
        // alone.
        f.Host.Step();
        f.Animator.SetBool("up", true);
        f.Host.RunFrames(4); // 0.2 s of a 0.4 s fade
        Assert.Equal(40f, Clips.ArmPitch(f.BoneOf("LeftArm")), 1);
        f.Host.RunFrames(4);
        Assert.Equal(80f, Clips.ArmPitch(f.BoneOf("LeftArm")), 1);
    }
}
