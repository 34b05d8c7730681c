/*
 * Carries a stroke from preparation to follow-through. TryStartStroke plays the chosen stroke,
 * whose animation events then open and close the hitting window through shotPossible. While it is
 * open, TestHit watches the ball's distance to the racket and calls BallHit, which launches the
 * ball through StrikeAsUser or StrikeAsOpponent and hands the turn to the other player.
 * ShotAnimFinished afterwards sends the striker off with the position and speed BallHit stored.
 * canPlay ties the turns together: starting a stroke clears it, and the other player's hit sets it
 * again.
 */
using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Rendering;
using Rallyden.Game.Match.Balls;
using Rallyden.Game.State;

namespace Rallyden.Game.Match.Players;

// Striking: start the stroke in time, deny a late swipe, test the reach in the hitting window and launch the shot.
public sealed partial class PlayerController
{
    /// <summary>The user must finish a valid swipe at least this long before the ball arrives.</summary>
    public const float DenyTime = 0.3f;

    public TrailRenderer? racketTrail;
    private float racketTrailAlpha;
    private bool racketTrailFading;

    private bool InTransition => animator != null && animator.IsInTransition();

    /// <summary>Without a valid swipe shortly before the ball arrives, the stroke is denied.</summary>
    internal void CheckShotDenied()
    {
        if (AI || shotAnim is null || TheBall is not { playerShot: false } ball) return;
        timeToShot = ballPosHit.deltaT - ball.fullShotDuration;
        if (timeToShot < DenyTime && !isValidSwipe())
        {
            // The flag lets the deny pose start once; setting it on each call would restart the
            // animation.
            if (!shotDenied) SetPlayerState(shotType == ShotType.BACKHAND ? PAS_BH_DENY : PAS_FH_DENY);
            shotDenied = true;
            shotPossible = false;
        }
    }

    /// <summary>Starts the stroke so that its contact meets the ball, or holds the ready pose while there is time.</summary>
    internal void TryStartStroke()
    {
        if (!canPlay || shotAnim is null || TheBall is not { } ball) return;
        // Time left until the ball reaches the hitting point; negative once that moment has
        // passed.
        var r = ballPosHit.deltaT - ball.fullShotDuration;
        var d = shotAnim.duration;
        var standing = !isTargetSet;
        // A running player waits longer, then swings faster. With d = 1 s, a standing stroke may
        // start at r = 1.05 and play at 0.95 speed, while a running one waits for r below 0.8 and
        // plays at more than 1.25.
        var start = !InTransition && (standing ? r < 1.1f * d : r < 0.8f * d);
        if (!start)
        {
            if (standing && r - d > 0.2f) SetReadyPose();
            return;
        }
        // A negative r gives a negative speed. Returning before canPlay is cleared leaves the
        // player's turn open.
        if (d / r <= 0) return;
        canPlay = false;
        animator?.SetFloat("ShotSpeedMultiplier", d / r);
        SetPlayerState(shotAnim.animID);
        if (shotAnim.IsMissStroke && isTargetSet) StopRunning();
    }

    private void SetReadyPose()
    {
        var ready = shotType == ShotType.BACKHAND ? PAS_BH_RDY : PAS_FH_RDY;
        if (playerAnimState != ready) SetPlayerState(ready);
    }

    /// <summary>While the hitting window is open, strike once the ball is within reach of the racket.</summary>
    private void TestHit()
    {
        if (!shotPossible || TheBall is not { } ball || hitPoint is null) return;
        if (Vector3.Distance(ball.Transform.Position, hitPoint.Position) > ballDistanceHit) return;
        // Closes a swipe still being drawn, so that BallHit judges it as finished.
        if (!AI && swipeActive) FinishSwipe();
        if (AI || swipePoints.Count > 1) BallHit(0);
    }

