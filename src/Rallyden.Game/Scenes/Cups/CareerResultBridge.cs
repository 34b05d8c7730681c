using System.Collections;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Timing;
using Rallyden.Game.Match;
using Rallyden.Game.State;

namespace Rallyden.Game.Scenes.Cups;

/// <summary>
/// Stands in for the result screen in the cups scene: when a career match ends it moves the cup on (which pays
/// the match), logs the cup's state, and after a moment leaves the match for the cards again.
/// </summary>
public sealed class CareerResultBridge : Behaviour
{
    public const float LeaveAfterSeconds = 1.5f;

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
        StartRoutine(Leave(gc));
    }

    private static IEnumerator Leave(GameController gc)
    {
        yield return new WaitRealSeconds(LeaveAfterSeconds);
        if (!gc.IsDestroyed) gc.LoadMenu();
    }
}
