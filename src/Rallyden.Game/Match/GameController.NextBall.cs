namespace Rallyden.Game.Match;

// Between rallies: the next serve is prepared from the right half.
public sealed partial class GameController
{
    /// <summary>Raised when the next ball is due (after the interruption's delay), for whoever feeds it.</summary>
    public event Action? NextBallDue;

    public void PrepareForNextBall(int interruption)
    {
        _ = interruption;
        if (matchEnded) return;
        if (ball != null) ball.simulateBall = false;
        if (Common is not { training: true } && scoreState.faults == 0)
            servingSide = servingSide == MatchConstants.LEFT ? MatchConstants.RIGHT : MatchConstants.LEFT;
        NextBallDue?.Invoke();
        if (player != null || playerAI != null) StartRepositioning();
    }
}
