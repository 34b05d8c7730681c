using System.Numerics;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Physics;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Balls;

/// <summary>
/// The match ball. A rally shot flies in closed form: half a sine wave of height over a fixed arc time while the
/// ground position moves in a straight line at constant speed; each bounce continues with a lower arc.
/// Only the serve toss and the loose ball fall freely.
/// </summary>
public sealed partial class Ball : Behaviour
{
    public const int MaxSamples = 200;
    public const float SampleStep = 0.024f;

    public float gravity = 5f;
    public float gravityCoef = 1f;
    public BallType ballType;
    public Vector3 startPos, targetPos;
    public Vector3 direction;
    public float distance;
    public Vector3 shotDirection;
    public float shotDistance;
    public float shotSpeed;
    public float sinMax;
    public float sinDuration;
    public float sinDistance;
    public float tFall;
    public float shotDuration;
    public float fullShotDuration;
    public float simulationStart;
    public float inputSpeed;
    public GroundRect targetRect;
    public bool isOut;
    public bool playerShot;
    public int contacts;
    public Vector3 velocityVector;
    public float throwSpeed;
    public Vector3 newPos, lastPos;
    public bool simulateBall;
    public bool simulateMove = true;
    public bool interrupted;
    public readonly List<BallPos> ballPositions = new(MaxSamples);
    public bool resetTrail;
    /// <summary>Shots launched so far; lets an onlooker tell one flight from the next.</summary>
    public int launches;

    // Scene references, set by the match tree builder.
    public TrailRenderer? trail;
    /// <summary>The prediction dots, emitted in world space.</summary>
    public ParticleEmitter? predictionDots;
    /// <summary>The bounce marks (on the ball's first child).</summary>
    public ParticleEmitter? bounceMarks;
    public Transform? ballShadow;
    /// <summary>A debug run's marker on the sampled flight; none otherwise.</summary>
    public Transform? debugMarker;
    public BoxCollider? netDetection;
    public int netMask;
    public int trainingTargetMask;
    public Gradient curveGradient = new((0f, Color.White), (1f, new Color(1f, 0.85f, 0.1f)));
    public Gradient curveGradientBoost = new((0f, new Color(1f, 0.6f, 0.1f)), (1f, new Color(1f, 0.2f, 0.1f)));
    public GameController? gc;
    public MeshRenderer? meshRenderer;

    protected override void Awake()
    {
        gravity = 5f;
        velocityVector = new Vector3(0, 6, -15);
        simulateBall = false;
        meshRenderer ??= GameObject.GetComponent<MeshRenderer>();
        trail ??= GameObject.GetComponent<TrailRenderer>();
        ResetBall();
    }

    /// <summary>Launches a shot from a hit point to a landing point with a peak height, a strength coefficient and a spin value.</summary>
    public void SetTarget(Vector3 hitPoint, Vector3 target, float maxHeight, BallType type, GroundRect rect, float coef, float spin)
    {
        launches++;
        inputSpeed = spin;
        gravityCoef = coef;
        targetRect = rect;
        ballType = type;
        if (trail != null) trail.Emitting = true;
        contacts = 0;
        resetTrail = true;

        if (hitPoint.Y > maxHeight) maxHeight = hitPoint.Y;

        startPos = new Vector3(hitPoint.X, 0, hitPoint.Z);
        targetPos = new Vector3(target.X, 0, target.Z);
        velocityVector = Vector3.Zero;

        distance = DistanceToPoint(startPos, targetPos);
        direction = Flat(targetPos - startPos);
        playerShot = direction.Z > 0;
        shotDirection = Flat(startPos - targetPos);
        shotDistance = distance;

        var g = gravity * gravityCoef;
        var fall = MathF.Sqrt(2f * maxHeight / g);
        var rise = MathF.Sqrt(2f * (maxHeight - hitPoint.Y) / g);
        tFall = fall + rise;
        sinDuration = 2f * fall;
        sinMax = maxHeight;
        shotSpeed = distance / tFall;

        fullShotDuration = 0f;
        sinDistance = sinDuration * shotSpeed;
        shotDuration = simulationStart = sinDuration * (1f - shotDistance / sinDistance);

        SimulateTrajectoryData();

        isOut = !targetRect.Contains(targetPos.X, targetPos.Z);
        Watcher?.Launched(this);

        if (float.IsNaN(simulationStart)) simulationStart = 0f;
        // A zero-length shot divides 0 by 0 above; start the arc from its beginning rather than freeze the ball.
        if (float.IsNaN(shotDuration)) shotDuration = 0f;
    }

