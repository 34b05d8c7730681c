using System.Collections;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Timing;

/// <summary>A running timed routine: an iterator resumed between frames, with a stack for nested routines.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Behaviour? Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    /// <summary>What the routine waits for; null means the next frame.</summary>
    internal object? Waiting;
    internal float WaitRemaining;
    internal bool WaitReal;
    /// <summary>Frame in which the first step ran; the routine resumes from the next frame on.</summary>
    internal long StartFrame;
}
