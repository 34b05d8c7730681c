using Rallyden.Engine.Scene;
using Rallyden.Game.State;

namespace Rallyden.Game.Scenes.Cups;

/// <summary>
/// The cups scene with autoplay: on the cards it enters the first cup (or goes on with the one in progress) and
/// plays each due round, the bot playing the user's side, until that cup is won.
/// </summary>
public sealed class CupsAutoplay : Behaviour
{
    public float cardsSeconds = 0.5f;
    private float since;

    /// <summary>The cup was won: the run is over.</summary>
    public bool Done { get; private set; }

    protected override void Update()
    {
        if (Done || CommonScript.i is not { } common) return;
        if (common.lastCareerResult is { ShowCupResult: true })
        {
            Done = !common.MatchLoaded;
            return;
        }
        if (common.menuController is not CupsScreen { IsLoading: false } screen)
        {
            since = 0f;
            return;
        }
        since += Time.UnscaledDeltaTime;
        if (since < cardsSeconds) return;
        since = 0f;
        if (common.activeCup < 0 && common.EnterCup(0) != CupEntry.Entered)
        {
            World.Log.Warn($"Autoplay cannot enter cup 0 (money {common.playerMoney}); it stops.");
            Done = true;
            return;
        }
        screen.PlayDueRound();
    }
}