    /// <summary>Launches towards the point where the aiming line crosses the net plane, moved 20 × shotLen metres along the aim.</summary>
    public void SetTarget(Vector3 hitPoint, Vector3 aimVector, float shotLen, float maxHeight, BallType type, GroundRect rect, float coef, float spin)
    {
        var netX = hitPoint.X - hitPoint.Z * aimVector.X / aimVector.Z;
        var aim = aimVector.LengthSquared() > 0 ? Vector3.Normalize(aimVector) : Vector3.UnitZ;
        var target = new Vector3(netX, 0, 0) + aim * (20f * shotLen);
        SetTarget(hitPoint, target, maxHeight, type, rect, coef, spin);
    }

    /// <summary>Serve speed as the boards show it: km/h, or mph on court types 2 and 3, truncated.</summary>
    public static int ServeSpeedForBoards(float speed, int courtType)
    {
        var kmh = ((speed - 18f) * 1.5f + 18f) * 5f;
        if (courtType is MatchConstants.COURT_FR or MatchConstants.COURT_US) kmh *= 0.6213712f;
        return (int)kmh;
    }

    public void ResetBall()
    {
        contacts = 0;
        startPos = Transform.Position;
        velocityVector = new Vector3(0, 3, -15);
        ResetTrail();
    }

    /// <summary>Puts the ball into a hand: attached at its origin, visible, held.</summary>
    public void PlaceBall(Transform parent)
    {
        Transform.SetParent(parent);
        Transform.LocalPosition = Vector3.Zero;
        Hold();
    }

    /// <summary>
    /// Puts a fresh ball in play at <paramref name="from"/> and launches it: how the ball machines, the practice
    /// feeder and the tests start a flight that no player's hand began.
    /// </summary>
    public void Launch(Vector3 from, Vector3 to, float peak, BallType type, GroundRect rect, float coef, float spin)
    {
        Hold();
        Release();
        PutInPlay(from);
        SetTarget(from, to, peak, type, rect, coef, spin);
    }

    /// <summary>The serve's toss: the ball leaves the hand and rises straight up at <paramref name="elevation"/> m/s, falling under gravity.</summary>
    public void Toss(float elevation)
    {
        gravityCoef = 1f;
        throwSpeed = elevation * 1.962f;
        Release();
        ballType = BallType.THROW;
        velocityVector = new Vector3(0, elevation, 0);
        PutInPlay(Transform.Position);
    }

    /// <summary>Lets go of the ball where it is.</summary>
    public void Release() => Transform.SetParent(null, keepWorld: true);

    /// <summary>Visible, live again and still: the state of a ball in a hand.</summary>
    private void Hold()
    {
        if (meshRenderer != null) meshRenderer.Visible = true;
        interrupted = false;
        if (trail != null) trail.Emitting = false;
        simulateBall = false;
        shotSpeed = 0f;
        shotDirection = Vector3.Zero;
        velocityVector = Vector3.Zero;
    }

    /// <summary>The ball moves from here on; its last position starts where it is, so the first frame's net test has a segment.</summary>
    private void PutInPlay(Vector3 at)
    {
        Transform.Position = at;
        lastPos = at;
        simulateBall = true;
    }

    public void ResetTrail() => trail?.Clear();

    /// <summary>The point is over: the ball is hidden and frozen until it is placed again.</summary>
    public void Interrupt()
    {
        interrupted = true;
        if (meshRenderer != null) meshRenderer.Visible = false;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        var len = v.Length();
        return len > 0 ? v / len : Vector3.Zero;
    }
}
