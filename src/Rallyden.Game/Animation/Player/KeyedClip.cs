using System.Runtime.CompilerServices;
using System.Numerics;
using Rallyden.Engine.Animation;

namespace Rallyden.Game.Animation.Player;

/// <summary>
/// A clip made of pose keys: every channel runs through its keys on a smooth curve (Catmull-Rom tangents, so a
/// swing keeps its speed through contact), optionally with a root step. Sampling reuses one scratch frame.
/// </summary>
public static class KeyedClip
{
    public static AnimationClip Create(string name, float length, IReadOnlyList<PoseKey> keys, RootStep? step = null, bool loop = false)
    {
        if (keys.Count == 0) throw new ArgumentException($"Clip '{name}' has no keys.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        var times = sorted.Select(k => k.Time).ToArray();
        var frames = sorted.Select(k => k.Frame).ToArray();
        var scratch = new PoseFrame();
        FigureSolver? solver = null;
        var clip = new AnimationClip(name, length, loop, (t, pose) =>
        {
            Evaluate(times, frames, t, scratch);
            FigureSolver.For(pose.Rig, ref solver).Apply(scratch, step?.At(t) ?? Vector3.Zero, pose);
        });
        if (step is { } s) clip.RootMotion = t => new RootSample(s.At(t), 0f);
        // A loop's keys never change while it plays: read its poses from a table.
        return loop ? PoseTable.Tabulate(clip) : clip;
    }

    /// <summary>Writes the keys' curves at a time into <paramref name="into"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Evaluate(float[] times, PoseFrame[] frames, float time, PoseFrame into)
    {
        var n = times.Length;
        if (n == 1 || time <= times[0]) { into.CopyFrom(frames[0]); return; }
        if (time >= times[n - 1]) { into.CopyFrom(frames[n - 1]); return; }
        var i = 0;
        while (time > times[i + 1]) i++;
        var t0 = times[i];
        var t1 = times[i + 1];
        var h = t1 - t0;
        var u = (time - t0) / h;
        var u2 = u * u;
        var u3 = u2 * u;
        var h00 = 2f * u3 - 3f * u2 + 1f;
        var h10 = u3 - 2f * u2 + u;
        var h01 = -2f * u3 + 3f * u2;
        var h11 = u3 - u2;
        var a = frames[i].Values;
        var b = frames[i + 1].Values;
        var prev = i > 0 ? frames[i - 1].Values : null;
        var next = i + 2 < n ? frames[i + 2].Values : null;
        var tPrev = i > 0 ? times[i - 1] : t0;
        var tNext = i + 2 < n ? times[i + 2] : t1;
        var o = into.Values;
        for (var c = 0; c < PoseFrame.Count; c++)
        {
            // Tangents in value per second; the ends of the clip come to rest.
            var m0 = prev is null ? 0f : (b[c] - prev[c]) / (t1 - tPrev);
            var m1 = next is null ? 0f : (next[c] - a[c]) / (tNext - t0);
            o[c] = h00 * a[c] + h10 * h * m0 + h01 * b[c] + h11 * h * m1;
        }
    }
}
