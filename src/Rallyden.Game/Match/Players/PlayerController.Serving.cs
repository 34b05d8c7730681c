/*
 * Takes a server from walking up to the ball's launch, driven by playerState. HandleServing turns
 * STATE_GO_SERVE into the wait for input, where a swipe, or for the AI a receiver standing still,
 * starts the serve animation state. BallThrow then enters STATE_SERVING, and BallServe launches
 * the ball, puts the opponent into STATE_RECEIVING_SERVE and leaves the server waiting for the
 * return. The aim comes from the swipe fields and from activeRect, the area the server's shot has
 * to land in.
 */
using System.Numerics;
using Rallyden.Engine.Physics;
using Rallyden.Game.State;

namespace Rallyden.Game.Match.Players;

// Serving: wait at the spot (a tap slides the server along the baseline), toss, strike into the diagonal box.
public sealed partial class PlayerController
{
    private const float TapRunSpeedShare = 0.5f;

    public bool isServing() => playerState is STATE_WAIT_FOR_SERVE_INPUT or STATE_SERVING;

    /// <summary>Each frame while the player has no movement target.</summary>
    private void HandleServing()
    {
        if (gc is null) return;
        switch (playerState)
        {
            case STATE_GO_SERVE:
                PreparePlayerForServe();
                break;
            case STATE_WAIT_FOR_SERVE_INPUT when !AI:
                // A tap that starts a slide ends the frame here. One that hits nothing falls
                // through, and StartPlayerServe turns it away because isClick() holds.
                if (RepositionByTap()) return;
                StartPlayerServe();
                break;
            case STATE_WAIT_FOR_SERVE_INPUT when AI:
                // playerState stays at waiting until the toss, so the animation check keeps the
                // serve from being started again every frame.
                if (gc.servingPlayer == MatchConstants.AI && Other is { isTargetSet: false } && playerAnimState != PAS_SERVE_START)
                {
                    CalculateServingAngles();
                    SetPlayerState(PAS_SERVE_START);
                }
                break;
        }
    }

    /// <summary>A tap on the court while waiting to serve slides the server along its half of the baseline.</summary>
    private bool RepositionByTap()
    {
        // True only in the frame of the lift. A click's swipe points outlive it, because
        // FinishSwipe returns early for clicks, so isClick() alone would keep answering true.
        var lifted = touchPos == NoTouch && lastTouchPos != NoTouch;
        if (!lifted || !isClick() || gc!.matchEnded || gc.landscapeCamera is null) return false;
        if (!World.Physics.Raycast(gc.landscapeCamera.ScreenPointToRay(lastTouchPos), out var hit, 1000f)) return false;
        var m = gc.markers;
        // The right-hand server stands at negative X. With leftSideLine.X at -4, a tap at 1 gives
        // -0.3 and one at -5 gives -3.7. Math.Clamp throws if the lower bound exceeds the upper,
        // so each side line must lie at least 0.6 from the centre.
        var x = gc.servingSide == MatchConstants.RIGHT
            ? Math.Clamp(hit.Point.X, m.leftSideLine.X + 0.3f, -0.3f)
            : Math.Clamp(hit.Point.X, 0.3f, m.rightSideLine.X - 0.3f);
        // Only the tap's X counts; the depth stays 0.3 behind the baseline.
        SetMovementTarget(new Vector3(x, 0, m.baseLine1.Z - 0.3f), runSpeed * TapRunSpeedShare);
        ReportServerMoved();
        return true;
    }

    /// <summary>Lifting the finger after a valid serve swipe starts the serve, once the receiver stands ready.</summary>
    public void StartPlayerServe()
    {
        if (touchPos != NoTouch || !isValidSwipe() || isClick() || playerAnimState == PAS_SERVE_START) return;
        // The swipe points are kept, so a swipe made while the receiver still runs serves in a
        // later frame, once they arrive. Drills don't wait.
        if (Other is { isTargetSet: true } && !InDrill) return;
        SetPlayerState(PAS_SERVE_START);
    }

    public void PreparePlayerForServe()
    {
        shotDenied = false;
        shotPossible = false;
        gc?.LinesmenReady();
        ResetGesture();
        // A swipe left from the last rally would otherwise count as valid and start the serve by
        // itself.
        swipePoints.Clear();
        SetPlayerState(PAS_SERVE_PREPARE);
        // Leaving STATE_GO_SERVE makes HandleServing run this preparation once per serve.
        playerState = STATE_WAIT_FOR_SERVE_INPUT;
        canMove = true;
        CalculateServingAngles();
        gc?.SetCrowdVolume(0.1f);
    }

    /// <summary>The serve must land in the diagonal service box (a drill keeps its own target).</summary>
    public void CalculateServingAngles()
    {
        // Without court rectangles activeRect keeps its former value.
        if (InDrill || gc is null || gc.courtRect.Length == 0) return;
        var right = gc.servingSide == MatchConstants.RIGHT;
        activeRect = gc.courtRect[AI
            ? right ? MatchConstants.RECT_AI_SERVE_RIGHT : MatchConstants.RECT_AI_SERVE_LEFT
            : right ? MatchConstants.RECT_PLAYER_SERVE_RIGHT : MatchConstants.RECT_PLAYER_SERVE_LEFT];
    }

