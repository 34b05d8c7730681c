using Rallyden.Engine.Audio;

namespace Rallyden.Game.Audio;

/// <summary>
/// Builds the game's sound effects from code: no recorded samples ship with the game. Every clip is
/// mono at <see cref="SampleRate"/>, peak-normalized below full scale, and the same on every run. A clip's
/// samples are made when first read.
/// </summary>
public static partial class SoundSynth
{
    public const int SampleRate = 22050;

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];
    private static float Time(int i) => i / (float)SampleRate;

    private static float[] Shape(float[] samples, float peak, float fadeOut = 0.01f) =>
        ClipShaping.Normalize(ClipShaping.FadeEdges(samples, SampleRate, 0.002f, fadeOut), peak);

    // Nothing is synthesized until the samples are first read: not at all headless or silent, and on a
    // background thread of the host's when sound plays.
    private static AudioClip Deferred(string name, Func<float[]> synthesize) => AudioClip.Deferred(name, SampleRate, synthesize);
}
