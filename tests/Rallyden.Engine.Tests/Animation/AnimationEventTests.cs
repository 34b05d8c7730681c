/*
 * Tests when animation events fire, in what order and to whom. Most tests build a clip with
 * Marked, play it on an AnimationFixture, step the headless host and compare what the
 * EventRecorder collected. Frame times are often far longer than the gaps between marks, so that
 * one step has to pass several marks or a loop end. Parameters are set between runs to change
 * speed or state while a clip is playing.
 */
using Rallyden.Engine.Animation;

namespace Rallyden.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// Builds a poseless clip and adds the marks in the order given. Times must lie within 0 to
    /// length, both ends included, because AddEvent throws for others.
    /// </summary>
    private static AnimationClip Marked(float length, bool loop, params (float Time, string Name)[] marks)
    {
        var clip = Clips.Still("marked", length, loop);
        foreach (var (time, name) in marks) clip.AddEvent(time, name);
        return clip;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Each_event_fires_once_in_order_at_its_time_scaled_by_speed(float speed)
    {
        var f = new AnimationFixture();
        f.PlaySingle(Marked(1f, false, (0f, "start"), (0.25f, "a"), (0.5f, "b"), (0.75f, "c"), (1f, "end")), "Mult");
        // No step has run yet, so the first frame already plays at this speed.
        f.Animator.SetFloat("Mult", speed);

        // The slowest case, speed 0.5, needs 2 s for the 1 s clip, so 3 s reaches the end at each
        // speed.
        f.Host.RunSeconds(3f);

        Assert.Equal(["start", "a", "b", "c", "end"], f.Events.Names);
        var expected = new[] { 0f, 0.25f, 0.5f, 0.75f, 1f };
        for (var i = 0; i < expected.Length; i++)
        {
            // An event fires in the frame during which the clip passes it: within one frame after its time.
            var due = expected[i] / speed;
            // At speed 2, "b" is due at 0.5 / 2 = 0.25 s and may fire up to 0.267 s, one 1/60 s
            // frame later. The extra 1e-4 absorbs float error in the summed time.
            Assert.InRange(f.Events.Fired[i].Time, due - 1e-4f, due + f.Host.FrameTime + 1e-4f);
        }
    }

    [Fact]
    public void Events_at_time_zero_fire_in_the_first_step_of_the_state()
    {
        var f = new AnimationFixture();
        f.PlaySingle(Marked(1f, false, (0f, "zero")));
        f.Host.Step();
        // The first step counts as frame 1, not 0.
        Assert.Equal([("zero", 1L)], f.Events.Fired.Select(e => (e.Name, e.Frame)));
    }

    [Fact]
    public void A_third_of_a_second_frame_fires_every_event_it_jumps_over_in_order()
    {
        // The first step covers 0 to 0.333 and passes three marks; the second reaches 0.667 and
        // passes only the one at 0.5.
        var f = new AnimationFixture(frameTime: 1f / 3f);
        f.PlaySingle(Marked(1f, false, (0.1f, "a"), (0.2f, "b"), (0.3f, "c"), (0.5f, "d")));

        f.Host.Step();
        Assert.Equal(["a", "b", "c"], f.Events.Names);
        f.Host.Step();
        Assert.Equal(["a", "b", "c", "d"], f.Events.Names);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    public void Looping_events_fire_once_per_pass_also_when_a_frame_crosses_the_loop_end(float frameTime)
    {
        var f = new AnimationFixture(frameTime);
        f.PlaySingle(Marked(0.5f, true, (0f, "top"), (0.4f, "late")));

        // Gives 108 frames at 1/60 s and 6 at 0.3 s. Rounding comes before the cast because a
        // quotient just under a whole number would otherwise lose a frame.
        var frames = (int)MathF.Round(1.8f / frameTime);
        f.Host.RunFrames(frames);

        // 1.8 s of a 0.5 s loop: starts at 0, 0.5, 1.0, 1.5 and late marks at 0.4, 0.9, 1.4.
        Assert.Equal(["top", "late", "top", "late", "top", "late", "top"], f.Events.Names);
    }

    [Fact]
    public void A_frame_longer_than_a_loop_fires_the_rest_of_the_pass_then_the_next_pass()
    {
        var f = new AnimationFixture(frameTime: 1f / 3f);
        f.PlaySingle(Marked(0.25f, true, (0.05f, "a"), (0.2f, "b")));

        f.Host.Step(); // 0 → 0.333: a b (pass 1), a (pass 2 at 0.3)
        Assert.Equal(["a", "b", "a"], f.Events.Names);
        f.Host.Step(); // 0.333 → 0.667: b (0.45), a (0.55)
        Assert.Equal(["a", "b", "a", "b", "a"], f.Events.Names);
    }

    [Fact]
    public void Speed_changes_mid_clip_move_later_events_without_repeating_or_skipping()
    {
        var f = new AnimationFixture();
        f.PlaySingle(Marked(1f, false, (0.2f, "a"), (0.5f, "b"), (0.8f, "c")), "Mult");
        f.Animator.SetFloat("Mult", 1f);
        f.Host.RunSeconds(0.25f);
        f.Animator.SetFloat("Mult", 3f);
        // Adds 1.5 s of clip time to the 0.25 s already played, which takes the clip past its end
        // and so past each mark.
        f.Host.RunSeconds(0.5f);

        Assert.Equal(["a", "b", "c"], f.Events.Names);
        // After 0.25 s at speed 1 the clip is at 0.25; at speed 3 it reaches 0.5 after 0.083 s more and 0.8 after 0.183 s.
        Assert.InRange(f.Events.Fired[1].Time, 0.333f - 0.02f, 0.333f + 0.02f);
        Assert.InRange(f.Events.Fired[2].Time, 0.433f - 0.02f, 0.433f + 0.02f);
    }

    [Fact]
    public void Speed_zero_holds_the_clip_and_its_events()
    {
        var f = new AnimationFixture();
        f.PlaySingle(Marked(1f, false, (0.3f, "a")), "Mult");
        f.Animator.SetFloat("Mult", 0f);
        // At normal speed one second would pass the mark at 0.3. The later 0.5 s then fires it,
        // which shows that the clip resumed from where it was held.
        f.Host.RunSeconds(1f);
        Assert.Empty(f.Events.Fired);
        f.Animator.SetFloat("Mult", 1f);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(["a"], f.Events.Names);
    }

    [Fact]
    public void Events_of_a_state_that_is_fading_out_do_not_fire_but_the_new_states_do()
    {
        var f = new AnimationFixture();
        var c = new AnimatorController();
        var a = c.AddState("A", Marked(1f, false, (0.5f, "fromA")));
        var b = c.AddState("B", Marked(1f, false, (0f, "startB"), (0.3f, "fromB")));
        // The fade lasts from about 0.1 s to 1.1 s, so A would pass its mark at 0.5 s while fading
        // out. Both marks of B fall inside the same fade and still have to fire.
        c.AddTransition(a, b).WhenBool("go", true).WithDuration(1f);
        f.Animator.Controller = c;
        f.Host.RunSeconds(0.1f);
        f.Animator.SetBool("go", true);
        f.Host.RunSeconds(1.5f);

        Assert.Equal(["startB", "fromB"], f.Events.Names);
        Assert.All(f.Events.Fired, e => Assert.Equal("B", e.State));
    }

    [Fact]
    public void Play_at_a_normalized_time_fires_only_the_events_from_there_on()
    {
        var f = new AnimationFixture();
        var c = new AnimatorController();
        c.AddState("Idle", Clips.Still("idle"));
        c.AddState("Stroke", Marked(1f, false, (0.2f, "early"), (0.5f, "mid"), (0.9f, "late")));
        f.Animator.Controller = c;
        f.Host.Step();
        // Normalized 0.5 of a 1 s clip starts at 0.5 s, exactly on "mid". A mark at the start time
        // counts as passed, while "early" at 0.2 is skipped.
        f.Animator.Play("Stroke", 0.5f);
        f.Host.RunSeconds(1f);
        Assert.Equal(["mid", "late"], f.Events.Names);
    }

    [Fact]
    public void An_event_that_replaces_the_state_stops_the_rest_of_the_old_pass()
    {
        var f = new AnimationFixture(frameTime: 1f / 3f);
        var c = new AnimatorController();
        c.AddState("Stroke", Marked(1f, false, (0.1f, "finish"), (0.2f, "never")));
        c.AddState("Move", Clips.Still("move"));
        f.Animator.Controller = c;
        // The single step covers 0 to 0.333 and so both marks. Play is called while "finish" is
        // being delivered, and "never" at 0.2 must then be dropped although the frame reaches past
        // it.
        f.Figure.AddComponent<PlayOnEvent>();

        f.Host.Step();

        Assert.Equal(["finish"], f.Events.Names);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo().IsName("Move"));
    }

    /// <summary>
    /// Changes the animator's state from inside the event callback, in the middle of the animator's
    /// own update.
    /// </summary>
    private sealed class PlayOnEvent : Engine.Scene.Behaviour, IAnimationEventReceiver
    {
        public void OnAnimationEvent(AnimationEventData e)
        {
            if (e.FunctionName == "finish") GameObject.GetComponent<Animator>()!.Play("Move");
        }
    }

    [Fact]
    public void Event_arguments_reach_every_receiver_on_the_object()
    {
        // The fixture already put one recorder on the figure, so with the second one and Capture
        // three receivers share the object.
        var f = new AnimationFixture();
        var second = f.Figure.AddComponent<EventRecorder>();
        var clip = Clips.Still("args", 1f, false);
        clip.AddEvent(0.1f, "Hit", 2.5f, 7, "forehand");
        f.PlaySingle(clip);
        AnimationEventData? seen = null;
        // Capture needs a constructor argument, so a ready instance is added instead of naming the
        // type.
        f.Figure.AddComponent(new Capture(e => seen = e));
        f.Host.RunSeconds(0.2f);

        Assert.Single(f.Events.Fired);
        Assert.Single(second.Fired);
        Assert.NotNull(seen);
        Assert.Equal(("Hit", 2.5f, 7, "forehand"), (seen.Value.FunctionName, seen.Value.FloatParameter, seen.Value.IntParameter, seen.Value.StringParameter));
    }

    private sealed class Capture(Action<AnimationEventData> onEvent) : Engine.Scene.Behaviour, IAnimationEventReceiver
    {
        public void OnAnimationEvent(AnimationEventData e) => onEvent(e);
    }

    [Fact]
    public void Events_outside_the_clip_are_refused()
    {
        var clip = Clips.Still("short", 0.5f);
        // The clip is 0.5 s long, so 0.6 lies past its end and -0.1 before its start.
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(0.6f, "late"));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(-0.1f, "early"));
    }

    [Fact]
    public void An_animator_without_a_rig_still_plays_its_states_fires_events_and_moves_the_root()
    {
        // The host is set up by hand because AnimationFixture assigns a rig to its animator.
        var host = new Engine.Hosting.HeadlessHost();
        var player = host.World.CreateObject("Player");
        var animator = player.AddComponent<Animator>();
        var events = player.AddComponent<EventRecorder>();
        var clip = Marked(1f, false, (0.5f, "hit"));
        // RootMotion gives the root's place at clip time t, not a step per frame; here that is 1 m
        // per second along Z.
        clip.RootMotion = t => new RootSample(new System.Numerics.Vector3(0, 0, t), 0f);
        var c = new AnimatorController();
        c.AddState("Stroke", clip);
        animator.Controller = c;
        animator.ApplyRootMotion = true;
        host.RunSeconds(1.2f);
        Assert.Equal(["hit"], events.Names);
        // The run lasts 1.2 s, but the clip does not loop and ends at 1 s, so the root stops at 1
        // m and not 1.2 m.
        Assert.Equal(1f, player.Transform.Position.Z, 3);
    }
}
