using System.Numerics;
using Rallyden.Engine.Rendering;
using Rallyden.Game.State;

namespace Rallyden.Game.Match.Balls;

// The per-frame flight, the sampled future flight and the ball's shadow.
public sealed partial class Ball
{
    public const int PredictionDotCount = 300;
    /// <summary>The peak height a planned serve's arc is drawn with; only its falling half is shown.</summary>
    public const float ServeArcHeight = 2.4f;
    // Guards the sampler against a flight whose numbers are not finite (it would never reach an arc end).
    private const int MaxSampleSteps = 4096;

    protected override void Update()
    {
        if (interrupted) return;
        var dt = Time.DeltaTime;
        shotDuration += dt;
        fullShotDuration += dt;
        if (!simulateBall)
        {
            if (ballShadow != null) ballShadow.GameObject.SetActive(false);
            return;
        }
        FlightUpdate(dt);
        UpdateShadow();
        CheckCourtBounds();
    }

    /// <summary>One flight step; also run at once after a hit so the ball leaves the racket that frame.</summary>
    public void FlightUpdate(float dt)
    {
        if (!simulateMove) return;
        if (resetTrail)
        {
            trail?.Clear();
            resetTrail = false;
        }
        if (shotDuration > sinDuration && sinDuration > 0 && ballType != BallType.THROW) HandleContact();
        newPos = ComputePosition(dt);
        PlaceDebugMarker();
        var common = CommonScript.i;
        if (common != null && common.training && common.trainingType is CommonScript.TRAINING_ONBOARD_RETURN or CommonScript.TRAINING_ONBOARD_SERVE)
            CheckTargetCollision();
        if (netDetection != null && !netDetection.IsDestroyed && netDetection.Contains(lastPos)) CheckNetCollision();
        else Transform.Position = newPos;
        lastPos = newPos;
    }

    private Vector3 ComputePosition(float dt)
    {
        if (ballType != BallType.THROW && sinDuration > 0)
        {
            var height = sinMax * MathF.Sin(MathF.PI * shotDuration / sinDuration);
            var p = Math.Clamp((shotDuration - simulationStart) / (sinDuration - simulationStart), 0f, 1f);
            var ground = startPos + (targetPos - startPos) * p;
            return new Vector3(ground.X, height, ground.Z);
        }
        velocityVector += new Vector3(0, -gravity * gravityCoef, 0) * dt;
        return Transform.Position + (velocityVector - shotDirection * shotSpeed) * dt;
    }

    /// <summary>Puts the debug marker on the latest sample the flight has passed; hidden while there is none.</summary>
    private void PlaceDebugMarker()
    {
        if (debugMarker is null) return;
        var i = ballPositions.Count - 1;
        while (i >= 0 && !(ballPositions[i].deltaT < fullShotDuration)) i--;
        debugMarker.GameObject.SetActive(i >= 0);
        if (i >= 0) debugMarker.Position = ballPositions[i].pos;
    }

    /// <summary>Refills <see cref="ballPositions"/> with the hittable points of the launch over the receiver's half, in time order.</summary>
    public void SimulateTrajectoryData()
    {
        ballPositions.Clear();
        var t = shotDuration;
        var arcStart = simulationStart;
        var segStart = startPos;
        var segEnd = targetPos;
        var peak = sinMax;
        var elapsed = 0f;
        var bounced = false;
        for (var step = 0; step < MaxSampleSteps && ballPositions.Count < MaxSamples; step++)
        {
            if (t > sinDuration)
            {
                if (bounced) break;
                bounced = true;
                t -= sinDuration;
                arcStart = t;
                segStart = segEnd;
                segEnd = segStart + direction * (shotSpeed * getRotDistCoef(inputSpeed));
                peak *= getRotHeightCoef(inputSpeed);
            }
            t += SampleStep;
            elapsed += SampleStep;
            if (bounced && t / sinDuration >= 0.5f) break;

            var height = peak * MathF.Sin(MathF.PI * t / sinDuration);
            var p = Math.Clamp((t - arcStart) / (sinDuration - arcStart), 0f, 1f);
            var ground = segStart + (segEnd - segStart) * p;
            var pos = new Vector3(ground.X, height, ground.Z);

            var onReceiverHalf = playerShot ? pos.Z > 0 : pos.Z < 0;
            if (!onReceiverHalf || MathF.Abs(pos.Z) >= 15f || height < ShotHeights.MinHittable || height >= ShotHeights.MaxHittable) continue;
            var band = height < ShotHeights.LowTop ? ShotHeight.LOW : height < ShotHeights.MediumTop ? ShotHeight.MEDIUM : ShotHeight.HIGH;
            ballPositions.Add(new BallPos(pos, band, elapsed));
        }
    }

    /// <summary>The shadow slides away from the ball as it rises, as if lit from one side.</summary>
    private void UpdateShadow()
    {
        if (ballShadow is null) return;
        ballShadow.GameObject.SetActive(true);
        var p = Transform.Position;
        var lift = p.Y - 0.03f;
        ballShadow.Position = new Vector3(p.X + lift, ballShadow.Position.Y, p.Z + lift * 0.5f);
    }

    /// <summary>Draws the dotted arc of a planned shot; a serve (height 2.4) shows only the falling half.</summary>
    public void DrawPredictedTrajectory(Vector3 hitPoint, Vector3 targetPoint, float shotHeight, float hitHeight)
    {
        _ = hitHeight;
        if (predictionDots is null) return;
        predictionDots.Clear();
        var gradient = gc != null && gc.boostActive ? curveGradientBoost : curveGradient;
        for (var i = 0; i < PredictionDotCount; i++)
        {
            var s = i / (float)PredictionDotCount;
            var u = shotHeight == ServeArcHeight ? 0.5f + s / 2f : s;
            var ground = hitPoint + (targetPoint - hitPoint) * s;
            var pos = new Vector3(ground.X, shotHeight * MathF.Sin(MathF.PI * u), ground.Z);
            predictionDots.Emit(pos, Vector3.Zero, 0.05f, 2f, Quantize(gradient.Evaluate(s)));
        }
    }

    /// <summary>Each channel clamped to 0..1 and rounded to 0..255, halves to even, as the dots are stored.</summary>
    public static Color Quantize(Color c) =>
        Color.FromBytes(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
