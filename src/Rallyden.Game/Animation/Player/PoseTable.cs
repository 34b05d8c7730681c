using System.Numerics;
using Rallyden.Engine.Animation;

namespace Rallyden.Game.Animation.Player;

/// <summary>
/// A looping clip's solved poses at evenly spaced times (finer where the motion turns sharply), read back by
/// interpolating the two samples around a time. A cycle's keys never change while it plays, so the figure
/// solve is done once per sample instead of once per frame for every clip a blend tree mixes. The table is
/// built when the clip is first sampled for its animator's rest pose (a millisecond or two), so playing it
/// afterwards allocates nothing.
/// </summary>
internal sealed class PoseTable
{
    public const int DefaultSamples = 64;
    /// <summary>Finer samples an interval is split into where a blend would stray.</summary>
    public const int SplitCount = 8;
    /// <summary>How far a blend between samples may stray from the solve, per bone.</summary>
    public const float MaxRadians = 0.25f * MathF.PI / 180f;
    public const float MaxMetres = 0.0005f;

    private readonly PoseFunction direct;
    private readonly float length;
    private readonly int samples;
    private Pose? rest;
    private PoseSpan cycle = null!;

    private PoseTable(PoseFunction direct, float length, int samples)
    {
        if (samples < 2) throw new ArgumentOutOfRangeException(nameof(samples), samples, "A pose table needs at least two samples per cycle.");
        this.direct = direct;
        this.length = length;
        this.samples = samples;
    }

    /// <summary>Makes a looping clip read its poses from a table of <paramref name="samples"/> per cycle.</summary>
    public static AnimationClip Tabulate(AnimationClip clip, int samples = DefaultSamples)
    {
        if (!clip.IsLooping) throw new ArgumentException($"Clip '{clip.Name}' does not loop; only cycles are tabulated.", nameof(clip));
        var direct = clip.PoseFunction ?? throw new ArgumentException($"Clip '{clip.Name}' has no pose to tabulate.", nameof(clip));
        clip.PoseFunction = new PoseTable(direct, clip.Length, samples).Sample;
        return clip;
    }

    /// <summary>The table behind a tabulated clip, or null.</summary>
    public static PoseTable? Of(AnimationClip clip) => clip.PoseFunction?.Target as PoseTable;

    /// <summary>The clip's pose computed directly, as the table's samples are.</summary>
    public void Evaluate(float time, Pose pose) => direct(time, pose);

    /// <summary>The share of the cycle solved every frame instead of blended (0 before the table is built).</summary>
    public float DirectShare => rest is null ? 0f : cycle.DirectShare;

    /// <summary>Writes the pose at a time into a pose at rest.</summary>
    public void Sample(float time, Pose pose)
    {
        // Without a captured rest pose (a pose made by hand) the table cannot know what it starts from.
        if (pose.Rest is { } poseRest) Sample(time, pose, poseRest);
        else direct(time, pose);
    }

    /// <summary>Writes the pose at a time into <paramref name="pose"/>, which holds <paramref name="poseRest"/>.</summary>
    public void Sample(float time, Pose pose, Pose poseRest)
    {
        if (!ReferenceEquals(poseRest, rest)) Reset(poseRest);
        if (!cycle.TrySample(time, pose)) direct(time, pose);
    }

    /// <summary>The bones the solve turns and places; all others keep their rest values.</summary>
    internal int[] Rotated { get; private set; } = [];
    internal int[] Moved { get; private set; } = [];
    /// <summary>Poses the spans solve and blend into while they check an interval.</summary>
    internal Pose Scratch { get; private set; } = null!;
    internal Pose Between { get; private set; } = null!;

    internal void SolveInto(float time, Pose pose)
    {
        pose.CopyFrom(rest!);
        direct(time, pose);
    }

    /// <summary>Whether two poses agree on every solved bone within the table's tolerance.</summary>
    internal bool Close(Pose a, Pose b)
    {
        foreach (var bone in Rotated)
            if (Angle(a.GetRotation(bone), b.GetRotation(bone)) > MaxRadians) return false;
        foreach (var bone in Moved)
            if (Vector3.Distance(a.GetPosition(bone), b.GetPosition(bone)) > MaxMetres) return false;
        return true;
    }

    private void Reset(Pose newRest)
    {
        rest = newRest;
        var solver = FigureSolver.ForRig(newRest.Rig);
        Rotated = solver.RotatedBones;
        Moved = solver.MovedBones;
        Scratch = new Pose(newRest.Rig);
        Between = new Pose(newRest.Rig);
        cycle = new PoseSpan(this, 0f, length, samples, depth: 1);
        cycle.Build();
    }

    /// <summary>The angle between two unit rotations, accurate for small angles.</summary>
    internal static float Angle(Quaternion a, Quaternion b)
    {
        if (Quaternion.Dot(a, b) < 0f) b = -b;
        var chord = MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y) + (a.Z - b.Z) * (a.Z - b.Z) + (a.W - b.W) * (a.W - b.W));
        return 4f * MathF.Asin(MathF.Min(1f, chord / 2f));
    }
}
