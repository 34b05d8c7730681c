using Rallyden.Engine.Audio;

namespace Rallyden.Game.Audio;

public static partial class SoundSynth
{
    /// <summary>A drill target hit: a bright two-note chime (E6 then B6) with bell-like overtones.</summary>
    public static AudioClip TargetHit() => Deferred("sndTarget/hit", () =>
    {
        var s = Buffer(0.8f);
        AddBell(s, 1318.5f, 0f, 1f);
        AddBell(s, 1975.5f, 0.08f, 0.8f);
        return Shape(s, 0.8f, 0.05f);
    });

    private static void AddBell(float[] s, float hz, float start, float gain)
    {
        // Partials of a small bell: the octave and the slightly sharp twelfth ring shorter than the fundamental.
        ReadOnlySpan<(float Ratio, float Level, float Decay)> partials = [(1f, 1f, 0.28f), (2f, 0.45f, 0.16f), (3.01f, 0.25f, 0.09f)];
        var from = (int)(start * SampleRate);
        for (var i = from; i < s.Length; i++)
        {
            var t = Time(i - from);
            var sum = 0f;
            foreach (var p in partials) sum += p.Level * MathF.Sin(2f * MathF.PI * hz * p.Ratio * t) * MathF.Exp(-t / p.Decay);
            s[i] += sum * gain * MathF.Min(1f, t / 0.002f);
        }
    }

    /// <summary>A drill target missed: a low, slightly beating buzz.</summary>
    public static AudioClip TargetMiss() => Deferred("sndTarget/miss", () =>
    {
        var s = Buffer(0.45f);
        var tone = new LowPass(900f, SampleRate);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var square = MathF.Sign(MathF.Sin(2f * MathF.PI * 110f * t)) + 0.8f * MathF.Sign(MathF.Sin(2f * MathF.PI * 113.5f * t));
            var envelope = MathF.Min(1f, t / 0.01f) * MathF.Min(1f, (s.Length / (float)SampleRate - t) / 0.12f);
            s[i] = tone.Process(square) * envelope;
        }
        return Shape(s, 0.7f, 0.02f);
    });
}
