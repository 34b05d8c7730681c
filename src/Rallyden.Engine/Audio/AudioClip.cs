namespace Rallyden.Engine.Audio;

/// <summary>A sound: a name, its length and, when the game synthesizes it, mono samples in [-1, 1].</summary>
public sealed class AudioClip(string name, float length, float[]? samples = null, int sampleRate = 22050)
{
    public string Name { get; } = name;
    /// <summary>Length in seconds.</summary>
    public float Length { get; } = length;
    public float[]? Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;

    public static AudioClip FromSamples(string name, float[] samples, int sampleRate) =>
        new(name, samples.Length / (float)sampleRate, samples, sampleRate);

    public override string ToString() => Name;
}
