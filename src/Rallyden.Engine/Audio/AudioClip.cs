namespace Rallyden.Engine.Audio;

/// <summary>
/// A sound: a name, its length and, when the game synthesizes it, mono samples in [-1, 1]. A deferred clip
/// makes its samples on first read, once, on whichever thread reads first; its name is known before.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? samples;
    private readonly float length;
    private readonly Lazy<float[]>? deferred;

    public AudioClip(string name, float length, float[]? samples = null, int sampleRate = 22050)
    {
        Name = name;
        this.length = length;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    private AudioClip(string name, int sampleRate, Func<float[]> make)
    {
        Name = name;
        SampleRate = sampleRate;
        deferred = new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    /// <summary>Length in seconds (a deferred clip makes its samples to tell).</summary>
    public float Length => deferred is null ? length : deferred.Value.Length / (float)SampleRate;
    public float[]? Samples => deferred is null ? samples : deferred.Value;
    public int SampleRate { get; }
    /// <summary>False while a deferred clip has not made its samples yet.</summary>
    public bool SamplesReady => deferred is null || deferred.IsValueCreated;

    public static AudioClip FromSamples(string name, float[] samples, int sampleRate) =>
        new(name, samples.Length / (float)sampleRate, samples, sampleRate);

    /// <summary>A clip whose samples <paramref name="make"/> builds when they are first read.</summary>
    public static AudioClip Deferred(string name, int sampleRate, Func<float[]> make) => new(name, sampleRate, make);

    public override string ToString() => Name;
}
