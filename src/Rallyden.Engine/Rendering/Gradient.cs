namespace Rallyden.Engine.Rendering;

/// <summary>A colour ramp over [0, 1] through colour keys, blended linearly between neighbours.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] keys;

    /// <param name="keys">Keys in any order; at least one.</param>
    public Gradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one colour key.", nameof(keys));
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            var span = t1 - t0;
            return span <= 0 ? c1 : Color.Lerp(c0, c1, (t - t0) / span);
        }
        return keys[^1].Color;
    }
}
