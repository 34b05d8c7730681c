namespace Rallyden.Engine.Audio;

/// <summary>Plays sounds. The desktop host plays them through the sound card; the headless host records them.</summary>
public interface IAudioBackend
{
    /// <summary>Plays a clip once at a volume (0 to 1) and pitch (1 is normal).</summary>
    void PlayOneShot(AudioClip clip, float volume, float pitch = 1f);

    /// <summary>Starts, restarts or updates a source (clip, loop, volume).</summary>
    void Play(AudioSource source);
    void Stop(AudioSource source);
    /// <summary>The source's volume changed while it plays.</summary>
    void SetVolume(AudioSource source, float volume);
    bool IsPlaying(AudioSource source);

    /// <summary>
    /// The game will play these clips: a backend that makes sound may build their samples ahead, away from the
    /// game's thread; one that only records or stays silent leaves them unbuilt.
    /// </summary>
    void Prepare(IEnumerable<AudioClip> clips) { }
}
