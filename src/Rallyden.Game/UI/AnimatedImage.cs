using System.Collections;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Timing;
using Rallyden.Engine.UI;

namespace Rallyden.Game.UI;

/// <summary>A bar or radial fill that eases from one amount to another in real time; the newest fill wins.</summary>
public sealed class AnimatedImage : Behaviour
{
    public Image? image;

    private int fillTicket;

    protected override void Awake() => image ??= GameObject.GetComponent<Image>();

    /// <summary>Waits <paramref name="delay"/> seconds, sets the fill to <paramref name="start"/> and eases it to <paramref name="end"/> over <paramref name="duration"/> seconds, all real time.</summary>
    public IEnumerator Fill(float start, float end, float duration, float delay)
    {
        var ticket = ++fillTicket;
        if (delay > 0f)
        {
            yield return new WaitRealSeconds(delay);
            if (ticket != fillTicket) yield break;
        }
        // Looked up here too: a screen may start a fill before the image wakes.
        image ??= GameObject.GetComponent<Image>();
        if (image is null) yield break;
        var target = image;
        target.FillAmount = start;
        yield return FadeLoop.Run(f => target.FillAmount = f, start, end, duration, () => Time.UnscaledDeltaTime, () => ticket != fillTicket);
    }
}
