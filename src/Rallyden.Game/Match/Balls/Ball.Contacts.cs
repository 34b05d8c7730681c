/*
 * Judges what a flying ball touches and sets how the flight goes on. FlightUpdate calls
 * HandleContact once the arc time has run out, then tests training targets and the net along the
 * step from lastPos to newPos; Update finishes with the court bounds check. Rulings go to the
 * match controller as an interruption code with a delay, or to the watcher as a BallCall. The
 * contacts counter, zeroed by SetTarget, tells the first landing from the second, so it rises only
 * after a landing is judged.
 */
using System.Numerics;
using Rallyden.Engine.Physics;
using Rallyden.Engine.Rendering;
using Rallyden.Game.State;

namespace Rallyden.Game.Match.Balls;

// Ground, net and boundary contacts: in and out, net and fault, double bounce, missed ball.
public sealed partial class Ball
{
    public const float OutDelay = 0.5f;
    public const float NetDelay = 0.5f;
    public const float DoubleBounceDelay = 0.2f;
    public const float LeftPlayDelay = 1f;

    /// <summary>
    /// With no controller the point counts as running, so a ball flying alone takes the same
    /// branches.
    /// </summary>
    private bool PointRunning => gc is null || !gc.gameInterrupted;

    /// <summary>Who hears the ball's reports: the match controller, which passes them on.</summary>
    private IBallWatcher? Watcher => gc;

    /// <summary>The current arc has reached the ground: judge the landing, bounce on, end the point on a second bounce.</summary>
    public void HandleContact()
    {
        var common = CommonScript.i;
        var drill = common is { training: true };
        var judged = !drill || common!.IsJudgedDrill;
        var drillType = common?.trainingType ?? -1;
        var landing = targetPos;

        Watcher?.TouchedGround(this, landing);

        var landedIn = targetRect.Contains(landing.X, landing.Z);
        // Only the first landing is judged in or out, and in a drill only when the user hit the
        // ball.
        if (PointRunning && contacts == 0 && !landedIn && (!drill || playerShot))
        {
            if (ballType != BallType.SERVE)
            {
                if (!drill) Call(BallCall.Out);
                if (judged) gc?.GameInterruption(OutDelay, MatchConstants.INT_OUT);
                gc?.AddTempBall(this);
                if (drill && drillType is CommonScript.TRAINING_ONBOARD_RETURN or CommonScript.TRAINING_ONBOARD_SERVE) Call(BallCall.RetryTarget);
                else if (drill) DrillMiss();
            }
            else
            {
                if (judged) gc?.GameInterruption(OutDelay, MatchConstants.INT_FAULT);
                gc?.AddTempBall(this);
                if (drill && judged)
                {
                    Call(BallCall.OutShown);
                    if (drillType == CommonScript.TRAINING_POWER) Call(BallCall.TargetMissed);
                }
            }
        }
        else if (contacts == 0 && landedIn && drill && playerShot && drillType != CommonScript.TRAINING_ONBOARD_RETURN)
        {
            if (drillType != CommonScript.TRAINING_ONBOARD_SERVE) Call(BallCall.Perfect);
            Call(BallCall.NextTarget);
            gc?.AddTempBall(this);
        }
        else if (contacts == 1 && drill && drillType == CommonScript.TRAINING_ONBOARD_RETURN)
        {
            // contacts does not yet include this landing, so 1 means the second touchdown.
            DrillMiss();
        }

        // Must precede the increment: BallBounce emits its mark only while contacts is still 0.
        BallBounce();
        contacts++;

        if (contacts >= 2 && ballType != BallType.SERVE && PointRunning)
        {
            if (judged) gc?.GameInterruption(DoubleBounceDelay, MatchConstants.INT_MISS);
            gc?.AddTempBall(this);
        }
    }

    private void Call(BallCall call) => Watcher?.Called(this, call);

    private void DrillMiss()
    {
        Call(BallCall.TargetMissed);
        Call(BallCall.RetryTarget);
    }

