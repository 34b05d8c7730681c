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

    /// <summary>How many iterators are running, nested ones included.</summary>
    internal int Depth => (innermost is null ? 0 : 1) + (outer?.Count ?? 0);
    internal IEnumerator Innermost => innermost ?? throw new InvalidOperationException("The routine has ended.");

    internal void Push(IEnumerator nested)
    {
        if (innermost != null) (outer ??= new Stack<IEnumerator>()).Push(innermost);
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
}
