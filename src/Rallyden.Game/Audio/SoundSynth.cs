using Rallyden.Engine.Audio;

namespace Rallyden.Game.Audio;

/// <summary>
/// Builds the game's sound effects from code: no recorded samples ship with the game. Every clip is
/// mono at <see cref="SampleRate"/>, peak-normalized below full scale, and the same on every run.
/// </summary>
public static partial class SoundSynth
{
    public const int SampleRate = 22050;

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];
    private static float Time(int i) => i / (float)SampleRate;

    private static AudioClip Finish(string name, float[] samples, float peak, float fadeOut = 0.01f) =>
        AudioClip.FromSamples(name, ClipShaping.Normalize(ClipShaping.FadeEdges(samples, SampleRate, 0.002f, fadeOut), peak), SampleRate);
}
