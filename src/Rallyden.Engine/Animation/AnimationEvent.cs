namespace Rallyden.Engine.Animation;

/// <summary>A call a clip makes when its playback passes <see cref="Time"/> (seconds into the clip).</summary>
public sealed record AnimationEvent(float Time, string FunctionName, float FloatParameter = 0f, int IntParameter = 0, string? StringParameter = null);

/// <summary>What a receiver is told when an event fires; passed by value so firing never allocates.</summary>
public readonly struct AnimationEventData
{
    internal AnimationEventData(AnimationEvent e, AnimationClip clip, AnimatorState state)
    {
        Event = e;
        Clip = clip;
        State = state;
    }

    public AnimationEvent Event { get; }
    public AnimationClip Clip { get; }
    public AnimatorState State { get; }
    public string FunctionName => Event.FunctionName;
    public float Time => Event.Time;
    public float FloatParameter => Event.FloatParameter;
    public int IntParameter => Event.IntParameter;
    public string? StringParameter => Event.StringParameter;
}

/// <summary>Implemented by behaviours on an animator's object that handle its clips' events.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEventData e);
}
