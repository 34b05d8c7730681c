using Rallyden.Engine.Scene;
using Rallyden.Game.Match.Toss;

namespace Rallyden.Game.Match.Autoplay;

/// <summary>Calls the coin for the user's side: a moment after the panel shows, it presses heads or tails.</summary>
public sealed class AutoplayCoin : Behaviour
{
    public const float ThinkSeconds = 0.6f;

    public CoinToss? toss;
    private float shownFor;

    protected override void Update()
    {
        if (toss is null || !toss.Showing || toss.tossing) return;
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor < ThinkSeconds) return;
        var button = Random.Range(0, 2) == 0 ? toss.btn1 : toss.btn2;
        button?.Click();
    }
}
