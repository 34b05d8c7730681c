namespace Rallyden.Engine.Audio;

/// <summary>
/// A sound: a name, its length and, when the game synthesizes it, mono samples in [-1, 1]. A deferred clip
/// makes its samples on first read, once, on whichever thread reads first; its name is known before, and its
/// length too when it was read from a file's header.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? samples;
    private readonly float length;
    private readonly Lazy<float[]>? deferred;
    private readonly int? deferredFrames;

    public AudioClip(string name, float length, float[]? samples = null, int sampleRate = 22050)
    {
        Name = name;
        this.length = length;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    private AudioClip(string name, int sampleRate, Func<float[]> make, int? frames = null)
    {
        Name = name;
        SampleRate = sampleRate;
        deferred = new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        deferredFrames = frames;
    }

    public string Name { get; }
    /// <summary>Length in seconds (a deferred clip of unknown length makes its samples to tell).</summary>
    public float Length => deferred is null ? length : (deferredFrames ?? deferred.Value.Length) / (float)SampleRate;
    public float[]? Samples => deferred is null ? samples : deferred.Value;
    public int SampleRate { get; }
    /// <summary>False while a deferred clip has not made its samples yet.</summary>
    public bool SamplesReady => deferred is null || deferred.IsValueCreated;

    public static AudioClip FromSamples(string name, float[] samples, int sampleRate) =>
        new(name, samples.Length / (float)sampleRate, samples, sampleRate);

    /// <summary>A clip whose samples <paramref name="make"/> builds when they are first read.</summary>
    public static AudioClip Deferred(string name, int sampleRate, Func<float[]> make) => new(name, sampleRate, make);

    /// <summary>
    /// A clip of <paramref name="frames"/> samples, known ahead, that <paramref name="make"/> builds when first read:
    /// timing it decodes nothing. Should the samples come out fewer (the file became unreadable), the length stays.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleRate, int frames, Func<float[]> make) =>
        new(name, sampleRate, make, frames);

    public override string ToString() => Name;
}
