namespace Rallyden.Engine.Audio;

/// <summary>The headless sound backend: plays nothing and remembers what was played, when and how loud.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly List<PlayedSound> played = new();
    private readonly Dictionary<AudioSource, float> playing = new();
    private readonly Func<float> clock;

    /// <param name="clock">Game time to stamp each sound with.</param>
    public RecordingAudio(Func<float>? clock = null) => this.clock = clock ?? (() => 0f);

    public IReadOnlyList<PlayedSound> Played => played;
    public void Clear() => played.Clear();

    public void PlayOneShot(AudioClip clip, float volume, float pitch = 1f) =>
        played.Add(new PlayedSound(clip.Name, volume, pitch, clock(), false));

    public void Play(AudioSource source)
    {
        if (source.Clip is null) return;
        playing[source] = clock();
        played.Add(new PlayedSound(source.Clip.Name, source.Volume, 1f, clock(), source.Loop));
    }

    public void Stop(AudioSource source) => playing.Remove(source);
    public void SetVolume(AudioSource source, float volume) { }

    /// <summary>A looping source plays until stopped; a one-shot source until its clip's length has passed.</summary>
    public bool IsPlaying(AudioSource source) =>
        playing.TryGetValue(source, out var start) && source.Clip != null && (source.Loop || clock() - start < source.Clip.Length);
}

/// <summary>One sound the game played.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, float Time, bool Looping);
