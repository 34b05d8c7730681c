using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Audio;

/// <summary>A sound emitter on an object: one clip, looping or not, at a volume the game may change while it plays.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (!IsDestroyed && GameObject != null) World.Audio.SetVolume(this, volume);
        }
    }

    public bool IsPlaying => World.Audio.IsPlaying(this);

    public void Play()
    {
        if (Clip != null) World.Audio.Play(this);
    }

    public void Stop() => World.Audio.Stop(this);

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) =>
        World.Audio.PlayOneShot(clip, Math.Clamp(volume * volumeScale, 0f, 1f));

    internal override void OnRemoved() => World.Audio.Stop(this);
}
