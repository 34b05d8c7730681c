/*
 * Checks when routines step, wait, nest and stop, by running small local iterators on a headless
 * host at 1/8 s a frame. StartRoutine runs the body up to its first yield, and later steps happen
 * inside the host's frames. Many tests therefore count frames, or collect numbers and words in a
 * list that the iterator fills and the test reads. Where a routine must start in the middle of a
 * frame, the owner's update hook starts it. The host, log and owner are new for each test case.
 */
using System.Collections;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Tests.Support;
using Rallyden.Engine.Timing;

namespace Rallyden.Engine.Tests.Timing;

public class RoutineTests
{
    private readonly HeadlessHost host = Hosts.New();
    private readonly LifecycleLog log = new();
    private readonly RecordingBehaviour owner;

    public RoutineTests() => owner = host.World.Recorded("owner", log);

    /// <summary>Frames run until the routine is no longer running, or null within the limit.</summary>
    private int? FramesUntilDone(Routine routine, int limit = 200)
    {
        // The count starts at 1 because the check follows the step: a wait that ends during the
        // first frame gives 1. The limit turns an endless wait into null.
        for (var frame = 1; frame <= limit; frame++)
        {
            host.Step();
            if (!routine.IsRunning) return frame;
        }
        return null;
    }

    /// <summary>
    /// Has a single yield and nothing after it, so the routine ends as soon as the wait does.
    /// </summary>
    private static IEnumerator Wait(object wait)
    {
        yield return wait;
    }

