namespace Rallyden.Engine.Animation;

/// <summary>A snapshot of one playing state.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float length, float speed)
    {
        State = state;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
    }

    /// <summary>Null when nothing plays.</summary>
    public AnimatorState? State { get; }
    public string Name => State?.Name ?? "";
    public string Tag => State?.Tag ?? "";
    /// <summary>Passes played: 0 at the start, 1 at the end of the first pass; above 1 after a non-looping clip has finished (its pose holds the last frame) or after loops.</summary>
    public float NormalizedTime { get; }
    /// <summary>Length of one pass in seconds at speed 1.</summary>
    public float Length { get; }
    /// <summary>Current playback speed (animator speed × state speed × speed parameter).</summary>
    public float Speed { get; }
    public bool IsLooping => State?.Motion.IsLooping ?? false;

    /// <summary>True for the state's name, also when written with a layer prefix ("Base Layer.Move Tree").</summary>
    public bool IsName(string name)
    {
        if (State is null) return false;
        var own = State.Name;
        return name == own || (name.Length > own.Length && name[name.Length - own.Length - 1] == '.' && name.EndsWith(own, StringComparison.Ordinal));
    }

    public bool IsTag(string tag) => State != null && State.Tag == tag;
}
