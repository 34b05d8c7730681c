using System.Numerics;
using Rallyden.Engine.Curves;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.UI;

/// <summary>
/// A short keyed animation of an interface element, played on game time: its uniform scale over the clip and
/// named events that the element's behaviours receive (<see cref="IUIAnimationEventReceiver"/>) as playback passes them.
/// </summary>
public sealed class UIAnimation : Behaviour
{
    /// <summary>Uniform scale over the clip's time; none leaves the scale alone.</summary>
    public Curve? scale;
    /// <summary>Seconds the clip lasts; 0 means the scale curve's last key.</summary>
    public float length;
    /// <summary>Events by time, in any order.</summary>
    public readonly List<UIAnimationEvent> events = new();

    private float time;
    private int nextEvent;
    private int playCount;

    public bool IsPlaying { get; private set; }

    public float Length => length > 0f ? length : scale is null ? 0f : scale.Key(scale.KeyCount - 1).Time;

    /// <summary>Plays from the start, also when already playing.</summary>
    public void Play()
    {
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        time = 0f;
        nextEvent = 0;
        IsPlaying = true;
        playCount++;
        Advance(0f);
    }

    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (IsPlaying) Advance(Time.DeltaTime);
    }

    private void Advance(float dt)
    {
        var end = Length;
        time = MathF.Min(time + dt, end);
        if (scale != null) Transform.LocalScale = new Vector3(scale.Evaluate(time));
        var done = time >= end;
        if (done) IsPlaying = false;

        // A receiver may restart the clip; the events of the old playback then stop.
        var playing = playCount;
        while (nextEvent < events.Count && events[nextEvent].Time <= time && playing == playCount)
            Fire(events[nextEvent++].Name);
    }

    private void Fire(string name)
    {
        // Taken first, and afresh each time: a receiver may add components or restart the clip.
        var receivers = GameObject.Components.OfType<IUIAnimationEventReceiver>().ToArray();
        foreach (var r in receivers)
            if (!((Component)r).IsDestroyed) r.OnUIAnimationEvent(name);
    }
}

/// <summary>A call an interface animation makes when its playback passes <see cref="Time"/>.</summary>
public readonly record struct UIAnimationEvent(float Time, string Name);

/// <summary>Implemented by behaviours on an animated element that handle its animation's events.</summary>
public interface IUIAnimationEventReceiver
{
    void OnUIAnimationEvent(string name);
}
