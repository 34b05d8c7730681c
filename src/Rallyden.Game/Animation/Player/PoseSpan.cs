using System.Numerics;
using Rallyden.Engine.Animation;

namespace Rallyden.Game.Animation.Player;

/// <summary>
/// Solved poses at evenly spaced times over a stretch of a clip. An interval whose straight blend strays from
/// the solve (where a limb straightens or a foot touches down, the joint angles turn sharply) is split into a
/// finer span; where even that is not close enough the interval is left to the solve.
/// </summary>
internal sealed class PoseSpan
{
    private const byte Interpolated = 1, Refined = 2, Direct = 3;
    /// <summary>Points inside an interval where a blend is compared with the solve.</summary>
    private const int Probes = 2;

    private readonly PoseTable table;
    private readonly float start, step;
    private readonly int count, depth;
    private readonly Quaternion[] rotations;
    private readonly Vector3[] positions;
    private readonly bool[] solved;
    private readonly byte[] intervals;
    private readonly PoseSpan?[] finer;

    public PoseSpan(PoseTable table, float start, float end, int count, int depth)
    {
        this.table = table;
        this.start = start;
        step = (end - start) / count;
        this.count = count;
        this.depth = depth;
        rotations = new Quaternion[(count + 1) * table.Rotated.Length];
        positions = new Vector3[(count + 1) * table.Moved.Length];
        solved = new bool[count + 1];
        intervals = new byte[count];
        finer = depth > 0 ? new PoseSpan?[count] : [];
    }

    /// <summary>The share of the span left to the solve.</summary>
    public float DirectShare
    {
        get
        {
            var share = 0f;
            for (var i = 0; i < count; i++)
                share += intervals[i] == Direct ? 1f : intervals[i] == Refined ? finer[i]!.DirectShare : 0f;
            return share / count;
        }
    }

    /// <summary>Writes the blended pose at a time; false where the time must be solved instead.</summary>
    public bool TrySample(float time, Pose pose)
    {
        var at = Math.Clamp((time - start) / step, 0f, count);
        var i = Math.Min((int)at, count - 1);
        switch (intervals[i])
        {
            case Interpolated:
                Interpolate(i, at - i, pose);
                return true;
            case Refined:
                return finer[i]!.TrySample(time, pose);
            default:
                return false;
        }
    }

    /// <summary>Solves the samples and judges every interval, splitting where needed.</summary>
    public void Build()
    {
        for (var i = 0; i < count; i++)
        {
            intervals[i] = Check(i);
            if (intervals[i] == Refined) finer[i]!.Build();
        }
    }

    private void Interpolate(int interval, float u, Pose pose)
    {
        var rotated = table.Rotated;
        var a = interval * rotated.Length;
        var b = a + rotated.Length;
        for (var k = 0; k < rotated.Length; k++)
            pose.SetRotation(rotated[k], Quaternion.Lerp(rotations[a + k], rotations[b + k], u));
        var moved = table.Moved;
        a = interval * moved.Length;
        b = a + moved.Length;
        for (var k = 0; k < moved.Length; k++)
            pose.SetPosition(moved[k], Vector3.Lerp(positions[a + k], positions[b + k], u));
    }

    private byte Check(int interval)
    {
        Solve(interval);
        Solve(interval + 1);
        var solve = table.Scratch;
        var blend = table.Between;
        for (var q = 1; q <= Probes; q++)
        {
            var u = q / (Probes + 1f);
            table.SolveInto(start + (interval + u) * step, solve);
            Interpolate(interval, u, blend);
            if (!table.Close(solve, blend)) return Split(interval);
        }
        return Interpolated;
    }

    private byte Split(int interval)
    {
        if (depth == 0) return Direct;
        finer[interval] = new PoseSpan(table, start + interval * step, start + (interval + 1) * step, PoseTable.SplitCount, depth - 1);
        return Refined;
    }

    private void Solve(int sample)
    {
        if (solved[sample]) return;
        var pose = table.Scratch;
        table.SolveInto(start + sample * step, pose);
        var rotated = table.Rotated;
        var r = sample * rotated.Length;
        for (var k = 0; k < rotated.Length; k++) rotations[r + k] = pose.GetRotation(rotated[k]);
        var moved = table.Moved;
        var p = sample * moved.Length;
        for (var k = 0; k < moved.Length; k++) positions[p + k] = pose.GetPosition(moved[k]);
        solved[sample] = true;
    }
}
