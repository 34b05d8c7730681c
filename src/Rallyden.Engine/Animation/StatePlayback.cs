namespace Rallyden.Engine.Animation;

/// <summary>Where one state of an animator has got to. Times are in passes (normalized), kept in double so long loops stay exact.</summary>
internal sealed class StatePlayback
{
    public AnimatorState? State;
    /// <summary>Passes played, unwrapped (2.25 = a quarter into the third loop).</summary>
    public double Normalized;
    /// <summary>Where the last advance began.</summary>
    public double Previous;
    /// <summary>The next advance also fires events lying exactly at its start (a state that has just begun).</summary>
    public bool StartPending;
    public float Length = 1f;
    public float Speed;

    public void Begin(AnimatorState state, float normalizedTime, MotionContext context)
    {
        State = state;
        Length = state.Motion.GetLength(context);
        Normalized = Previous = Math.Max(0f, normalizedTime);
        StartPending = true;
        Speed = 0f;
    }

    public void Clear() => State = null;

    /// <summary>The time the pose is sampled at, in 0..1: wrapped for loops, held at the end otherwise.</summary>
    public float PoseTime
    {
        get
        {
            if (State is null) return 0f;
            if (!State.Motion.IsLooping) return (float)Math.Clamp(Normalized, 0.0, 1.0);
            return (float)(Normalized - Math.Floor(Normalized));
        }
    }

    public void CopyFrom(StatePlayback other)
    {
        State = other.State;
        Normalized = other.Normalized;
        Previous = other.Previous;
        StartPending = other.StartPending;
        Length = other.Length;
        Speed = other.Speed;
    }
}
