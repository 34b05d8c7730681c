using Rallyden.Engine.Audio;

namespace Rallyden.Desktop.Audio;

/// <summary>Silence: used headless and when no sound device could be opened.</summary>
internal sealed class NullAudio : IAudioBackend
{
    public void PlayOneShot(AudioClip clip, float volume, float pitch = 1f) { }
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void SetVolume(AudioSource source, float volume) { }
    public bool IsPlaying(AudioSource source) => false;
}
