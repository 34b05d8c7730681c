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
        var routine = StartRoutine(Fade(start, end, duration, delay, optionalObject, optionalDelay));
        ownFadeTicket = fadeTicket;
        return routine;
    }

    // A fade of its own stops with the object; left set, the flag would say it still runs.
    protected override void OnDisable()
    {
        if (ownFadeTicket == fadeTicket) IsAnimated = false;
    }
}
