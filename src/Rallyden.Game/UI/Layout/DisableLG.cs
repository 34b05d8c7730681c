using System.Collections;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Timing;
using Rallyden.Engine.UI.Layout;

namespace Rallyden.Game.UI.Layout;

/// <summary>
/// Freezes a layout computed once: after its first update it removes its object's content-size fitter, then its
/// layout group, then itself, each <see cref="StepSeconds"/> later, so the children keep the places they were given.
/// </summary>
public sealed class DisableLG : Behaviour
{
    public const float StepSeconds = 0.1f;

    private bool started;

    protected override void Update()
    {
        if (started) return;
        started = true;
        StartRoutine(Freeze());
    }

    private IEnumerator Freeze()
    {
        yield return new WaitSeconds(StepSeconds);
        if (GameObject.GetComponent<ContentSizeFitter>() is { } fitter) World.Destroy(fitter);
        yield return new WaitSeconds(StepSeconds);
        if (GameObject.GetComponent<LayoutGroup>() is { } group) World.Destroy(group);
        yield return new WaitSeconds(StepSeconds);
        World.Destroy(this);
    }
}
