using Rallyden.Engine.Animation;
using Rallyden.Engine.Audio;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.UI;

/// <summary>Plays its clip through the interface sound player when an animation of its object (a figure's or an element's) calls <see cref="EventName"/>.</summary>
public sealed class PlaySoundEvent : Behaviour, IAnimationEventReceiver, IUIAnimationEventReceiver
{
    public const string EventName = "Event_PlaySound";

    public AudioClip? clip;

    public void Event_PlaySound() => UIAudioManager.Get(World).Play(clip, UIAudioManager.ListenerVolume);

    public void OnAnimationEvent(AnimationEventData e) => OnUIAnimationEvent(e.FunctionName);

    public void OnUIAnimationEvent(string name)
    {
        if (name == EventName) Event_PlaySound();
    }
}