    /// <summary>Strikes the ball if it is in play and within reach.</summary>
    public void BallHit(int shotID)
    {
        _ = shotID;
        var ball = TheBall;
        if (ball is null || gc is null || hitPoint is null) return;
        if (!ball.simulateBall || gc.gameInterrupted) return;
        var racket = hitPoint.Position;
        var ballPos = ball.Transform.Position;
        // The depth limit is tighter than the reach: with ballDistanceHit at 1, a ball 0.8 away
        // along z alone passes the first test and fails the second. Refusing here leaves
        // shotPossible set, so TestHit can try again.
        if (Vector3.Distance(ballPos, racket) > ballDistanceHit || MathF.Abs(ballPos.Z - racket.Z) > 0.7f * ballDistanceHit) return;
        if (!AI && !isValidSwipe()) return;

        gc.PlayBallHit();
        shotPossible = false;
        var other = Other;
        // Read before the strike, which hands the ball a type of its own.
        var incomingDrop = ball.ballType == BallType.DROP_SHOT;
        if (AI) StrikeAsOpponent(ball, other, incomingDrop);
        else
        {
            var drop = StrikeAsUser(ball, other, incomingDrop);
            gc.OnPlayerStruck();
            NoteGestureStruck();
            ReportUserShot(serve: false, drop);
        }

        // Kept for ShotAnimFinished, since the player must not run before the stroke has played
        // out.
        afterAnimPos = playerBasePos;
        afterAnimSpeed = GetSpeed();
        if (other != null)
        {
            other.canPlay = true;
            other.playerState = STATE_RECEIVING_RETURN;
        }
        playerState = STATE_WAITING_FOR_RETURN;
        if (!InDrill && other != null && gc.courtRect.Length > MatchConstants.RECT_AI)
            other.activeRect = gc.courtRect[AI ? MatchConstants.RECT_PLAYER : MatchConstants.RECT_AI];
        // Left in place, these points would pass TestHit's count for the next ball without a new
        // swipe.
        if (!AI) swipePoints.Clear();

        ball.ResetTrail();
        ball.FlightUpdate(Time.DeltaTime);
        ResetGesture();
        gc.impactEffect?.Emit(ball.Transform.Position, Vector3.Zero, 1f, 0.2f, Color.White);
        racketTrailFading = true;
    }

    /// <summary>Strikes the user's swipe; true when it was a drop shot.</summary>
    private bool StrikeAsUser(Ball ball, PlayerController? other, bool incomingDrop)
    {
        // The other player's old stroke no longer fits this ball; while shotAnim is null,
        // TryStartStroke and CheckShotDenied do nothing for that player.
        if (other != null) other.shotAnim = null;
        gc!.courtController?.SetLineCheckers(Court.CourtController.LM_LEFT, Court.CourtController.LM_RIGHT);
        if (incomingDrop) fieldPos = FieldPos.NET;
        var type = IsDropShotGesture() ? BallType.DROP_SHOT : BallType.FOREHAND;
        if (Common is { training: true, trainingType: CommonScript.TRAINING_ONBOARD_SERVE })
            activeRect = gc.courtRect[MatchConstants.RECT_PLAYER];
        var v = SwipeSpeed;
        var target = ballTarget?.Position ?? shotAimPoint;
        ball.SetTarget(ball.Transform.Position, target, swipeTuning.defaultShotHeight + EvaluateShotHeight(swipeDuration), type, activeRect,
            shotBoost + EvaluateShotBoost(v), EvaluateShotRotation(v));
        return type == BallType.DROP_SHOT;
    }

    private void StrikeAsOpponent(Ball ball, PlayerController? other, bool incomingDrop)
    {
        if (other != null) other.shotAnim = null;
        if (incomingDrop) fieldPos = FieldPos.NET;
        var r = activeRect;
        // Aims anywhere across the width, but only 5 to 20 percent of the height from r.y: with
        // r.y = 0 and a height of 10, z lies between 0.5 and 2. The error added next can carry the
        // target out of the rectangle.
        var target = new Vector3(r.x + Random.Range(0f, r.width), 0, r.y + 0.2f * r.height - Random.Range(0f, 0.15f * r.height));
        target += GetAiRandomAccuracy(BallType.FOREHAND);
        ball.SetTarget(ball.Transform.Position, target, 1.9f, BallType.FOREHAND, r, shotBoost, 1f);
        if (ballTarget != null) ballTarget.Position = target;
    }

