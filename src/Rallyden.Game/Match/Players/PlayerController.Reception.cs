using System.Numerics;
using Rallyden.Game.Match.Balls;

namespace Rallyden.Game.Match.Players;

// Receiving a ball: where to meet it, which stroke fits, where to stand.
public sealed partial class PlayerController
{
    public List<ShotAnim> forehands = new();
    public List<ShotAnim> backhands = new();
    public bool _2HB;
    public BallPos ballPosHit;
    public Vector3 predictedHitpoint;
    public Vector3 ballIntersection;
    public float playerSideOffset, playerFrontOffset;
    public ShotAnim? shotAnim;
    public bool canPlay;
    public bool shotPossible;
    public bool shotDenied;
    public float timeToShot;
    public float ballDistanceHit = 1.3f;

    private void BuildStrokeTables()
    {
        forehands = StrokeTables.Forehands();
        backhands = _2HB ? StrokeTables.TwoHandedBackhands() : StrokeTables.Backhands();
    }

    public void Set2HB(bool value)
    {
        _2HB = value;
        animator?.SetBool("2HB", value);
        backhands = value ? StrokeTables.TwoHandedBackhands() : StrokeTables.Backhands();
    }

    /// <summary>A ball was launched towards this player: choose where to meet it and run there.</summary>
    public void ReceiveBall(Vector3 dropPoint, Vector3 ballDirection, float ballSpeed)
    {
        _ = dropPoint; _ = ballDirection; _ = ballSpeed;
        if (AI && InDrill) return;
        var ball = TheBall;
        if (ball is null) return;
        shotDenied = false;
        canMove = true;

        if (ball.ballPositions.Count == 0)
        {
            // Nothing of the flight passes at a hittable height over this half: let the ball go.
            shotAnim = null;
            canPlay = false;
            SetPlayerState(PAS_FH_POINT);
            return;
        }

        ballPosHit = GetBestHitPoint(new Vector2(Transform.Position.X, Transform.Position.Z));
        predictedHitpoint = ballPosHit.pos;
        canPlay = true;

        var hitOnLeft = ballPosHit.pos.X < Transform.Position.X;
        var backhandSide = AI ? !hitOnLeft && ballPosHit.pos.X != Transform.Position.X : hitOnLeft;
        shotType = backhandSide != leftHanded ? ShotType.BACKHAND : ShotType.FOREHAND;
        animator?.SetInteger("ShotHeight", (int)ballPosHit.shotHeight);

        shotAnim = GetPossibleAnimationID(shotType, BallType.SERVE, GetRemainingTime(ballPosHit), ballPosHit.shotHeight);

        playerSideOffset = shotAnim.xOff * -movementXDir;
        playerFrontOffset = shotAnim.yOff * -movementXDir;
        var hit = ballPosHit.pos;
        ballIntersection = hit + new Vector3(-1, 0, 0) * playerSideOffset + new Vector3(0, 0, 1) * playerFrontOffset;
        SetMovementTarget(ballIntersection, GetSpeed());
    }

    /// <summary>The reachable sample nearest to the player; if none after the first is reachable, the one that leaves the most time.</summary>
    public BallPos GetBestHitPoint(Vector2 pos)
    {
        var samples = TheBall!.ballPositions;
        var start = new Vector3(pos.X, 0, pos.Y);
        var c = 0;
        var bestSpare = Spare(samples[0], start);
        var d = 0;
        var closest = GroundDistance(start, samples[0].pos);
        var found = false;
        for (var i = 1; i < samples.Count; i++)
        {
            var spare = Spare(samples[i], start);
            if (spare > 0)
            {
                found = true;
                var dist = GroundDistance(start, samples[i].pos);
                if (dist < closest)
                {
                    d = i;
                    closest = dist;
                }
            }
            if (spare > bestSpare)
            {
                c = i;
                bestSpare = spare;
            }
        }
        return samples[found ? d : c];
    }

    private float Spare(BallPos sample, Vector3 from) => sample.deltaT - PlayerTimeToPoint(sample.pos, from);

    private static float GroundDistance(Vector3 a, Vector3 b) => Ball.DistanceToPoint(a, b);

    /// <summary>The first stroke of the side's table that fits the height, the zone and the time; let-it-go for an out ball; else the miss.</summary>
    public ShotAnim GetPossibleAnimationID(ShotType side, BallType ballType, float timeRemaining, ShotHeight predictedShotHeight)
    {
        _ = ballType;
        var list = side == ShotType.BACKHAND ? backhands : forehands;
        if (TheBall is { isOut: true } && !InDrill) return list[^2];
        foreach (var s in list)
        {
            if (s.shotHeight != predictedShotHeight) continue;
            if (s.fieldPos != fieldPos && s.fieldPos != FieldPos.FULL_FIELD) continue;
            if (0.7f * s.duration < timeRemaining + 0.7f) return s;
        }
        return list[^1];
    }

    public float GetRemainingTime(BallPos ballPos) => ballPos.deltaT - PlayerTimeToPoint(ballPos.pos, Transform.Position);

    /// <summary>Running time over the ground; running along the court's length takes half as long as across it.</summary>
    public float PlayerTimeToPoint(Vector3 target, Vector3 start)
    {
        var delta = new Vector3(target.X - start.X, 0, target.Z - start.Z);
        var dist = delta.Length();
        var uz = dist > 0 ? delta.Z / dist : 0f;
        return dist / GetSpeed() / (1f + MathF.Abs(uz));
    }
}