    /// <summary>
    /// Game time per frame is 1/8 s times the scale. At 0.5 that is 0.0625 s, so 1 s takes 16
    /// frames; at 1.2, six frames give only 0.9 s and the seventh reaches 1.05 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 8)]     // 1 s of game time at 1/8 s a frame
    [InlineData(1.2f, 7)]   // the match's time scale: 7 x 0.15 s >= 1 s
    [InlineData(0.5f, 16)]
    [InlineData(0f, null)]  // game time stands still
    public void Wait_seconds_counts_game_time(float timeScale, int? frames)
    {
        host.World.Time.TimeScale = timeScale;
        var routine = owner.StartRoutine(Wait(new WaitSeconds(1f)));
        Assert.Equal(frames, FramesUntilDone(routine));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.2f)]
    [InlineData(0f)] // interface fades keep running while the match is paused
    public void Wait_real_seconds_ignores_the_time_scale(float timeScale)
    {
        host.World.Time.TimeScale = timeScale;
        var routine = owner.StartRoutine(Wait(new WaitRealSeconds(1f)));
        // 8 x 1/8 s of real time, whatever the scale.
        Assert.Equal(8, FramesUntilDone(routine));
    }

    [Fact]
    public void The_first_step_runs_at_once()
    {
        var started = false;
        owner.StartRoutine(SetFlag());
        // No frame has run yet, so only StartRoutine itself can have set the flag.
        Assert.True(started);

        IEnumerator SetFlag()
        {
            started = true;
            yield return new WaitSeconds(5f);
        }
    }

    [Fact]
    public void Yielding_null_resumes_on_the_next_frame_even_when_started_during_update()
    {
        var resumedAt = new List<long>();
        owner.OnUpdateHook = b =>
        {
            // The hook removes itself, or every later Update would start one more routine.
            b.OnUpdateHook = null;
            b.StartRoutine(RecordFrames());
        };

        host.RunFrames(4);

        // The 1 is recorded inside Update of frame 1. If the routine also resumed in the rest of
        // that frame, 1 would appear twice.
        Assert.Equal([1L, 2L, 3L, 4L], resumedAt);

        IEnumerator RecordFrames()
        {
            while (true)
            {
                resumedAt.Add(host.World.Time.FrameCount);
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.2f)]
    public void A_wait_started_during_update_lasts_its_full_game_time(float timeScale)
    {
        host.World.Time.TimeScale = timeScale;
        float startedAt = 0, resumedAt = 0;
        // One frame passes first, so the wait starts at a game time other than zero and the
        // difference between the two times matters.
        host.Step();
        owner.OnUpdateHook = b =>
        {
            b.OnUpdateHook = null;
            b.StartRoutine(Timed());
        };

        host.RunFrames(20);

        var step = Hosts.Frame * timeScale;
        // The wait may not be cut short by the part of the frame already gone, and may run over by
        // at most one frame. A routine that never resumed would leave resumedAt at 0 and fall
        // below the range.
        Assert.InRange(resumedAt - startedAt, 1f - 1e-4f, 1f + step);

        IEnumerator Timed()
        {
            startedAt = host.World.Time.Time;
            yield return new WaitSeconds(1f);
            resumedAt = host.World.Time.Time;
        }
    }

    [Fact]
    public void Wait_until_resumes_on_the_first_frame_the_condition_holds()
    {
        var open = false;
        var routine = owner.StartRoutine(Wait(new WaitUntil(() => open)));
        // The condition is false for five frames, so the routine has to be still waiting
        // afterwards.
        host.RunFrames(5);
        Assert.True(routine.IsRunning);

        open = true;
        host.Step();

        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Nested_iterators_run_to_completion_before_the_outer_one_continues()
    {
        var trace = new List<string>();
        owner.StartRoutine(Outer());
        // Starting the outer routine also takes the nested one's first step, before any frame has
        // run.
        Assert.Equal(["outer", "inner"], trace);

        // The inner wait of 0.25 s is two frames. After the first nothing new is traced; in the
        // second the inner one ends and the outer one goes on in the same frame.
        host.RunFrames(1);
        Assert.Equal(["outer", "inner"], trace);
        host.RunFrames(1);
        Assert.Equal(["outer", "inner", "inner done", "outer done"], trace);

        IEnumerator Outer()
        {
            trace.Add("outer");
            yield return Inner();
            trace.Add("outer done");
        }

        IEnumerator Inner()
        {
            trace.Add("inner");
            yield return new WaitSeconds(0.25f);
            trace.Add("inner done");
        }
    }

    [Fact]
    public void Iterators_nested_three_deep_unwind_innermost_first()
    {
        var trace = new List<string>();
        var routine = owner.StartRoutine(Level(3));
        host.RunFrames(30);

        Assert.Equal(["enter 3", "enter 2", "enter 1", "leave 1", "leave 2", "leave 3"], trace);
        Assert.False(routine.IsRunning);

        IEnumerator Level(int n)
        {
            trace.Add($"enter {n}");
            // Level(3) yields Level(2), which yields Level(1), and only that one yields a real
            // wait. The 0.1 s is shorter than a frame.
            yield return n > 1 ? Level(n - 1) : new WaitSeconds(0.1f);
            trace.Add($"leave {n}");
        }
    }

    [Fact]
    public void Yielding_a_routine_waits_until_it_ends()
    {
        var inner = owner.StartRoutine(Wait(new WaitSeconds(0.5f)));
        // The outer routine's only wait is the inner routine itself.
        var outer = owner.StartRoutine(Wait(inner));

        // 0.5 s is four frames, so both still run after three and both have ended after five.
        host.RunFrames(3);
        Assert.True(inner.IsRunning);
        Assert.True(outer.IsRunning);

        host.RunFrames(2);
        Assert.False(inner.IsRunning);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void A_stopped_routine_never_resumes()
    {
        var steps = 0;
        var routine = owner.StartRoutine(Count());
        host.Step();
        owner.StopRoutine(routine);
        host.RunFrames(3);

        // One step came from the start and one from the single frame before the stop; the three
        // later frames add none.
        Assert.Equal(2, steps);
        Assert.False(routine.IsRunning);

        IEnumerator Count()
        {
            while (true) { steps++; yield return null; }
        }
    }

    [Fact]
    public void Stop_all_stops_only_the_owners_routines()
    {
        var other = host.World.Recorded("other", log);
        // Neither wait can end by itself within one frame: one needs 10 s and the other's
        // condition never holds. Only the stop can have ended them.
        var mine = new[] { owner.StartRoutine(Wait(new WaitSeconds(10))), owner.StartRoutine(Wait(new WaitUntil(() => false))) };
        var theirs = other.StartRoutine(Wait(new WaitSeconds(10)));

        owner.StopAllRoutines();
        host.Step();

        Assert.All(mine, r => Assert.False(r.IsRunning));
        Assert.True(theirs.IsRunning);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines_for_good()
    {
        var parent = host.World.CreateObject("parent");
        // Covers both ways to become inactive: the child through its parent, the owner by its own
        // object.
        var child = host.World.Recorded("child", log, parent);
        var routine = child.StartRoutine(Wait(new WaitSeconds(0.25f)));
        var ownRoutine = owner.StartRoutine(Wait(new WaitSeconds(0.25f)));

        parent.SetActive(false);
        owner.GameObject.SetActive(false);
        parent.SetActive(true);
        owner.GameObject.SetActive(true);
        host.RunFrames(5);

        Assert.False(routine.IsRunning);
        Assert.False(ownRoutine.IsRunning);
        // Counts the whole world's routines, so the runner may not keep stopped ones listed
        // either.
        Assert.Equal(0, host.World.Routines.Count);
    }

    [Fact]
    public void Wait_end_of_frame_resumes_after_late_update_of_the_same_frame()
    {
        var trace = new List<string>();
        owner.OnUpdateHook = b =>
        {
            b.OnUpdateHook = null;
            b.StartRoutine(EndOfFrame());
        };
        host.Step();

        // Both entries carry frame 1: the routine begins in Update and resumes before that same
        // frame is over.
        Assert.Equal(["started 1", "end of frame 1"], trace);
        Assert.Contains("owner:LateUpdate", log.Entries);

        IEnumerator EndOfFrame()
        {
            trace.Add($"started {host.World.Time.FrameCount}");
            yield return WaitEndOfFrame.Instance;
            trace.Add($"end of frame {host.World.Time.FrameCount}");
        }
    }

    [Fact]
    public void A_routine_of_an_object_destroyed_during_update_does_not_resume_that_frame()
    {
        var killer = host.World.Recorded("killer", log);
        // The victim is destroyed through its parent, so the destruction has to reach children
        // too.
        var victim = host.World.Recorded("victim", log, host.World.CreateObject("parent"));
        var resumes = 0;
        victim.StartRoutine(Count());
        host.Step();
        // Set after a normal frame, so the count stands at 2 by now: one step at the start and one
        // in that frame.
        killer.OnUpdateHook = b => b.World.Destroy(victim.GameObject.Transform.Parent!.GameObject);

        host.Step();

        // The destruction happens in Update, before the routine's turn in that frame, so no third
        // step may follow.
        Assert.Equal(2, resumes);
        Assert.True(victim.IsDestroyed);

        IEnumerator Count()
        {
            while (true) { resumes++; yield return null; }
        }
    }
}
