using Rallyden.Engine.Animation;
using Rallyden.Engine.Audio;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.UI;

/// <summary>Plays its clip through the interface sound player when an animation of its object calls <see cref="EventName"/>.</summary>
public sealed class PlaySoundEvent : Behaviour, IAnimationEventReceiver
{
    public const string EventName = "Event_PlaySound";

    public AudioClip? clip;

    public void Event_PlaySound() => UIAudioManager.Get(World).Play(clip, UIAudioManager.ListenerVolume);

    public void OnAnimationEvent(AnimationEventData e)
    {
        if (e.FunctionName == EventName) Event_PlaySound();
    }
}
