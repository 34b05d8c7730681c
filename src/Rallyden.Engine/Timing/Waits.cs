namespace Rallyden.Engine.Timing;

/// <summary>
/// Yielded by a routine: resume after this many seconds of game time (stretched by the time scale). The runner
/// reads the duration as it is yielded, so a behaviour may keep one and yield it again through <see cref="For"/>
/// instead of making one per wait.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; private set; } = seconds;

    /// <summary>This wait, now for <paramref name="seconds"/>.</summary>
    public WaitSeconds For(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

/// <summary>Yielded by a routine: resume after this many seconds of real time, even at time scale 0.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; private set; } = seconds;

    /// <summary>This wait, now for <paramref name="seconds"/>.</summary>
    public WaitRealSeconds For(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}

/// <summary>Yielded by a routine: resume on the first frame on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yielded by a routine: resume after the frame's late updates (for end-of-frame work).</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}
