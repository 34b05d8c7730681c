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
    /// <summary>Points inside a coarse interval where a blend is compared with the solve; a fine one is probed at its middle.</summary>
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
        if (Straight(interval) && Straight(interval + 1)) return Interpolated;
        var solve = table.Scratch;
        var blend = table.Between;
        var probes = depth > 0 ? Probes : 1;
        for (var q = 1; q <= probes; q++)
        {
            var u = q / (probes + 1f);
            table.SolveInto(start + (interval + u) * step, solve);
            Interpolate(interval, u, blend);
            if (!table.Close(solve, blend)) return Split(interval);
        }
        return Interpolated;
    }

    /// <summary>
    /// Whether the samples either side of one lie so nearly in line with it that a blend next to it cannot stray:
    /// a blend strays by an eighth of the second difference across a smooth curve and by at most half of it
    /// across a corner, so a second difference well under the tolerance needs no probe.
    /// </summary>
    private bool Straight(int sample)
    {
        if (sample == 0 || sample == count) return false;
        Solve(sample - 1);
        Solve(sample + 1);
        var rotated = table.Rotated;
        var n = rotated.Length;
        for (var k = 0; k < n; k++)
        {
            var mid = rotations[sample * n + k];
            var bend = Align(rotations[(sample - 1) * n + k], mid) + Align(rotations[(sample + 1) * n + k], mid) - mid - mid;
            // A chord of c between unit rotations is a turn of about 2c.
            if (Length(bend) > StraightShare * PoseTable.MaxRadians) return false;
        }
        var m = table.Moved.Length;
        for (var k = 0; k < m; k++)
        {
            var bend = positions[(sample - 1) * m + k] + positions[(sample + 1) * m + k] - 2f * positions[sample * m + k];
            if (bend.Length() > StraightShare * PoseTable.MaxMetres) return false;
        }
        return true;
    }

    private const float StraightShare = 0.5f;

    private static Quaternion Align(Quaternion q, Quaternion to) => Quaternion.Dot(q, to) < 0f ? -q : q;

    private static float Length(Quaternion q) => MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z + q.W * q.W);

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
