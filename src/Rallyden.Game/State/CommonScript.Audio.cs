using Rallyden.Engine.Audio;
using Rallyden.Game.Assets;
using Rallyden.Game.Audio;

namespace Rallyden.Game.State;

public sealed partial class CommonScript
{
    private AudioChannels? channels;
    private bool menuMusicLoaded;

    /// <summary>The two channels on this object, music and effects, obeying the stored settings.</summary>
    public AudioChannels Channels => channels ??= new AudioChannels(GameObject, Settings, null);

    /// <summary>The menu's music loop, read from the assets on first use; null when it is missing.</summary>
    public AudioClip? menuMusic
    {
        get
        {
            if (!menuMusicLoaded)
            {
                menuMusicLoaded = true;
                Channels.menuMusic ??= MenuMusic.Load(World.Log, AssetPaths.TryFind());
            }
            return Channels.menuMusic;
        }
        set
        {
            menuMusicLoaded = true;
            Channels.menuMusic = value;
        }
    }

    /// <summary>Starts the menu music while music is on; a loop already playing goes on.</summary>
    public void playMusic()
    {
        if (!music) return;
        _ = menuMusic;
        Channels.playMusic();
    }

    public void StopMusic() => Channels.StopMusic();

    /// <summary>Plays a clip once on the effects channel when game sounds are on.</summary>
    public void playSound(AudioClip? clip, float volume) => Channels.playSound(clip, volume);

    /// <summary>As <see cref="playSound(AudioClip?, float)"/>; the pitch argument has no effect.</summary>
    public void playSound(AudioClip? clip, float pitch, float volume) => Channels.playSound(clip, pitch, volume);
}
