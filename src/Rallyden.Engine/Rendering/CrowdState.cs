using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Rendering;

/// <summary>
/// How the crowd moves now, set by the game and read by the renderer, which animates the spectators of every
/// <see cref="StaticShapes"/> group marked as a crowd from it alone: no work per spectator.
/// </summary>
public sealed class CrowdState : Component
{
    /// <summary>0 sitting and swaying a little, 1 on their feet clapping.</summary>
    public float Excitement;
    /// <summary>0 heads at rest, 1 heads following the ball.</summary>
    public float Watching;
    /// <summary>The ball's x in the world, which the heads follow.</summary>
    public float BallX;
    /// <summary>Seconds of match time the crowd has been moving; it stands still while the match is paused.</summary>
    public float Clock;
}
