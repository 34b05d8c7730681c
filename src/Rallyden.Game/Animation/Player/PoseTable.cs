using System.Numerics;
using Rallyden.Engine.Animation;

namespace Rallyden.Game.Animation.Player;

/// <summary>
/// A looping clip's solved poses at evenly spaced times, read back by interpolating the two samples around a
/// time. A cycle's keys never change while it plays, so the figure solve is done once per sample instead of
/// once per frame for every clip a blend tree mixes. Samples are solved the first time they are needed (no
/// hitch when a cycle starts), for the rest pose of the one animator a clip belongs to.
/// </summary>
internal sealed class PoseTable
{
    public const int DefaultSamples = 128;
    /// <summary>How far a blend between samples may stray from the solve before its interval is solved directly.</summary>
    public const float MaxRadians = 0.25f * MathF.PI / 180f;
    public const float MaxMetres = 0.0005f;
    private const int ProbesPerInterval = 4;
    private const byte Unchecked = 0, Interpolated = 1, Direct = 2;

    private readonly PoseFunction direct;
    private readonly float length;
    private readonly int samples;
    private Pose? rest;
    private Pose scratch = null!;
    private int[] rotated = [];
    private int[] moved = [];
    private Quaternion[] rotations = [];
    private Vector3[] positions = [];
    private bool[] solved = [];
    private byte[] intervals = [];
    private Pose between = null!;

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

    /// <summary>How many of the intervals checked so far are solved every frame.</summary>
    public int DirectIntervals => intervals.Count(i => i == Direct);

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

        var at = Math.Clamp(time / length, 0f, 1f) * samples;
        var i = Math.Min((int)at, samples - 1);
        if (intervals[i] == Unchecked) intervals[i] = Check(i);
        if (intervals[i] == Direct)
        {
            direct(time, pose);
            return;
        }
        Interpolate(i, at - i, pose);
    }

    private void Interpolate(int interval, float u, Pose pose)
    {
        var a = interval * rotated.Length;
        var b = a + rotated.Length;
        for (var k = 0; k < rotated.Length; k++)
            pose.SetRotation(rotated[k], Quaternion.Lerp(rotations[a + k], rotations[b + k], u));
        a = interval * moved.Length;
        b = a + moved.Length;
        for (var k = 0; k < moved.Length; k++)
            pose.SetPosition(moved[k], Vector3.Lerp(positions[a + k], positions[b + k], u));
    }

    private void Reset(Pose newRest)
    {
        rest = newRest;
        scratch = new Pose(newRest.Rig);
        between = new Pose(newRest.Rig);
        var solver = FigureSolver.ForRig(newRest.Rig);
        rotated = solver.RotatedBones;
        moved = solver.MovedBones;
        rotations = new Quaternion[(samples + 1) * rotated.Length];
        positions = new Vector3[(samples + 1) * moved.Length];
        solved = new bool[samples + 1];
        intervals = new byte[samples];
    }

    /// <summary>
    /// Whether an interval may be interpolated: where a limb straightens, its joint angle turns too sharply
    /// between two samples for a straight blend, and that stretch of the cycle is solved every frame instead.
    /// </summary>
    private byte Check(int interval)
    {
        Solve(interval);
        Solve(interval + 1);
        for (var q = 1; q < ProbesPerInterval; q++)
        {
            var u = q / (float)ProbesPerInterval;
            scratch.CopyFrom(rest!);
            direct((interval + u) * length / samples, scratch);
            Interpolate(interval, u, between);
            foreach (var bone in rotated)
                if (Angle(scratch.GetRotation(bone), between.GetRotation(bone)) > MaxRadians) return Direct;
            foreach (var bone in moved)
                if (Vector3.Distance(scratch.GetPosition(bone), between.GetPosition(bone)) > MaxMetres) return Direct;
        }
        return Interpolated;
    }

    /// <summary>The angle between two unit rotations, accurate for small angles.</summary>
    internal static float Angle(Quaternion a, Quaternion b)
    {
        if (Quaternion.Dot(a, b) < 0f) b = -b;
        var chord = MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y) + (a.Z - b.Z) * (a.Z - b.Z) + (a.W - b.W) * (a.W - b.W));
        return 4f * MathF.Asin(MathF.Min(1f, chord / 2f));
    }

    private void Solve(int sample)
    {
        if (solved[sample]) return;
        scratch.CopyFrom(rest!);
        direct(sample * length / samples, scratch);
        var r = sample * rotated.Length;
        for (var k = 0; k < rotated.Length; k++) rotations[r + k] = scratch.GetRotation(rotated[k]);
        var p = sample * moved.Length;
        for (var k = 0; k < moved.Length; k++) positions[p + k] = scratch.GetPosition(moved[k]);
        solved[sample] = true;
    }
}
