using System.Collections;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Timing;
using Rallyden.Game.Match;
using Rallyden.Game.State;

namespace Rallyden.Game.Scenes.Cups;

/// <summary>
/// The career's side of a result in the cups scene, until the result screen pays and moves the cup itself: when
/// a career match ends it moves the cup on (which pays the match) and logs the cup's state. The match's result
/// panel then leads back to the cards; with autoplay the match is left by itself after a moment.
/// </summary>
public sealed class CareerResultBridge : Behaviour
{
    public const float LeaveAfterSeconds = 1.5f;

    /// <summary>Leave the match without waiting for Next (autoplay).</summary>
    public bool leaveByItself;

    private GameController? watched;

    protected override void Update()
    {
        if (CommonScript.i is not { gameController: { IsDestroyed: false } gc } || ReferenceEquals(gc, watched)) return;
        watched = gc;
        gc.ResultShown += win => OnResult(gc, win);
    }

    private void OnResult(GameController gc, bool win)
    {
        if (CommonScript.i is not { gameType: CommonScript.GAME_CAREER, training: false } common) return;
        var cup = common.activeCup;
        if (common.FinishCareerMatch(win) is not { } result) return;
        var data = common.cupData[cup];
        World.Log.Info($"cup {cup} {data.Title}: {(win ? "won" : "lost")} {result.TitleKey}, paid {result.Payout}, round {data.PlayStatus}, "
            + $"streak {data.WinStreak}, completion {data.Completition}, in progress {common.activeCup}, money {common.playerMoney}"
            + (result.ShowCupResult ? $", cup won{(result.CupWasPerfect ? " without a loss" : "")}" : ""));
        if (leaveByItself) StartRoutine(Leave(gc));
    }

    private static IEnumerator Leave(GameController gc)
    {
        yield return new WaitRealSeconds(LeaveAfterSeconds);
        if (!gc.IsDestroyed) gc.LoadMenu();
    }
}
