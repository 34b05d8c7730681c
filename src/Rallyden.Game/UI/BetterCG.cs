using System.Collections;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Timing;
using Rallyden.Engine.UI;

namespace Rallyden.Game.UI;

/// <summary>
/// Fades a whole interface group in real time, so a paused or slowed game fades its screens at the same pace.
/// The newest fade of a group wins: starting one ends any fade still running or waiting on it.
/// </summary>
public sealed class BetterCG : Behaviour
{
    private OpacityGroup? group;
    private int fadeTicket;
    // The fade this group runs as its own routine, which stops when the group is hidden.
    private int ownFadeTicket = -1;

    /// <summary>The group's opacity control, found or added when first needed.</summary>
    public OpacityGroup cg => group is { IsDestroyed: false } ? group : group = GameObject.GetComponent<OpacityGroup>() ?? GameObject.AddComponent<OpacityGroup>();

    public float Alpha
    {
        get => cg.Alpha;
        set => cg.Alpha = value;
    }

    // Added at creation, not by the first fade: a fade started while the object is being shown must not add a
    // component in the middle of the activation.
    protected override void Awake() => _ = cg;

    /// <summary>A fade is running (not while it waits for its delay).</summary>
    public bool IsAnimated { get; private set; }

    /// <summary>
    /// Waits <paramref name="delay"/> seconds of real time, then eases the opacity from <paramref name="start"/> to
    /// <paramref name="end"/> over <paramref name="duration"/> seconds of real time. With <paramref name="optionalObject"/>,
    /// the same fade starts on it first, <paramref name="optionalDelay"/> seconds later than this one.
    /// A caller that waits on the routine waits for the whole fade, its delay included.
    /// </summary>
    public IEnumerator Fade(float start, float end, float duration, float delay = 0f, BetterCG? optionalObject = null, float optionalDelay = 0f)
    {
        optionalObject?.StartFade(start, end, duration, optionalDelay + delay);
        var ticket = ++fadeTicket;
        IsAnimated = false;
        if (delay > 0f)
        {
            yield return new WaitRealSeconds(delay);
            if (ticket != fadeTicket) yield break;
        }
        IsAnimated = true;
        Alpha = start;
        yield return FadeLoop.Run(a => Alpha = a, start, end, duration, () => Time.UnscaledDeltaTime, () => ticket != fadeTicket);
        if (ticket == fadeTicket) IsAnimated = false;
    }

    /// <summary>Runs <see cref="Fade"/> as a routine of this group; hiding the group ends it where it stands.</summary>
    public Routine StartFade(float start, float end, float duration, float delay = 0f, BetterCG? optionalObject = null, float optionalDelay = 0f)
    {
        // The last fade's routine and steps serve again once it has ended; a fade still running keeps its own.
        if (ownFade is { IsRunning: false } ended && ownSteps != null)
        {
            ownFade = World.Routines.Restart(ended, ownSteps.Set(start, end, duration, delay, optionalObject, optionalDelay));
        }
        else
        {
            var steps = new FadeSteps(this);
            ownFade = StartRoutine(steps.Set(start, end, duration, delay, optionalObject, optionalDelay));
            ownSteps = steps;
        }
        ownFadeTicket = fadeTicket;
        return ownFade;
    }

    private Routine? ownFade;
    private FadeSteps? ownSteps;

    /// <summary>
    /// <see cref="Fade"/> written out, so a group that fades in and out at every point reuses one set of steps:
    /// the delay, then the eased loop a frame at a time, each step ending early once a newer fade has begun.
    /// </summary>
    private sealed class FadeSteps(BetterCG group) : IEnumerator
    {
        private readonly WaitRealSeconds wait = new(0f);
        private float start, end, duration, delay, optionalDelay, elapsed;
        private BetterCG? optionalObject;
        private int ticket;
        private int step;

        public object? Current { get; private set; }

        public FadeSteps Set(float start, float end, float duration, float delay, BetterCG? optionalObject, float optionalDelay)
        {
            (this.start, this.end, this.duration, this.delay, this.optionalObject, this.optionalDelay) =
                (start, end, duration, delay, optionalObject, optionalDelay);
            step = 0;
            return this;
        }

        public bool MoveNext()
        {
            Current = null;
            switch (step)
            {
                case 0:
                    optionalObject?.StartFade(start, end, duration, optionalDelay + delay);
                    ticket = ++group.fadeTicket;
                    group.IsAnimated = false;
                    if (delay > 0f)
                    {
                        step = 1;
                        Current = wait.For(delay);
                        return true;
                    }
                    return Begin();
                case 1:
                    if (ticket != group.fadeTicket) return Done();
                    return Begin();
                case 2:
                    if (ticket != group.fadeTicket) return Done();
                    elapsed += group.Time.UnscaledDeltaTime;
                    return Loop();
                default:
                    return false;
            }
        }

        private bool Begin()
        {
            group.IsAnimated = true;
            group.Alpha = start;
            elapsed = 0f;
            return Loop();
        }

        private bool Loop()
        {
            if (elapsed < duration)
            {
                group.Alpha = Easing.Smooth(start, end, elapsed / duration);
                step = 2;
                return true;
            }
            group.Alpha = end;
            if (ticket == group.fadeTicket) group.IsAnimated = false;
            return Done();
        }

        private bool Done()
        {
            step = 3;
            return false;
        }

        public void Reset() => step = 0;
    }

    // A fade of its own stops with the object; left set, the flag would say it still runs.
    protected override void OnDisable()
    {
        if (ownFadeTicket == fadeTicket) IsAnimated = false;
    }
}
