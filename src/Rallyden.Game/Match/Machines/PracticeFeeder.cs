using System.Collections;
using System.Numerics;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Timing;
using Rallyden.Game.Match.Players;

namespace Rallyden.Game.Match.Machines;

/// <summary>
/// The practice ball machine at the far baseline: it feeds forehand balls (peak 2 m, coefficient 1, full spin)
/// to varied points of the user's half, one after each rally has been judged.
/// </summary>
public sealed class PracticeFeeder : Behaviour
{
    public const float FeedPeak = 2f;
    public const float FeedCoef = 1f;
    public const float FeedSpin = 1f;

    public GameController? gc;
    public Vector3 spawn = new(0f, 1f, 12.2f);
    /// <summary>Pause after a rally is judged before the next feed.</summary>
    public float pause = 0.8f;
    public int feeds;
    public Vector3 lastFeedPoint;
    private bool due = true;

    protected override void Start()
    {
        if (gc is null) return;
        gc.NextBallDue += () => due = true;
        StartRoutine(Run());
    }

    private readonly WaitSeconds pauseWait = new(0f);
    private WaitUntil? feedDueWait;
    private WaitUntil FeedDue => feedDueWait ??= new WaitUntil(() => due && !gc!.gameInterrupted && !gc.repositioning);

    private IEnumerator Run()
    {
        yield return new WaitSeconds(1f);
        while (true)
        {
            yield return FeedDue;
            yield return pauseWait.For(pause);
            Feed(NextFeedPoint());
        }
    }

    /// <summary>A point of the user's half: anywhere across, from near the service line to near the baseline.</summary>
    public Vector3 NextFeedPoint()
    {
        var m = gc!.markers;
        var x = Random.Range(m.leftSideLine.X + 0.8f, m.rightSideLine.X - 0.8f);
        var z = Random.Range(m.serviceLine1.Z - 1f, m.baseLine1.Z + 1.2f);
        return new Vector3(x, 0, z);
    }

    /// <summary>The machine stands just behind the point it launches from.</summary>
    public Vector3 MachinePosition => new(spawn.X, 0, spawn.Z + 0.4f);

    public void Feed(Vector3 to)
    {
        var ball = gc!.ball!;
        var user = gc.player!;
        due = false;
        feeds++;
        lastFeedPoint = to;
        Transform.Position = MachinePosition;
        // The user may play this ball and must send it into the opponent's half.
        user.canPlay = true;
        user.playerState = PlayerController.STATE_RECEIVING_RETURN;
        user.activeRect = gc.courtRect[MatchConstants.RECT_PLAYER];
        ball.Launch(spawn, to, FeedPeak, BallType.FOREHAND, gc.courtRect[MatchConstants.RECT_AI], FeedCoef, FeedSpin);
    }
}
