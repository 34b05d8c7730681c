using System.Collections;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Timing;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Hud;
using Rallyden.Game.State;

namespace Rallyden.Game.Scenes.Cups;

/// <summary>
/// Autoplay's hand on the result screen: a moment after each result it presses Next, so a won cup passes through
/// its cup-won window before the match is left.
/// </summary>
public sealed class AutoplayResultLeaver : Behaviour
{
    public const float NextAfterSeconds = 1.5f;

    private GameController? watched;

    protected override void Update()
    {
        if (CommonScript.i is not { gameController: { IsDestroyed: false } gc } || ReferenceEquals(gc, watched)) return;
        watched = gc;
        gc.ResultShown += _ => StartRoutine(PressNext(gc));
    }

    private static IEnumerator PressNext(GameController gc)
    {
        while (!gc.IsDestroyed && gc.GameObject.GetComponentInChildren<Result>(includeInactive: true) is { } result)
        {
            yield return new WaitRealSeconds(NextAfterSeconds);
            if (gc.IsDestroyed) yield break;
            var cupWindowNext = result.showCupResult;
            result.Next();
            if (!cupWindowNext) yield break;
        }
    }
}
