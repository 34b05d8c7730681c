/*
 * Synthesizes the ball, racket and footstep clips by summing decaying sines and filtered noise,
 * sample by sample. The variant number changes the noise seed along with tuning, so takes of one
 * sound differ yet each repeats exactly. Every loop ends in Shape, which fades the edges and then
 * scales to a peak, so gains inside a loop set the balance between layers, not the final loudness.
 */
using Rallyden.Engine.Audio;

namespace Rallyden.Game.Audio;

public static partial class SoundSynth
{
    /// <summary>The ball landing: a short damped thump whose pitch drops as the felt squashes, with a small contact click.</summary>
    public static AudioClip BallBounce(int variant) => Deferred($"ballDrop/{variant}", () =>
    {
        var noise = new SynthNoise(0xB0B0u + (uint)variant * 7919u);
        var s = Buffer(0.16f);
        var startHz = 170f + variant * 28f;
        var click = new BandPass(1800f + variant * 300f, 1.2f, SampleRate);
        var felt = new LowPass(900f, SampleRate);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            // Pitch decays toward 62% of its start with a 30 ms time constant: variant 0 slides
            // from 170 Hz toward about 105 Hz.
            var hz = startHz * (0.62f + 0.38f * MathF.Exp(-t / 0.03f));
            // Phase is summed step by step because hz changes; computing it as hz times t would
            // apply each new pitch to all the time already elapsed.
            phase += 2f * MathF.PI * hz / SampleRate;
            var thump = MathF.Sin(phase) * MathF.Exp(-t / (0.028f + variant * 0.004f));
            var n = noise.Bipolar();
            var contact = click.Process(n) * MathF.Exp(-t / 0.004f) * 1.6f;
            var scuff = felt.Process(n) * MathF.Exp(-t / 0.018f) * 0.8f;
            s[i] = thump + contact + scuff;
        }
        return Shape(s, 0.8f, 0.02f);
    });

    /// <summary>The racket striking: a sharp pop from the strings, a body knock and a short ringing ping.</summary>
    public static AudioClip RacketHit(int variant) => Deferred($"ballHit/{variant}", () =>
    {
        var noise = new SynthNoise(0x417u + (uint)variant * 104729u);
        var s = Buffer(0.26f);
        var pingHz = 540f + variant * 70f;
        // The centre falls 400 Hz per variant, so only variants 0 to 7 keep it above zero.
        var pop = new BandPass(3200f - variant * 400f, 0.8f, SampleRate);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var crack = pop.Process(noise.Bipolar()) * MathF.Exp(-t / 0.0025f) * 3f;
            var knock = MathF.Sin(2f * MathF.PI * (210f + variant * 15f) * t) * MathF.Exp(-t / 0.012f) * 0.7f;
            // Pitch is constant here, so phase comes straight from t; 2.31 is not a whole
            // multiple, which keeps the overtone inharmonic.
            var ping = (MathF.Sin(2f * MathF.PI * pingHz * t) + 0.4f * MathF.Sin(2f * MathF.PI * pingHz * 2.31f * t))
                       * MathF.Exp(-t / 0.045f) * 0.45f;
            s[i] = crack + knock + ping;
        }
        return Shape(s, 0.9f, 0.02f);
    });

    /// <summary>A soft shoe scuff on the court: low, brushed noise with a quick heel and a slower slide.</summary>
    public static AudioClip Step(int variant) => Deferred($"sndSteps/{variant}", () =>
    {
        var noise = new SynthNoise(0x57E9u + (uint)variant * 31337u);
        var s = Buffer(0.1f + variant * 0.02f);
        var brush = new BandPass(700f + variant * 250f, 0.9f, SampleRate);
        var body = new LowPass(300f, SampleRate);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var n = noise.Bipolar();
            var heel = body.Process(n) * MathF.Exp(-t / 0.012f) * 2.5f;
            // The 10 ms ramp holds the slide back at first, so the heel leads.
            var slide = brush.Process(n) * MathF.Min(1f, t / 0.01f) * MathF.Exp(-t / (0.03f + variant * 0.01f));
            s[i] = heel + slide;
        }
        return Shape(s, 0.6f, 0.02f);
    });
}
