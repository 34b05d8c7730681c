using System.Numerics;
using Rallyden.Engine.Animation;

namespace Rallyden.Game.Animation.Player;

/// <summary>
/// A looping clip's solved poses at evenly spaced times (finer where the motion turns sharply), read back by
/// interpolating the two samples around a time. A cycle's keys never change while it plays, so the figure
/// solve is done once per sample instead of once per frame for every clip a blend tree mixes. The table is
/// built when the clip is first sampled for a rest pose (a millisecond or two), so playing it afterwards
/// allocates nothing. It is kept for every figure whose rest pose has the same values, so the clips can serve
/// both players and the players of every later match.
/// </summary>
internal sealed class PoseTable
{
    public const int DefaultSamples = 64;
    /// <summary>Finer samples an interval is split into where a blend would stray.</summary>
    public const int SplitCount = 8;
    /// <summary>How far a blend between samples may stray from the solve, per bone.</summary>
    public const float MaxRadians = 0.25f * MathF.PI / 180f;
    public const float MaxMetres = 0.0005f;

    /// <summary>Tables kept for figures of different shapes; past this many the oldest is dropped.</summary>
    private const int MaxShapes = 4;

    private readonly PoseFunction direct;
    private readonly float length;
    private readonly int samples;
    private readonly List<Shape> shapes = new();
    // The rest the current table was built from, and the last two rest poses seen with the table each reads:
    // two players take turns every frame, and comparing their rest poses' values each turn would cost more.
    private Pose? rest;
    private PoseSpan cycle = null!;
    private Pose? lastSeen, priorSeen;
    private int lastShape, priorShape;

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
        if (!ReferenceEquals(poseRest, lastSeen)) Select(poseRest);
        if (!cycle.TrySample(time, pose)) direct(time, pose);
    }

    /// <summary>Reads from the table for <paramref name="poseRest"/>'s values, built now if none has them.</summary>
    private void Select(Pose poseRest)
    {
        var shape = ReferenceEquals(poseRest, priorSeen) ? priorShape : Find(poseRest);
        if (shape < 0) shape = Build(poseRest);
        (priorSeen, priorShape) = (lastSeen, lastShape);
        (lastSeen, lastShape) = (poseRest, shape);
        Use(shape);
    }

    private int Find(Pose poseRest)
    {
        // A loop, not a lambda: a closure over the pose would be allocated on every turn of the players.
        for (var i = 0; i < shapes.Count; i++)
            if (SameValues(shapes[i].Rest, poseRest)) return i;
        return -1;
    }

    private void Use(int shape)
    {
        var s = shapes[shape];
        (rest, cycle, Rotated, Moved) = (s.Rest, s.Cycle, s.Rotated, s.Moved);
    }

    /// <summary>A table built for one rest pose's values, with the bones its solve sets.</summary>
    private sealed record Shape(Pose Rest, PoseSpan Cycle, int[] Rotated, int[] Moved);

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

    /// <summary>Builds the table for a new shape of figure and returns its place among the shapes.</summary>
    private int Build(Pose newRest)
    {
        if (shapes.Count == MaxShapes)
        {
            shapes.RemoveAt(0);
            // The remembered places moved down with it; a forgotten one is looked up again.
            lastSeen = priorSeen = null;
        }
        // The values are copied, so a figure that moves its rest later cannot change the table under the others.
        var kept = new Pose(newRest.Rig);
        kept.CopyFrom(newRest);
        rest = kept;
        var solver = FigureSolver.ForRig(kept.Rig);
        Rotated = solver.RotatedBones;
        Moved = solver.MovedBones;
        if (Scratch?.Rig != kept.Rig)
        {
            Scratch = new Pose(kept.Rig);
            Between = new Pose(kept.Rig);
        }
        cycle = new PoseSpan(this, 0f, length, samples, depth: 1);
        cycle.Build();
        shapes.Add(new Shape(kept, cycle, Rotated, Moved));
        return shapes.Count - 1;
    }

    private static bool SameValues(Pose a, Pose b)
    {
        if (a.Rig != b.Rig) return false;
        for (var bone = 0; bone < a.Rig.BoneCount; bone++)
            if (a.GetRotation(bone) != b.GetRotation(bone) || a.GetPosition(bone) != b.GetPosition(bone)) return false;
        return true;
    }

    /// <summary>The angle between two unit rotations, accurate for small angles.</summary>
    internal static float Angle(Quaternion a, Quaternion b)
    {
        if (Quaternion.Dot(a, b) < 0f) b = -b;
        var chord = MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y) + (a.Z - b.Z) * (a.Z - b.Z) + (a.W - b.W) * (a.W - b.W));
        return 4f * MathF.Asin(MathF.Min(1f, chord / 2f));
    }
}
