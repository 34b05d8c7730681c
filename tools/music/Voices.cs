using Rallyden.Game.Audio;

namespace Rallyden.MusicTool;

/// <summary>
/// The instruments, each rendering one note into its own buffer. Tones are built from harmonics below the
/// Nyquist limit, so nothing aliases at the file's low sample rate; every note starts and ends on a ramp, so
/// nothing clicks.
/// </summary>
internal sealed class Voices(int sampleRate)
{
    private SynthNoise noise = new(0x5EED_2026);

    private int Samples(double seconds) => (int)Math.Ceiling(seconds * sampleRate);

    /// <summary>Sum of harmonics k with amplitude amp(k), up to 10 kHz or the Nyquist limit, with a phase wobble for vibrato.</summary>
    private double Harmonics(double frequency, double phase, Func<int, double> amp)
    {
        var limit = Math.Min(10_000, sampleRate * 0.45);
        var sum = 0.0;
        for (var k = 1; k * frequency < limit; k++)
        {
            var a = amp(k);
            if (a != 0) sum += a * Math.Sin(k * phase);
        }
        return sum;
    }

    /// <summary>A soft square lead (odd harmonics falling faster than a square's), with delayed vibrato.</summary>
    public float[] Lead(double frequency, double seconds, double level)
    {
        const double release = 0.12;
        var output = new float[Samples(seconds + release)];
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (double)sampleRate;
            var vibrato = 1 + 0.004 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Clamp((t - 0.18) / 0.2, 0, 1);
            phase += 2 * Math.PI * frequency * vibrato / sampleRate;
            var tone = Harmonics(frequency, phase, k => k % 2 == 1 ? 1.0 / (k * k * 0.6 + 0.4 * k) : 0.08 / k);
            output[i] = (float)(level * tone * Envelope(t, seconds, 0.012, 0.15, 0.75, release));
        }
        return output;
    }

    /// <summary>An electric piano: a sine carrier with a sine modulator at the same frequency whose depth fades, as a struck tine does.</summary>
    public float[] Piano(double frequency, double seconds, double level)
    {
        const double release = 0.25;
        var output = new float[Samples(seconds + release)];
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (double)sampleRate;
            var index = 1.6 * Math.Exp(-t / 0.25) + 0.2;
            var w = 2 * Math.PI * frequency * t;
            var tone = Math.Sin(w + index * Math.Sin(w)) + 0.15 * Math.Sin(4 * w) * Math.Exp(-t / 0.08);
            var body = Math.Exp(-t / 1.1);
            output[i] = (float)(level * tone * body * Envelope(t, seconds, 0.004, 0, 1, release));
        }
        return output;
    }

    /// <summary>A warm pad: two sawtooth voices a few cents apart, the upper harmonics rolled off, a slow swell.</summary>
    public float[] Pad(double frequency, double seconds, double level)
    {
        const double release = 0.6;
        var output = new float[Samples(seconds + release)];
        var detune = Math.Pow(2, 5 / 1200.0);
        var (p1, p2) = (0.0, 1.3);
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (double)sampleRate;
            p1 += 2 * Math.PI * frequency * detune / sampleRate;
            p2 += 2 * Math.PI * frequency / detune / sampleRate;
            static double Saw(int k) => k > 8 ? 0 : 1.0 / (k * (1 + 0.35 * k));
            var tone = Harmonics(frequency, p1, Saw) + Harmonics(frequency, p2, Saw);
            output[i] = (float)(level * 0.5 * tone * Envelope(t, seconds, 0.35, 0, 1, release));
        }
        return output;
    }

    /// <summary>A plucked bass: a few harmonics that die away faster than the fundamental.</summary>
    public float[] Bass(double frequency, double seconds, double level)
    {
        const double release = 0.06;
        var output = new float[Samples(seconds + release)];
        double[] amps = [1, 0.55, 0.3, 0.16, 0.08, 0.04];
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (double)sampleRate;
            var w = 2 * Math.PI * frequency * t;
            var tone = 0.0;
            for (var k = 1; k <= amps.Length && k * frequency < sampleRate * 0.45; k++)
                tone += amps[k - 1] * Math.Exp(-t * k * 2.2) * Math.Sin(k * w);
            output[i] = (float)(level * tone * Math.Exp(-t / 0.6) * Envelope(t, seconds, 0.006, 0, 1, release));
        }
        return output;
    }

    /// <summary>A kick drum: a sine that falls from 150 to 48 Hz in a few hundredths of a second.</summary>
    public float[] Kick(double level)
    {
        var output = new float[Samples(0.45)];
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (double)sampleRate;
            phase += 2 * Math.PI * (48 + 102 * Math.Exp(-t / 0.035)) / sampleRate;
            output[i] = (float)(level * Math.Sin(phase) * Math.Exp(-t / 0.16) * Ramp(t, 0.002, 0.45));
        }
        return output;
    }

    /// <summary>A snare: band-passed noise for the wires over a short tone for the shell.</summary>
    public float[] Snare(double level)
    {
        var output = new float[Samples(0.3)];
        var filter = new BandPass(1900, 0.8f, sampleRate);
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (double)sampleRate;
            var wires = filter.Process(noise.Bipolar()) * Math.Exp(-t / 0.07);
            var shell = 0.6 * Math.Sin(2 * Math.PI * 185 * t) * Math.Exp(-t / 0.045);
            output[i] = (float)(level * (1.6 * wires + shell) * Ramp(t, 0.001, 0.3));
        }
        return output;
    }

    /// <summary>A hi-hat: noise with its lows taken away; open hats ring longer.</summary>
    public float[] HiHat(double level, bool open)
    {
        var decay = open ? 0.11 : 0.022;
        var length = decay * 6;
        var output = new float[Samples(length)];
        var previous = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (double)sampleRate;
            double white = noise.Bipolar();
            var high = white - previous; // a first difference keeps the hiss and drops the rumble
            previous = white;
            output[i] = (float)(level * high * Math.Exp(-t / decay) * Ramp(t, 0.0005, length));
        }
        return output;
    }

    /// <summary>Attack, decay to a sustain level, and a release after the note's length; 0 outside.</summary>
    private static double Envelope(double t, double length, double attack, double decay, double sustain, double release)
    {
        if (t < attack) return t / attack;
        var level = decay > 0 && t < attack + decay ? 1 - (1 - sustain) * (t - attack) / decay : sustain;
        if (t <= length) return level;
        var r = (t - length) / release;
        return r >= 1 ? 0 : level * (1 - r) * (1 - r);
    }

    /// <summary>A quick rise at the start and a fall to zero at the very end of a sound of this length.</summary>
    private static double Ramp(double t, double rise, double length) =>
        Math.Min(1, t / rise) * Math.Clamp((length - t) / 0.01, 0, 1);
}
