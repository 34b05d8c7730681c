using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match;

// The glow on the ball that shows the serve's timing: brightest at the top of the toss.
public sealed partial class GameController
{
    /// <summary>The glow drawn around the ball; hidden at set-up, shown by the toss.</summary>
    public GameObject? sprBallGlow;
    public MeshRenderer? ballGlowRenderer;
    /// <summary>The glow's colour over its strength: faint while the ball moves fast, bright when it hangs still.</summary>
    public Gradient serveGlow = new((0f, new Color(1f, 0.45f, 0.1f, 0f)), (0.7f, new Color(1f, 0.7f, 0.2f, 0.25f)), (1f, new Color(0.75f, 1f, 0.45f, 0.65f)));
    public float glowStrength;

    protected override void OnEndOfFrame() => UpdateBallGlow();

    /// <summary>Puts the glow on the ball and colours it by how slowly the ball moves up or down against its toss speed.</summary>
    public void UpdateBallGlow()
    {
        if (sprBallGlow is null || ball is null) return;
        sprBallGlow.Transform.Position = ball.Transform.Position;
        // Before the first toss there is no toss speed to measure against.
        glowStrength = ball.throwSpeed > 0f ? 1f - MathF.Abs(ball.velocityVector.Y) / ball.throwSpeed : 0f;
        ballGlowRenderer?.Color = serveGlow.Evaluate(glowStrength);
    }
}
