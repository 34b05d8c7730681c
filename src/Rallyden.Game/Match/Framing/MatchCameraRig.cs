using System.Numerics;
using Rallyden.Engine.Cameras;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match.Players;

namespace Rallyden.Game.Match.Framing;

/// <summary>
/// Moves the match's broadcast placement each frame so that the user's figure stays whole wherever he runs in his
/// half, with the far player and the whole court in view: a gentle pan after the user, and the tilt and field of
/// view of <see cref="BroadcastFraming"/>, all eased so the picture never jumps.
/// </summary>
public sealed class MatchCameraRig : Behaviour
{
    /// <summary>How far the camera follows the user across: a share of his x, up to a limit.</summary>
    public const float PanShare = 0.25f, MaxPan = 1.5f;
    /// <summary>Time the eased values take to settle, in seconds; about a quarter of a run across the baseline.</summary>
    public const float SmoothTime = 0.3f;
    /// <summary>Head room over the head bone and reach around the racket, in metres.</summary>
    private const float HeadRoom = 0.3f, RunTargetHeight = 2.1f;
    /// <summary>Further than anyone runs in a frame.</summary>
    private const float TeleportDistance = 1.5f;

    public BroadcastFraming framing = BroadcastFraming.Default;
    public VirtualCamera? placement;
    public PlayerController? user;
    public PlayerController? far;
    public float courtHalfWidth = 5.5f, courtHalfLength = 11.9f;

    private readonly List<Transform> userBones = new(32);
    private Transform? userHead, farHead;
    private Vector3[] points = new Vector3[48];
    private Eased pan, pitch, fov;
    private bool settled;
    private Vector3 lastUserPosition;

    protected override void Start()
    {
        userBones.Clear();
        if (user != null) CollectBones(user.Transform, userBones);
        userHead = user?.Transform.FindDeep("Head");
        farHead = far?.Transform.FindDeep("Head");
    }

    protected override void LateUpdate()
    {
        if (placement is null) return;
        var aspect = Input.ScreenHeight > 0 ? Input.ScreenWidth / (float)Input.ScreenHeight : framing.ReferenceAspect;
        var targetPan = user is null ? 0f : Math.Clamp(PanShare * user.Transform.Position.X, -MaxPan, MaxPan);
        var camera = framing.Position + new Vector3(targetPan, 0f, 0f);
        var count = GatherPoints(ref points);
        var (targetPitch, targetFov) = framing.Solve(camera, points.AsSpan(0, count), aspect);

        // The players are put on their spots between points behind a black fade: the camera cuts with them.
        var userPosition = user?.Transform.Position ?? Vector3.Zero;
        if (Vector3.Distance(userPosition, lastUserPosition) > TeleportDistance) settled = false;
        lastUserPosition = userPosition;
        if (!settled)
        {
            pan = new Eased(targetPan);
            pitch = new Eased(targetPitch);
            fov = new Eased(targetFov);
            settled = true;
        }
        else
        {
            var dt = Time.DeltaTime;
            pan.Follow(targetPan, dt);
            pitch.Follow(targetPitch, dt);
            fov.Follow(targetFov, dt);
        }

        var at = framing.Position + new Vector3(pan.Value, 0f, 0f);
        placement.Transform.Position = at;
        placement.Transform.LookAt(at + new Vector3(0f, -MathF.Sin(pitch.Value), MathF.Cos(pitch.Value)));
        placement.FieldOfView = fov.Value;
    }

    /// <summary>The user's bones, his head room and run target, the far player's head and feet, the court's corners.</summary>
    private int GatherPoints(ref Vector3[] into)
    {
        var needed = userBones.Count + 10;
        if (into.Length < needed) into = new Vector3[needed * 2];
        var n = 0;
        foreach (var b in userBones) into[n++] = b.Position;
        if (userHead != null) into[n++] = userHead.Position + new Vector3(0f, HeadRoom, 0f);
        if (user is { isTargetSet: true })
        {
            var t = user.targetPoint;
            into[n++] = new Vector3(t.X, 0f, t.Z);
            into[n++] = new Vector3(t.X, RunTargetHeight, t.Z);
        }
        if (far != null && far.GameObject.ActiveInHierarchy)
        {
            into[n++] = far.Transform.Position with { Y = 0f };
            if (farHead != null) into[n++] = farHead.Position + new Vector3(0f, HeadRoom, 0f);
        }
        into[n++] = new Vector3(-courtHalfWidth, 0f, courtHalfLength);
        into[n++] = new Vector3(courtHalfWidth, 0f, courtHalfLength);
        into[n++] = new Vector3(-courtHalfWidth, 0f, -courtHalfLength);
        into[n++] = new Vector3(courtHalfWidth, 0f, -courtHalfLength);
        return n;
    }

    private static void CollectBones(Transform t, List<Transform> into)
    {
        into.Add(t);
        foreach (var c in t.Children) CollectBones(c, into);
    }

    /// <summary>A value eased towards its target with a critically damped spring: no overshoot, no jump.</summary>
    private struct Eased(float value)
    {
        public float Value = value;
        private float velocity;

        public void Follow(float target, float dt)
        {
            if (dt <= 0f) return;
            var omega = 2f / SmoothTime;
            var x = omega * dt;
            var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
            var change = Value - target;
            var temp = (velocity + omega * change) * dt;
            velocity = (velocity - omega * temp) * decay;
            Value = target + (change + temp) * decay;
        }
    }
}
