using Rallyden.Engine.Audio;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Audio;

/// <summary>
/// The game state's two audio channels: source 0 loops the menu music, source 1 plays effects once.
/// Each obeys its setting; nothing here writes the settings.
/// </summary>
public sealed class AudioChannels
{
    public const int MusicChannel = 0;
    public const int EffectsChannel = 1;
    private const int ChannelCount = 2;

    private readonly GameObject owner;
    private readonly IAudioSettings settings;
    private readonly List<AudioSource> audioSource = new();

    /// <param name="owner">The object whose audio sources are the channels; missing ones are added.</param>
    public AudioChannels(GameObject owner, IAudioSettings settings, AudioClip? menuMusic)
    {
        this.owner = owner;
        this.settings = settings;
        this.menuMusic = menuMusic;
        CollectSources();
    }

    /// <summary>The clip the music channel loops.</summary>
    public AudioClip? menuMusic { get; set; }

    public AudioSource Music => Source(MusicChannel);
    public AudioSource Effects => Source(EffectsChannel);

    /// <summary>Starts the menu music while music is on; a loop already playing goes on undisturbed.</summary>
    public void playMusic()
    {
        if (!settings.Music || menuMusic is null) return;
        var music = Music;
        if (music.IsPlaying) return;
        music.Clip = menuMusic;
        music.Loop = true;
        music.Play();
    }

    public void StopMusic() => Music.Stop();

    public void playSound(AudioClip? clip, float volume) => playSound(clip, volume, volume);

    /// <summary>Plays a clip once on the effects channel while game sounds are on; the pitch has no effect.</summary>
    public void playSound(AudioClip? clip, float pitch, float volume)
    {
        _ = pitch;
        if (!settings.Sounds || clip is null) return;
        owner.World.Audio.PlayOneShot(clip, volume * Effects.Volume);
    }

    // A channel removed since (its source destroyed) is found again, or made again.
    private AudioSource Source(int channel)
    {
        if (audioSource.Count <= channel || audioSource[channel].IsDestroyed) CollectSources();
        return audioSource[channel];
    }

    private void CollectSources()
    {
        audioSource.Clear();
        foreach (var component in owner.Components)
            if (component is AudioSource { IsDestroyed: false } source) audioSource.Add(source);
        while (audioSource.Count < ChannelCount) audioSource.Add(owner.AddComponent<AudioSource>());
    }
}
