using System.Collections;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Timing;

/// <summary>
/// Runs timed routines between frames. A routine yields null (next frame), a wait object,
/// another iterator (run to completion first) or a <see cref="Routine"/> (wait for it to end).
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> running = new();
    private readonly List<Routine> added = new();
    // Stacks of outer iterators from routines that ended, so nesting at every point does not make new ones.
    private readonly Stack<Stack<IEnumerator>> spareStacks = new();
    private readonly GameTime time;

    internal RoutineRunner(GameTime time) => this.time = time;

    public int Count => running.Count + added.Count;

    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body) { StartFrame = time.FrameCount };
        Begin(routine);
        return routine;
    }

    /// <summary>
    /// Runs a new body on a routine that has ended, as <see cref="Start"/> would, without making a new routine:
    /// for an owner that starts the same kind of routine over and over and is the only one holding it.
    /// </summary>
    public Routine Restart(Routine routine, IEnumerator body)
    {
        if (routine.IsRunning) throw new InvalidOperationException("The routine is still running.");
        routine.Rearm(body, time.FrameCount);
        Begin(routine);
        return routine;
    }

    private void Begin(Routine routine)
    {
        // The first step runs at once, as callers rely on (an interruption sets its flag immediately).
        Step(routine, firstStep: true);
        if (routine.IsRunning && !routine.Listed)
        {
            routine.Listed = true;
            added.Add(routine);
        }
    }

    public void Stop(Routine routine) => routine.IsRunning = false;

    public void StopAll(Behaviour owner)
    {
        foreach (var r in running) if (r.Owner == owner) r.IsRunning = false;
        foreach (var r in added) if (r.Owner == owner) r.IsRunning = false;
    }

    internal void StopAllOf(GameObject obj)
    {
        foreach (var r in running) if (r.Owner?.GameObject == obj) r.IsRunning = false;
        foreach (var r in added) if (r.Owner?.GameObject == obj) r.IsRunning = false;
    }

    /// <summary>Resumes every routine whose wait is over (not end-of-frame waits).</summary>
    internal void Tick() => Run(endOfFrame: false);

    internal void TickEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsRunning) continue;
            if (r.Owner != null && (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy)) { r.IsRunning = false; continue; }
            // An owner waiting for end-of-frame removal is already gone; its routines stop with it.
            if (r.Owner != null && r.Owner.GameObject.DestroyPendingInHierarchy) continue;
            if (endOfFrame != (r.Waiting is WaitEndOfFrame)) continue;
            // A routine started during this frame's updates already took its first step; its
            // waits count from the next frame, so "yield null" means the next frame.
            if (!endOfFrame && (r.StartFrame == time.FrameCount || !WaitOver(r))) continue;
            Step(r, firstStep: false);
        }
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            if (r.IsRunning) continue;
            r.Listed = false;
            if (r.TakeStack() is { } stack) spareStacks.Push(stack);
            running.RemoveAt(i);
        }
    }

    private bool WaitOver(Routine r)
    {
        switch (r.Waiting)
        {
            case WaitSeconds or WaitRealSeconds:
                r.WaitRemaining -= r.WaitReal ? time.UnscaledDeltaTime : time.DeltaTime;
                return r.WaitRemaining <= 0f;
            case WaitUntil until:
                return until.Condition();
            case Routine inner:
                return !inner.IsRunning;
            default:
                return true;
        }
    }

    private void Step(Routine r, bool firstStep)
    {
        while (r.IsRunning && r.Depth > 0)
        {
            var top = r.Innermost;
            if (!top.MoveNext())
            {
                r.Pop();
                continue;
            }
            var yielded = top.Current;
            if (!r.IsRunning) return;
            switch (yielded)
            {
                case IEnumerator nested:
                    r.Push(nested, spareStacks);
                    continue;
                case WaitSeconds w:
                    r.Waiting = w; r.WaitRemaining = w.Seconds; r.WaitReal = false;
                    return;
                case WaitRealSeconds w:
                    r.Waiting = w; r.WaitRemaining = w.Seconds; r.WaitReal = true;
                    return;
                case WaitUntil u:
                    if (u.Condition()) continue;
                    r.Waiting = u;
                    return;
                default:
                    r.Waiting = yielded;
                    return;
            }
        }
        if (r.Depth == 0) r.IsRunning = false;
    }
}
