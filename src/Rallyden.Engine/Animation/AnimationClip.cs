using System.Numerics;

namespace Rallyden.Engine.Animation;

/// <summary>Writes the bones a clip moves into a pose that starts at rest, for a time in seconds.</summary>
public delegate void PoseFunction(float time, Pose pose);

/// <summary>Where a clip has carried the figure's root at a time in seconds (position in the figure's start frame, yaw in degrees).</summary>
public delegate RootSample RootMotionCurve(float time);

public readonly record struct RootSample(Vector3 Position, float Yaw)
{
    public static readonly RootSample Zero = new(Vector3.Zero, 0f);
}

/// <summary>
/// An animation written as code: a length, a loop flag, events at set times, a pose function and an
/// optional root-motion curve from which the animator derives per-step deltas.
/// </summary>
public class AnimationClip
{
    private const int MaxLoopsPerStep = 64;
    private AnimationEvent[] events = [];

    public AnimationClip(string name, float length, bool loop = false, PoseFunction? pose = null)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a positive length.");
        Name = name;
        Length = length;
        IsLooping = loop;
        PoseFunction = pose;
    }

    public string Name { get; }
    /// <summary>Length in seconds at speed 1.</summary>
    public float Length { get; }
    public bool IsLooping { get; }
    public PoseFunction? PoseFunction { get; set; }
    public RootMotionCurve? RootMotion { get; set; }
    /// <summary>Events in time order (ties keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;
    internal AnimationEvent[] EventArray => events;

    /// <summary>Adds an event at <paramref name="time"/> seconds (0 to the clip's length).</summary>
    public AnimationClip AddEvent(float time, string functionName, float floatParameter = 0f, int intParameter = 0, string? stringParameter = null)
    {
        if (this is BlendTree) throw new InvalidOperationException($"Blend tree '{Name}' has no events of its own; add them to its clips.");
        if (!(time >= 0f && time <= Length))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{functionName}' lies outside clip '{Name}' (0 to {Length} s).");
        var e = new AnimationEvent(time, functionName, floatParameter, intParameter, stringParameter);
        var at = events.Length;
        while (at > 0 && events[at - 1].Time > time) at--;
        var grown = new AnimationEvent[events.Length + 1];
        Array.Copy(events, grown, at);
        grown[at] = e;
        Array.Copy(events, at, grown, at + 1, events.Length - at);
        events = grown;
        return this;
    }

    /// <summary>Length in seconds for the current parameters (a blend tree's depends on its weights).</summary>
    internal virtual float GetLength(MotionContext context) => Length;

    internal virtual bool HasRootMotion => RootMotion != null;

    /// <summary>Poses at a normalized time in 0..1 (already wrapped or clamped by the caller) into a pose at rest.</summary>
    internal virtual void Sample(float normalizedTime, Pose pose, MotionContext context) =>
        PoseFunction?.Invoke(normalizedTime * Length, pose);

    /// <summary>
    /// Root movement between two unwrapped normalized times (n0 ≤ n1), in the figure's frame at n0.
    /// A looping clip adds a full cycle's displacement for each loop passed.
    /// </summary>
    internal virtual RootSample RootDelta(float n0, float n1, MotionContext context)
    {
        if (RootMotion is null || n1 <= n0) return RootSample.Zero;
        var a = n0 * Length;
        var b = n1 * Length;
        if (!IsLooping) return Segment(Math.Clamp(a, 0f, Length), Math.Clamp(b, 0f, Length));

        var first = MathF.Floor(a / Length);
        var last = Math.Min(MathF.Floor(b / Length), first + MaxLoopsPerStep);
        var position = Vector3.Zero;
        var yaw = 0f;
        for (var k = first; k <= last; k++)
        {
            var start = k * Length;
            var s0 = MathF.Max(a, start) - start;
            var s1 = MathF.Min(b, start + Length) - start;
            if (s1 <= s0) continue;
            var seg = Segment(s0, s1);
            position += RootMath.RotateYaw(seg.Position, yaw);
            yaw += seg.Yaw;
        }
        return new RootSample(position, yaw);
    }

    private RootSample Segment(float s0, float s1)
    {
        var c0 = RootMotion!(s0);
        var c1 = RootMotion(s1);
        return new RootSample(RootMath.RotateYaw(c1.Position - c0.Position, -c0.Yaw), c1.Yaw - c0.Yaw);
    }

    public override string ToString() => Name;
}
