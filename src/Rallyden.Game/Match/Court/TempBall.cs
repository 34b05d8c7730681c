using System.Collections;
using System.Numerics;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Timing;
using Rallyden.Game.State;

namespace Rallyden.Game.Match.Court;

/// <summary>
/// The loose ball left on court after a point: it falls, bounces, rebounds off the venue's walls and fades away.
/// </summary>
public sealed class TempBall : Behaviour
{
    public const float FLOOR_HEIGHT = 0.03f;
    public const float BOUNCE = -0.8f;
    public const float ROLL_LOSS = 0.95f;
    public const float WALL_BOUNCE = -0.2f;
    public const float FADE_DELAY = 2f;
    public const float FADE_STEP_SECONDS = 0.03f;

    public Vector3 velocityVector;
    public Vector3 shotDirection;
    public float shotSpeed;
    public float gravity = 5f;
    public MeshRenderer? meshRenderer;
    public Vector3 newPos;
    public Vector3 lastPos;
    /// <summary>The venue's walls; when left empty the match controller's rectangle for the active court is used.</summary>
    public GroundRect courtBounds;

    /// <summary>Current fade; above 1 the ball is drawn opaque.</summary>
    public float alpha { get; private set; } = 1f;

    private readonly WaitSeconds wait = new(0f);

    protected override void Awake()
    {
        gravity = 5f;
        meshRenderer ??= GameObject.GetComponentInChildren<MeshRenderer>();
        StartRoutine(Fade());
    }

    protected override void Start()
    {
        if (HasBounds) return;
        var common = CommonScript.i;
        var all = common?.gameController?.courtBounds;
        if (common != null && all != null && common.activeCourt >= 0 && common.activeCourt < all.Length) courtBounds = all[common.activeCourt];
    }

    public void SetValues(Vector3 velocityVector, Vector3 shotDirection, float shotSpeed)
    {
        this.velocityVector = velocityVector;
        this.shotDirection = shotDirection;
        this.shotSpeed = shotSpeed;
    }

    private bool HasBounds => courtBounds.width > 0 && courtBounds.height > 0;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        velocityVector += new Vector3(0f, -gravity, 0f) * dt;
        lastPos = Transform.Position;
        newPos = lastPos + (velocityVector - shotDirection * shotSpeed) * dt;
        if (newPos.Y <= FLOOR_HEIGHT)
        {
            newPos.Y = FLOOR_HEIGHT;
            velocityVector *= BOUNCE;
            shotSpeed *= ROLL_LOSS;
        }
        Transform.Position = newPos;
        if (HasBounds) Walls();
    }

    private void Walls()
    {
        // Reflect only while moving out: a ball that is still past a wall on the next frame would otherwise
        // flip back and forth and stick to it.
        var motion = velocityVector - shotDirection * shotSpeed;
        var b = courtBounds;
        if ((newPos.Z <= b.y && motion.Z < 0) || (newPos.Z >= b.y + b.height && motion.Z > 0)) shotDirection.Z *= WALL_BOUNCE;
        if ((newPos.X <= b.x && motion.X < 0) || (newPos.X >= b.x + b.width && motion.X > 0)) shotDirection.X *= WALL_BOUNCE;
    }

    private IEnumerator Fade()
    {
        yield return wait.For(FADE_DELAY);
        // Counted in tenths, so the nineteen steps from 1.9 end exactly at zero.
        for (var tenths = 19; tenths > 0; tenths--)
        {
            SetAlpha(tenths / 10f);
            yield return wait.For(FADE_STEP_SECONDS);
        }
        SetAlpha(0f);
        World.Destroy(GameObject);
    }

    private void SetAlpha(float value)
    {
        alpha = value;
        if (meshRenderer != null) meshRenderer.Color = meshRenderer.Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }
}
