/*
 * Turns a few keys into a function of time. The constructor sorts and checks the keys and computes
 * one slope per key; Evaluate then only finds the segment around t and blends its two ends. The
 * three arrays share one index per key.
 */
namespace Rallyden.Engine.Curves;

/// <summary>
/// A tuning curve through keys (time, value), smooth between them (monotone cubic Hermite, so it never
/// overshoots its keys) and held flat beyond the first and last key.
/// </summary>
public sealed class Curve
{
    private readonly float[] times;
    private readonly float[] values;
    private readonly float[] tangents;

    public Curve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        // Strictly rising times keep every later division by a time difference away from zero.
        for (var i = 1; i < sorted.Length; i++)
            if (sorted[i].Time <= sorted[i - 1].Time) throw new ArgumentException($"Two keys of a curve share the time {sorted[i].Time}.", nameof(keys));
        times = sorted.Select(k => k.Time).ToArray();
        values = sorted.Select(k => k.Value).ToArray();
        tangents = MonotoneTangents(times, values);
    }

    public int KeyCount => times.Length;
    public (float Time, float Value) Key(int index) => (times[index], values[index]);

    public float Evaluate(float t)
    {
        // NaN would slip past both end checks, and the search would then lead to index -1.
        if (float.IsNaN(t)) return float.NaN;
        if (t <= times[0]) return values[0];
        var last = times.Length - 1;
        if (t >= times[last]) return values[last];
        var i = Array.BinarySearch(times, t);
        if (i >= 0) return values[i];
        // A miss returns the complement of the next key's index: for times 0, 1, 3 and t = 2 that
        // is ~2, so i becomes 1.
        i = ~i - 1;
        var h = times[i + 1] - times[i];
        var s = (t - times[i]) / h;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * values[i] + (s3 - 2 * s2 + s) * h * tangents[i]
             + (-2 * s3 + 3 * s2) * values[i + 1] + (s3 - s2) * h * tangents[i + 1];
    }

    // Fritsch–Carlson tangents: smooth, and monotone wherever the keys are.
    private static float[] MonotoneTangents(float[] x, float[] y)
    {
        var n = x.Length;
        var m = new float[n];
        if (n < 2) return m;
        var d = new float[n - 1];
        for (var i = 0; i < n - 1; i++) d[i] = (y[i + 1] - y[i]) / (x[i + 1] - x[i]);
        m[0] = d[0];
        m[n - 1] = d[n - 2];
        // A key where the slope changes sign gets a level tangent, so the curve turns exactly
        // there.
        for (var i = 1; i < n - 1; i++) m[i] = d[i - 1] * d[i] <= 0 ? 0 : (d[i - 1] + d[i]) / 2;
        for (var i = 0; i < n - 1; i++)
        {
            // Level ends keep a flat segment flat, and skipping it avoids dividing by zero below.
            if (d[i] == 0) { m[i] = 0; m[i + 1] = 0; continue; }
            var a = m[i] / d[i];
            var b = m[i + 1] / d[i];
            var r = a * a + b * b;
            // Too steep for the segment: both tangents shrink together. Keys (0,0), (1,1), (2,10)
            // start with slopes 1, 5, 9; the first segment has r = 26, so 1 and 5 become about
            // 0.59 and 2.94.
            if (r > 9)
            {
                var k = 3 / MathF.Sqrt(r);
                m[i] = k * a * d[i];
                m[i + 1] = k * b * d[i];
            }
        }
        return m;
    }
}
