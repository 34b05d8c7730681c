using System.Numerics;
using Rallyden.Engine.Timing;
using Rallyden.Game.Match.Balls;

namespace Rallyden.Game.Match;

// Ending a rally: the interruption sequence and the dead ball left on court.
public sealed partial class GameController
{
    /// <summary>Raised when a rally ends, with its code, before the delay runs.</summary>
    public event Action<int>? RallyEnded;
    /// <summary>Raised when the user's player strikes a rally shot.</summary>
    public event Action? PlayerStruck;

    internal void OnPlayerStruck() => PlayerStruck?.Invoke();

    /// <summary>Raised after the delay, when the rally is scored and the next ball is due.</summary>
    public event Action<int>? RallyScored;

    /// <summary>The last dead ball left on court.</summary>
    public Court.TempBall? _tmpBall;
    /// <summary>Makes a dead ball at a position (the scene's template).</summary>
    public Func<Vector3, Court.TempBall>? tempBall;

    /// <summary>Ends the rally: its first step runs at once, so only the first event of a point counts.</summary>
    public void GameInterruption(float delay, int interruption) => StartInterruption(delay, interruption);

    // The waits between points, yielded again and again (the runner reads a wait's length as it is yielded).
    private readonly WaitSeconds pointWait = new(0f);

    /// <summary>Leaves a loose copy of the ball rolling on from where it is and hides the live ball.</summary>
    public void AddTempBall(Ball ballScript)
    {
        if (tempBall != null)
        {
            var dead = tempBall(ballScript.Transform.Position);
            dead.Transform.Rotation = ballScript.Transform.Rotation;
            dead.courtBounds = ActiveCourtBounds;
            dead.SetValues(new Vector3(0, ballScript.sinMax, 0), ballScript.shotDirection, ballScript.shotSpeed);
            _tmpBall = dead;
        }
        ballScript.Interrupt();
    }

    /// <summary>The venue's walls for the court in play.</summary>
    public GroundRect ActiveCourtBounds
    {
        get
        {
            var court = Common?.activeCourt ?? 0;
            return court >= 0 && court < courtBounds.Length ? courtBounds[court] : new GroundRect(-12, -20, 24, 40);
        }
    }
}