    /// <summary>The toss: the ball leaves the hand and rises straight up.</summary>
    public void BallThrow(float elevation)
    {
        if (TheBall is not { } ball || gc is null) return;
        if (racketTrail != null) racketTrail.Visible = true;
        // Stops UpdateMovement from sliding the server during the toss. The run back that
        // BallServe orders is stored, but advances only once canMove is true again.
        canMove = false;
        playerState = STATE_SERVING;
        ball.Toss(elevation);
        var left = gc.servingSide == MatchConstants.LEFT;
        gc.courtController?.SetLineCheckers(left ? Court.CourtController.LM_LEFT : Court.CourtController.LM_MID,
            left ? Court.CourtController.LM_MID : Court.CourtController.LM_RIGHT);
    }

    /// <summary>The serve's contact: from the ball's height straight down into the box.</summary>
    public void BallServe()
    {
        if (TheBall is not { } ball || gc is null) return;
        gc.PlayBallHit();
        if (gc.sndSteps.Length > 0) Common?.playSound(gc.sndSteps[0], Random.Range(1f, 1.3f), AI ? 0.01f : 0.03f);
        var other = Other;
        var drillType = Common is { training: true } c ? c.trainingType : -1;
        if (AI)
        {
            var r = activeRect;
            // X falls anywhere across the box, Z in its lowest quarter: r.y = -6 and height 6 give
            // -6 to -4.5. The accuracy offset is added afterwards, so the final target can leave
            // that strip.
            var target = new Vector3(r.x + Random.Range(0f, r.width), 0, r.y + Random.Range(0f, 0.25f * r.height));
            target += GetAiRandomAccuracy(BallType.SERVE);
            ball.SetTarget(ball.Transform.Position, target, ball.Transform.Position.Y, BallType.SERVE, activeRect, serveBoost, 1f);
            if (ballTarget != null) ballTarget.Position = target;
            gc.MoveGroundSelector(target);
            SetMovementTarget(playerBasePos, GetSpeed());
            if (other != null)
            {
                other.canPlay = true;
                other.playerState = STATE_RECEIVING_SERVE;
                // The rectangles are named after the hitter: RECT_PLAYER is the area the user's
                // return must land in, and PredictShot tests the aim against it.
                if (!InDrill) other.activeRect = gc.courtRect[MatchConstants.RECT_PLAYER];
            }
            playerState = STATE_WAITING_FOR_RETURN;
        }
        else
        {
            // CalculateServingAngles leaves activeRect alone in drills, so this one picks its box
            // here, before SetTarget reads it.
            if (drillType == CommonScript.TRAINING_ONBOARD_SERVE)
                activeRect = gc.courtRect[gc.servingSide == MatchConstants.RIGHT ? MatchConstants.RECT_PLAYER_SERVE_RIGHT : MatchConstants.RECT_PLAYER_SERVE_LEFT];
            // Other drills get no launch from here, but the state changes below still apply to
            // them.
            if (!InDrill || drillType is CommonScript.TRAINING_POWER or CommonScript.TRAINING_ONBOARD_SERVE)
            {
                var v = SwipeSpeed;
                // The marker's position already holds the accuracy error PredictShot added;
                // shotAimPoint, the fallback, is the aim without it.
                var target = ballTarget?.Position ?? shotAimPoint;
                ball.SetTarget(ball.Transform.Position, target, ball.Transform.Position.Y, BallType.SERVE, activeRect,
                    serveBoost + EvaluateShotBoost(v), EvaluateShotRotation(v));
                if (ballTarget != null) gc.MoveGroundSelector(ballTarget.Position);
            }
            if (drillType is not (CommonScript.TRAINING_POWER or CommonScript.TRAINING_ONBOARD_SERVE)) SetMovementTarget(playerBasePos, GetSpeed());
            if (other != null)
            {
                other.canPlay = true;
                other.playerState = STATE_RECEIVING_SERVE;
                if (!InDrill) other.activeRect = gc.courtRect[MatchConstants.RECT_AI];
            }
            playerState = STATE_WAITING_FOR_RETURN;
            // StartSwipe refuses a new swipe while a finished one is waiting, so the used one must
            // go. Its length and duration live in their own fields and still serve ReportUserShot
            // below.
            swipePoints.Clear();
            NoteGestureStruck();
            ReportUserShot(serve: true, drop: false);
        }
        racketTrailFading = true;
        ball.ResetTrail();
        // Zeroes the summed finger travel, so the serve's swipe can't count towards the next drop
        // shot check.
        ResetGesture();
        gc.impactEffect?.Emit(ball.Transform.Position, Vector3.Zero, 1f, 0.2f, Rallyden.Engine.Rendering.Color.White);
    }
}
