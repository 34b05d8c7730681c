/*
 * Turns each event a ball reports about its flight into calls on the receiver, court controller,
 * sounds and messages. A launch clears the landing record and the first ground contact fills it,
 * so FlashCalledLanding can tell where an out or fault came down.
 */
using System.Numerics;
using Rallyden.Game.Match.Balls;

namespace Rallyden.Game.Match;

// What the ball reports, passed on to those who react: the receiver, the officials, the crowd, the umpire and the drill.
public sealed partial class GameController : IBallWatcher
{
    void IBallWatcher.Launched(Ball ball)
    {
        // Only a serve updates the boards; without Common the speed is worked out for court 0.
        if (ball.ballType == BallType.SERVE) courtController?.SetServeSpeed(Ball.ServeSpeedForBoards(ball.shotSpeed, Common?.activeCourt ?? 0));
        ReceiverOf(ball.playerShot)?.ReceiveBall(ball.targetPos, ball.shotDirection, ball.shotSpeed);
        landedSinceLaunch = false;
    }

    void IBallWatcher.TouchedGround(Ball ball, Vector3 landing)
    {
        if (ball.contacts == 0)
        {
            // Stored before the court controller hears of the contact, so a call raised from there
            // finds this landing. Later contacts leave it alone.
            landedSinceLaunch = true;
            lastLanding = landing;
        }
        courtController?.HandleBallContact(ball.targetRect, landing, ball.playerShot, ball.ballType);
    }

    void IBallWatcher.Bounced(Ball ball)
    {
        if (ball.playerShot) ballPredict?.Play(Court.BallPredict.END_ANIMATION);
        PlayBallDrop();
    }

    void IBallWatcher.Called(Ball ball, BallCall call)
    {
        switch (call)
        {
            case BallCall.Out:
                PlayCrowd(0, 0.1f);
                SetGameMessage(GetText("OUT"));
                PlayRefereeSounds(SND_OUT);
                break;
            // Shows the text only, without the gasp and referee sound of Out.
            case BallCall.OutShown:
                SetGameMessage(GetText("OUT"));
                break;
            case BallCall.Perfect:
                SetGameMessage(GetText("PERFECT"));
                break;
            case BallCall.TargetMissed:
                PlayTargetAnim("trainingTarget2Miss");
                PlayTargetClip(1, 0.8f);
                break;
            case BallCall.RetryTarget:
                RetryTrainingTarget();
                break;
            case BallCall.NextTarget:
                SetNextTrainingTarget();
                break;
        }
    }
}
