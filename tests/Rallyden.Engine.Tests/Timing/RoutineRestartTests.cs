/*
 * Checks that an ended routine can be started over with Restart, and that one wait object can be
 * yielded repeatedly with new lengths. Routines start on an owner behaviour, while restarts go
 * through the world's runner. The Steps iterator can be rewound, which compiler-made iterators
 * cannot, so it can serve as the same body again without a new object. Its count of steps shows
 * how far a body has run.
 */
using System.Collections;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Tests.Support;
using Rallyden.Engine.Timing;

namespace Rallyden.Engine.Tests.Timing;

/// <summary>Routines run again on the same object, and waits yielded again, for work that repeats at every point.</summary>
public class RoutineRestartTests
{
    private readonly HeadlessHost host = Hosts.New();
    private readonly Owner owner;

    public RoutineRestartTests() => owner = host.World.CreateObject("owner").AddComponent<Owner>();

    private sealed class Owner : Behaviour;

    private RoutineRunner Routines => host.World.Routines;

    /// <summary>Counts its steps: waits a second, then runs the nested body (or waits a frame), then ends.</summary>
    private sealed class Steps(WaitSeconds wait, IEnumerator? nested = null) : IEnumerator
    {
        public int Taken;
        public object? Current { get; private set; }

        /// <summary>
        /// Rewinds the count and returns the same object, so a restart can take it inline. Current
        /// keeps its old value until the next MoveNext overwrites it.
        /// </summary>
        public Steps Again()
        {
            Taken = 0;
            return this;
        }

        /// <summary>
        /// Call 1 yields the one second wait, call 2 yields the nested body or null, and call 3
        /// returns false. A body that ran to its end therefore has Taken at 3.
        /// </summary>
        public bool MoveNext()
        {
            Taken++;
            Current = Taken == 1 ? wait.For(1f) : nested;
            return Taken <= 2;
        }

        public void Reset() => Taken = 0;
    }

    /// <summary>
    /// Gives 0 for a routine that has already ended, and stops at 100 so that one that never ends
    /// fails an assertion instead of hanging the run.
    /// </summary>
    private int FramesUntilDone(Routine routine)
    {
        var frames = 0;
        while (routine.IsRunning && frames < 100) { host.Step(); frames++; }
        return frames;
    }

    [Fact]
    public void A_restarted_routine_runs_its_new_body_as_a_fresh_start_would()
    {
        var body = new Steps(new WaitSeconds(0f));
        var fresh = FramesUntilDone(owner.StartRoutine(new Steps(new WaitSeconds(0f))));
        var routine = owner.StartRoutine(body);
        // The routine has to end first, since Restart throws on a running one.
        FramesUntilDone(routine);

        var again = Routines.Restart(routine, body.Again());

        Assert.Same(routine, again);
        Assert.Equal(1, body.Taken); // the first step at once
        Assert.Equal(fresh, FramesUntilDone(routine));
        Assert.Equal(3, body.Taken);
    }

    [Fact]
    public void A_running_routine_cannot_be_restarted()
    {
        var routine = owner.StartRoutine(new Steps(new WaitSeconds(0f)));
        Assert.Throws<InvalidOperationException>(() => Routines.Restart(routine, new Steps(new WaitSeconds(0f))));
    }

    [Fact]
    public void A_routine_restarted_in_the_pass_it_ended_in_steps_once_a_frame()
    {
        var ending = owner.StartRoutine(Frames(1));
        var restarted = new List<int>();
        // Started second, so it is stepped after the ending routine and sees it ended within the
        // same pass.
        owner.StartRoutine(RestartWhenEnded());
        host.RunFrames(6);

        // Restarted on the first frame, while the runner still lists it as ended: one step a frame, never two.
        Assert.Equal([1, 2, 3, 4, 5, 6], restarted);

        IEnumerator RestartWhenEnded()
        {
            while (ending.IsRunning) yield return null;
            Routines.Restart(ending, Count());
        }

        IEnumerator Count()
        {
            // The first number is added by Restart itself on frame 1 and one more on each of the
            // five later frames. A second step in the first pass would make the list seven long.
            for (var n = 1; ; n++)
            {
                restarted.Add(n);
                yield return null;
            }
        }
    }

    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return null;
    }

    [Fact]
    public void Restarting_reusable_bodies_with_nested_ones_and_reused_waits_allocates_nothing()
    {
        // One wait can serve both bodies because the outer one's second is over before the inner
        // one asks for its own.
        var wait = new WaitSeconds(0f);
        var inner = new Steps(wait);
        var outer = new Steps(wait, inner);
        var routine = owner.StartRoutine(outer);
        FramesUntilDone(routine);

        var bytes = AllocationProbe.SteadyStateBytes(() =>
        {
            // Both bodies need rewinding: Again on the outer one leaves the nested count alone.
            inner.Again();
            Routines.Restart(routine, outer.Again());
            FramesUntilDone(routine);
        });

        Assert.Equal(0, bytes);
        // Shows that the nested body really ran to its end in the last round, so the zero above
        // covers the full work.
        Assert.Equal(3, inner.Taken);
    }

    [Fact]
    public void A_wait_yielded_again_lasts_its_new_length()
    {
        var wait = new WaitSeconds(0f);
        var lengths = new List<int>();
        owner.StartRoutine(Waits());
        host.RunFrames(40);

        // At 1/8 s a frame: a second, then a quarter, then half a second.
        Assert.Equal([8, 2, 4], lengths);

        IEnumerator Waits()
        {
            foreach (var seconds in new[] { 1f, 0.25f, 0.5f })
            {
                // Read before the yield, so the difference is the number of frames the wait took.
                // All three together need 14 of the 40 frames.
                var from = host.World.Time.FrameCount;
                yield return wait.For(seconds);
                lengths.Add((int)(host.World.Time.FrameCount - from));
            }
        }
    }
}