    /// <summary>The opponent's aiming error: up to its rally error, a sixth of it on serves.</summary>
    public Vector3 GetAiRandomAccuracy(BallType bType)
    {
        var dir = Random.InsideUnitCircle();
        // Normalizing a zero vector would give NaN, which would spread into the ball's target.
        dir = dir.LengthSquared() > 0 ? Vector2.Normalize(dir) : Vector2.Zero;
        // The direction has length 1, so the miss is at most AIShotError: with 1.5, up to 1.5 in a
        // rally and 0.25 on a serve.
        var e = dir * (Random.Range(-1f, 1f) * AIShotError);
        if (bType == BallType.SERVE) e /= 6f;
        return new Vector3(e.X, 0, e.Y);
    }

    public void EnableShotPossible()
    {
        if (racketTrail != null)
        {
            racketTrail.Visible = true;
            racketTrail.Emitting = true;
            racketTrailAlpha = 1f;
            racketTrailFading = false;
            racketTrail.Color = racketTrail.Color.WithAlpha(1f);
        }
        shotPossible = true;
        // Holds until ShotAnimFinished sets it again.
        canMove = false;
    }

    public void DisableShotPossible() => shotPossible = false;

    public void ShotAnimFinished()
    {
        SetPlayerState(PAS_MOVE);
        startPoint = Transform.Position;
        canMove = true;
        // If the other player has already struck, canPlay is true again and the run back is
        // skipped, leaving the player free for the new ball.
        if (afterAnimSpeed > 0 && !canPlay)
        {
            SetMovementTarget(afterAnimPos, afterAnimSpeed);
            afterAnimSpeed = 0f;
        }
    }

    /// <summary>The point ended: leave the stroke for its recovery pose.</summary>
    public void Recover()
    {
        if (shotAnim != null)
        {
            SetPlayerState(shotType == ShotType.BACKHAND ? PAS_BH_RECOVER : PAS_FH_RECOVER);
            shotAnim = null;
        }
        canPlay = false;
    }

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEventData e)
    {
        // The names must match the events stored in the animation clips; an unknown name is
        // ignored without an error.
        switch (e.FunctionName)
        {
            case "EnableShotPossible": EnableShotPossible(); break;
            case "DisableShotPossible": DisableShotPossible(); break;
            case "ShotAnimFinished": ShotAnimFinished(); break;
            case "BallThrow": BallThrow(e.FloatParameter); break;
            case "BallServe": BallServe(); break;
        }
    }

    /// <summary>After animation: root motion of stepping strokes, facing and gaze.</summary>
    protected override void OnAnimatorMove()
    {
        if (animator is null || gc is null) return;
        var info = animator.GetCurrentAnimatorStateInfo();
        // Root motion would compete with a run towards a target, so it waits until none is set,
        // unless the stroke forces it.
        if (info.IsTag("UseRoot") && (!isTargetSet || shotAnim is { forceRoot: true }))
        {
            var delta = animator.DeltaPosition;
            // SetLeftHanded mirrors the figure across x, so its sideways step must be mirrored
            // too.
            if (leftHanded) delta.X = -delta.X;
            Transform.Position += delta;
            Transform.Rotation = Quaternion.Normalize(Quaternion.Concatenate(Transform.Rotation, animator.DeltaRotation));
        }
        else if (InDrill && !gc.gameInterrupted)
        {
            // The cap at 1 keeps a long frame from turning past the default rotation.
            Transform.LocalEulerAngles = EaseAngles(Transform.LocalEulerAngles, defaultRotation, MathF.Min(2f * Time.DeltaTime, 1f));
        }
        var other = Other;
        if (other != null)
        {
            lookWeights.ApplyTo(animator, focusWeigh);
            animator.SetLookAtPosition(other.Transform.Position + new Vector3(0, 1.6f, 0));
        }
        FadeRacketTrail();
    }

    private void FadeRacketTrail()
    {
        if (!racketTrailFading || racketTrail is null) return;
        // Loses 2 per second, so a full trail is gone in half a second whatever the frame rate.
        racketTrailAlpha = MathF.Max(0f, racketTrailAlpha - 2f * Time.DeltaTime);
        racketTrail.Color = racketTrail.Color.WithAlpha(racketTrailAlpha);
        if (racketTrailAlpha <= 0f)
        {
            racketTrail.Emitting = false;
            racketTrailFading = false;
        }
    }
}