    /// <summary>Continues with the bounce arc: same arc time, shorter and lower by the spin.</summary>
    public void BallBounce()
    {
        Watcher?.Bounced(this);
        startPos = targetPos;
        // Speed 20 with spin 0.5 gives 20 × 0.65 = 13 further along the same direction.
        // SimulateTrajectoryData repeats this formula and the peak's, so change them together.
        targetPos = targetPos + direction * (shotSpeed * getRotDistCoef(inputSpeed));
        sinMax *= getRotHeightCoef(inputSpeed);
        // Carries the overshoot into the new arc: 1.02 on an arc of 1.0 leaves 0.02. With
        // simulationStart set to the same value, ground progress restarts at exactly 0.
        shotDuration -= sinDuration;
        simulationStart = shotDuration;
        if (contacts == 0 && bounceMarks != null)
            bounceMarks.Emit(startPos + new Vector3(0, 0.021f, 0), Vector3.Zero, playerShot ? 0.3f : 0.2f, 2f, Color.White);
    }

    /// <summary>While the last position lies in the net volume, a ray along this frame's movement tests the net.</summary>
    public void CheckNetCollision()
    {
        var move = newPos - lastPos;
        if (move.LengthSquared() > 0 && World.Physics.Raycast(new Ray(lastPos, move), out var hit, 10f, netMask))
        {
            BallNetHit(hit.Point);
            return;
        }
        // FlightUpdate leaves the move to this method inside the net volume, so a ray that misses
        // must still advance the ball.
        Transform.Position = newPos;
    }

    public void BallNetHit(Vector3 impact)
    {
        Transform.Position = impact;
        if (!PointRunning) return;
        var common = CommonScript.i;
        var drill = common is { training: true };
        // A later bounce multiplies direction by this negative speed, so the ball comes back off
        // the net: 20 becomes -2.
        shotSpeed *= -0.1f;
        velocityVector = new Vector3(0, 1.5f, 0);
        sinMax = impact.Y * 1.2f;
        if (!drill || common!.IsJudgedDrill)
            gc?.GameInterruption(NetDelay, ballType == BallType.SERVE ? MatchConstants.INT_FAULT : MatchConstants.INT_NET);
        gc?.AddTempBall(this);
        if (drill)
        {
            // Swaps out the drill's target area so that a netted ball dropping there is not called
            // Perfect.
            targetRect = GroundRect.Empty;
            if (common!.trainingType is not (CommonScript.TRAINING_POWER or CommonScript.TRAINING_ONBOARD_SERVE)) Call(BallCall.RetryTarget);
        }
    }

    /// <summary>A ball whose ground point leaves the playing area has left play.</summary>
    public void CheckCourtBounds()
    {
        var area = gc != null && gc.courtRect.Length > MatchConstants.RECT_ACTIVE_COURT ? gc.courtRect[MatchConstants.RECT_ACTIVE_COURT] : MatchConstants.ActiveCourt;
        if (IsBallInRect(area) || !PointRunning || interrupted) return;
        var common = CommonScript.i;
        var drill = common is { training: true };
        gc?.AddTempBall(this);
        if (!drill || common!.IsJudgedDrill)
        {
            // A ball that has bounced was missed by the receiver; one that leaves before landing
            // is a fault on a serve, otherwise out.
            var code = contacts >= 1 ? MatchConstants.INT_MISS : ballType == BallType.SERVE ? MatchConstants.INT_FAULT : MatchConstants.INT_OUT;
            gc?.GameInterruption(LeftPlayDelay, code);
        }
        else Call(BallCall.RetryTarget);
    }

    public bool IsBallInRect(GroundRect rect)
    {
        var p = Transform.Position;
        return rect.ContainsAllowNegative(p.X, p.Z);
    }

    /// <summary>In the target drills, a ray along this frame's movement tells a training target it was hit.</summary>
    public void CheckTargetCollision()
    {
        if (!playerShot) return;
        var move = newPos - lastPos;
        var length = move.Length();
        // The ray is only as long as this frame's step, so a target further ahead is not hit
        // early.
        if (length <= 0 || !World.Physics.Raycast(new Ray(lastPos, move), out var hit, length, trainingTargetMask)) return;
        var owner = hit.Collider.Transform.Parent?.GameObject ?? hit.Collider.GameObject;
        owner.GetComponentInParent<ITrainingTarget>()?.Hit();
    }
}

/// <summary>A drill target the user's ball can hit.</summary>
public interface ITrainingTarget
{
    void Hit();
}
