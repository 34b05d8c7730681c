using System.Collections;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Timing;

/// <summary>A running timed routine: an iterator resumed between frames, with a stack for nested routines.</summary>
public sealed class Routine
{
    // The innermost iterator apart from the ones it runs inside, which get a stack only once a routine nests
    // (most never do, and a match starts routines at every point).
    private IEnumerator? innermost;
    private Stack<IEnumerator>? outer;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        innermost = body;
    }

    /// <summary>Begins again with a new body, as a routine that has just been started.</summary>
    internal void Rearm(IEnumerator body, long frame)
    {
        innermost = body;
        outer?.Clear();
        Waiting = null;
        WaitRemaining = 0f;
        WaitReal = false;
        StartFrame = frame;
        IsRunning = true;
    }

    /// <summary>Hands back the stack of outer iterators once the routine has ended, for another routine to nest in.</summary>
    internal Stack<IEnumerator>? TakeStack()
    {
        var taken = outer;
        outer = null;
        taken?.Clear();
        return taken;
    }

    /// <summary>How many iterators are running, nested ones included.</summary>
    internal int Depth => (innermost is null ? 0 : 1) + (outer?.Count ?? 0);
    internal IEnumerator Innermost => innermost ?? throw new InvalidOperationException("The routine has ended.");

    internal void Push(IEnumerator nested, Stack<Stack<IEnumerator>> spareStacks)
    {
        if (innermost != null) (outer ??= spareStacks.Count > 0 ? spareStacks.Pop() : new Stack<IEnumerator>()).Push(innermost);
        innermost = nested;
    }

    internal void Pop() => innermost = outer is { Count: > 0 } o ? o.Pop() : null;

    public Behaviour? Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    /// <summary>What the routine waits for; null means the next frame.</summary>
    internal object? Waiting;
    internal float WaitRemaining;
    internal bool WaitReal;
    /// <summary>Frame in which the first step ran; the routine resumes from the next frame on.</summary>
    internal long StartFrame;
    /// <summary>In the runner's lists; a routine that ended stays there until the end of the runner's pass.</summary>
    internal bool Listed;
}
