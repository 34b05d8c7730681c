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
    public const int DefaultSamples = 64;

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

    /// <summary>Writes the pose at a time into a pose at rest.</summary>
    public void Sample(float time, Pose pose)
    {
        // Without a captured rest pose (a pose made by hand) the table cannot know what it starts from.
        var poseRest = pose.Rest;
        if (poseRest is null)
        {
            direct(time, pose);
            return;
        }
        if (!ReferenceEquals(poseRest, rest)) Reset(poseRest);

        var at = Math.Clamp(time / length, 0f, 1f) * samples;
        var i = Math.Min((int)at, samples - 1);
        var u = at - i;
        Solve(i);
        Solve(i + 1);
        var a = i * rotated.Length;
        var b = a + rotated.Length;
        for (var k = 0; k < rotated.Length; k++)
            pose.SetRotation(rotated[k], Quaternion.Lerp(rotations[a + k], rotations[b + k], u));
        a = i * moved.Length;
        b = a + moved.Length;
        for (var k = 0; k < moved.Length; k++)
            pose.SetPosition(moved[k], Vector3.Lerp(positions[a + k], positions[b + k], u));
    }

    private void Reset(Pose newRest)
    {
        rest = newRest;
        scratch = new Pose(newRest.Rig);
        var solver = FigureSolver.ForRig(newRest.Rig);
        rotated = solver.RotatedBones;
        moved = solver.MovedBones;
        rotations = new Quaternion[(samples + 1) * rotated.Length];
        positions = new Vector3[(samples + 1) * moved.Length];
        solved = new bool[samples + 1];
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
