/*
 * Builds the crowd clips by layering randomized sources into one buffer: whole voices for the
 * gasp, scattered claps for the applause, and noise babble over a rumble for the murmur. One
 * seeded SynthNoise per clip supplies both the random settings and the noise samples, so adding,
 * removing or reordering a draw changes what is drawn after it. The two one-shot clips finish in
 * Shape, while the loop avoids its edge fades.
 */
using Rallyden.Engine.Audio;

namespace Rallyden.Game.Audio;

public static partial class SoundSynth
{
    /// <summary>The crowd's "ooh" at a close call: many voices on an "oo" vowel, rising then falling away.</summary>
    public static AudioClip CrowdOoh() => Deferred("sndCrowd/ooh", () =>
    {
        const int voices = 28;
        var noise = new SynthNoise(0x0A0Au);
        var mix = Buffer(1.4f);
        var voice = new float[mix.Length];
        for (var v = 0; v < voices; v++)
        {
            var baseHz = v % 3 == 0 ? noise.Range(170f, 240f) : noise.Range(95f, 150f);
            var onset = noise.Range(0f, 0.14f);
            var length = noise.Range(0.8f, 1.2f);
            var vibratoHz = noise.Range(4f, 6f);
            var f1 = new BandPass(noise.Range(290f, 360f), 4f, SampleRate);
            var f2 = new BandPass(noise.Range(760f, 900f), 6f, SampleRate);
            var phase = noise.Next();
            // The voices share this scratch buffer, and the loop below skips samples outside a
            // voice's span, so leftovers of the previous voice would otherwise be mixed in again.
            Array.Clear(voice);
            for (var i = 0; i < voice.Length; i++)
            {
                var t = Time(i) - onset;
                // Keeps u within 0 to 1; beyond that, Pow would take a negative base and give NaN.
                // The latest possible end, 0.14 + 1.2 s, still fits the 1.4 s buffer.
                if (t < 0f || t > length) continue;
                var u = t / length;
                // Pitch swells by a fifth of its range and sinks as the voice trails off.
                var hz = baseHz * (1f + 0.18f * MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.6f)) - 0.1f * u)
                         * (1f + 0.01f * MathF.Sin(2f * MathF.PI * vibratoHz * t));
                phase += hz / SampleRate;
                phase -= MathF.Floor(phase);
                var buzz = 2f * phase - 1f + 0.3f * noise.Bipolar();
                var envelope = MathF.Min(1f, t / 0.12f) * MathF.Pow(1f - u, 1.5f);
                voice[i] = (f1.Process(buzz) + 0.35f * f2.Process(buzz)) * envelope;
            }
            ClipShaping.MixInto(mix, voice, 0, 1f / voices);
        }
        return Shape(mix, 0.8f, 0.05f);
    });

    /// <summary>Applause: dense random claps that swell quickly and thin out as hands tire.</summary>
    public static AudioClip Applause() => Deferred("sndCrowd/applause", () =>
    {
        var noise = new SynthNoise(0xC1A9u);
        var mix = Buffer(3f);
        var clap = new float[(int)(0.03f * SampleRate)];
        var duration = mix.Length / (float)SampleRate;
        for (var i = 0; i < mix.Length; i++)
        {
            var t = Time(i);
            var swell = MathF.Min(1f, t / 0.25f);
            var fade = t < 1.2f ? 1f : MathF.Max(0f, 1f - (t - 1.2f) / (duration - 1.2f));
            var claps = 140f * swell * fade * fade;
            // One draw per sample turns the rate into a chance: at the full 140 claps a second,
            // about 0.0063 per sample. At 2.1 s fade is 0.5, so the rate is down to 35.
            if (noise.Next() >= claps / SampleRate) continue;

            var body = new BandPass(noise.Range(700f, 2600f), noise.Range(1.5f, 4f), SampleRate);
            var decay = noise.Range(0.003f, 0.007f);
            var loud = noise.Range(0.4f, 1f) * (0.6f + 0.4f * fade);
            for (var k = 0; k < clap.Length; k++)
                clap[k] = body.Process(noise.Bipolar()) * MathF.Exp(-k / (decay * SampleRate)) * loud;
            ClipShaping.MixInto(mix, clap, i);
        }
        return Shape(mix, 0.8f, 0.1f);
    });

    /// <summary>
    /// The stadium's background murmur, made to loop: low rumble plus a babble of voices whose
    /// loudness rises and falls at the pace of syllables.
    /// </summary>
    public static AudioClip CrowdAmbient() => Deferred("crowdAmbient", () =>
    {
        const float loopSeconds = 4f, overlapSeconds = 0.5f;
        const int talkers = 10;
        var noise = new SynthNoise(0xA3B1u);
        var take = Buffer(loopSeconds + overlapSeconds);

        var rumble = new LowPass(350f, SampleRate);
        var rumble2 = new LowPass(350f, SampleRate);
        // Assigns, where the talkers below add, so it must run first. Each filter holds its own
        // state, so the steeper roll-off needs two instances.
        for (var i = 0; i < take.Length; i++) take[i] = rumble2.Process(rumble.Process(noise.Bipolar())) * 2.2f;

        for (var v = 0; v < talkers; v++)
        {
            var formant = new BandPass(noise.Range(350f, 1100f), 3f, SampleRate);
            var syllableHz = noise.Range(2.5f, 5.5f);
            var drift = noise.Range(0.1f, 0.3f);
            var phase = noise.Range(0f, 6.28f);
            for (var i = 0; i < take.Length; i++)
            {
                var t = Time(i);
                // The slow inner sine bends the syllable rate by up to 2 * drift Hz either way: 3
                // Hz with a drift of 0.2 wanders between 2.6 and 3.4.
                var syllables = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * syllableHz * t + phase + 2f * MathF.Sin(2f * MathF.PI * drift * t));
                take[i] += formant.Process(noise.Bipolar()) * syllables * syllables * 0.35f;
            }
        }

        var loop = ClipShaping.Loop(take, (int)(loopSeconds * SampleRate));
        // Normalize is called directly because Shape would also fade both ends, leaving a dip at
        // every repeat.
        return ClipShaping.Normalize(loop, 0.5f);
    });
}
