using Rallyden.Engine.Audio;
using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
using Rallyden.Game.State;

namespace Rallyden.Game.UI;

/// <summary>
/// Plays interface sounds on one audio source of its own. There is one per world: <see cref="Get"/> finds it
/// or creates the object "UIAudioManager" for it, and a second one removes itself when created.
/// </summary>
public sealed class UIAudioManager : Behaviour
{
    public const string ObjectName = "UIAudioManager";
    /// <summary>Passed as a volume: play at the listener's volume.</summary>
    public const float ListenerVolume = -1f;
    /// <summary>The listener's volume: the host applies no master gain, so it is full scale.</summary>
    public const float FullListenerVolume = 1f;

    public AudioSource source = null!;

    /// <summary>The world's interface sound player, created when there is none yet.</summary>
    public static UIAudioManager Get(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Services.Get<UIAudioManager>() is { IsDestroyed: false } existing) return existing;
        return world.CreateObject(ObjectName).AddComponent<UIAudioManager>();
    }

    protected override void Awake()
    {
        if (World.Services.Get<UIAudioManager>() is { IsDestroyed: false } other && other != this)
        {
            World.Destroy(this);
            return;
        }
        World.Services.Register(this);
        // Not playing on creation: an AudioSource plays only when asked.
        source = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    protected override void OnDestroy() => World.Services.Unregister(this);

    /// <summary>Plays a clip once at <paramref name="volume"/> (<see cref="ListenerVolume"/>: the listener's volume), unless the menu is loaded with its sounds off.</summary>
    public void Play(AudioClip? clip, float volume)
    {
        if (clip is null || IsDestroyed || !MenuSoundsAllowed(CommonScript.i)) return;
        source.PlayOneShot(clip, volume == ListenerVolume ? FullListenerVolume : volume);
    }

    /// <summary>Interface sounds play while menu sounds are on, and always outside the menu.</summary>
    public static bool MenuSoundsAllowed(CommonScript? state) =>
        state is null || state.menuSounds || !state.MenuLoaded;

    /// <summary>
    /// A button's click sound plays with game sounds on in a match, or with menu sounds on in the menu.
    /// </summary>
    public static bool ClickSoundAllowed(CommonScript? state) =>
        state is not null && ((state.sounds && state.MatchLoaded) || (state.menuSounds && state.MenuLoaded));
}
