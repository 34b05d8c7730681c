using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Balls;

/// <summary>Shows the ball's glow while the serve's toss is in the air, so the server can time the hit.</summary>
public sealed class TossGlow : Behaviour
{
    public Ball? ball;
    public GameObject? glow;

    protected override void LateUpdate()
    {
        if (ball is null || glow is null) return;
        var tossing = ball.ballType == BallType.THROW && ball.simulateBall;
        if (glow.ActiveSelf != tossing) glow.SetActive(tossing);
    }
}
