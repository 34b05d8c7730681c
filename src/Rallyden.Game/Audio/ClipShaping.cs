namespace Rallyden.Game.Audio;

/// <summary>The finishing steps every synthesized clip goes through.</summary>
internal static class ClipShaping
{
    /// <summary>Scales the clip so its loudest sample has this size.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return samples;
        var gain = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>Short linear ramps at both ends so the clip neither starts nor stops with a click.</summary>
    public static float[] FadeEdges(float[] samples, int rate, float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.01f)
    {
        var fadeIn = Math.Min(samples.Length / 2, (int)(fadeInSeconds * rate));
        var fadeOut = Math.Min(samples.Length / 2, (int)(fadeOutSeconds * rate));
        for (var i = 0; i < fadeIn; i++) samples[i] *= i / (float)fadeIn;
        for (var i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        return samples;
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="length"/> samples from a longer take: the take's tail is faded
    /// into its head (equal power, as the parts are unrelated noise), so the last sample leads into the first.
    /// </summary>
    public static float[] Loop(float[] take, int length)
    {
        var overlap = take.Length - length;
        if (overlap <= 0) throw new ArgumentException("the take must be longer than the loop", nameof(take));
        var loop = take[..length];
        for (var i = 0; i < overlap; i++)
        {
            var t = (i + 0.5f) / overlap;
            loop[i] = take[i] * MathF.Sqrt(t) + take[length + i] * MathF.Sqrt(1f - t);
        }
        return loop;
    }

    /// <summary>Adds a source into a mix starting at a sample index, dropping what runs past the end.</summary>
    public static void MixInto(float[] mix, ReadOnlySpan<float> source, int at, float gain = 1f)
    {
        var n = Math.Min(source.Length, mix.Length - at);
        for (var i = 0; i < n; i++) mix[at + i] += source[i] * gain;
    }
}
