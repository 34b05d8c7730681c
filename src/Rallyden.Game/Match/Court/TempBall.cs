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

    private Routine? fading;
    private FadeOut? fadeOut;
    private Action<TempBall>? returnToPool;

    protected override void Awake()
    {
        gravity = 5f;
        meshRenderer ??= GameObject.GetComponentInChildren<MeshRenderer>();
        fading = StartRoutine(fadeOut = new FadeOut(this));
    }

    /// <summary>
    /// Puts a faded ball back in play at <paramref name="position"/>, opaque and at rest, with its fade from the
    /// start; <paramref name="pool"/> gets it back once it has faded, instead of it being destroyed.
    /// </summary>
    public void Reuse(Vector3 position, Action<TempBall> pool)
    {
        returnToPool = pool;
        Transform.Position = position;
        velocityVector = shotDirection = Vector3.Zero;
        shotSpeed = 0f;
        gravity = 5f;
        SetAlpha(1f);
        GameObject.SetActive(true);
        if (fading is { IsRunning: false } ended && fadeOut != null) fading = World.Routines.Restart(ended, fadeOut.Again());
        else fading = StartRoutine(fadeOut = new FadeOut(this));
    }

    /// <summary>Marks a new ball as one the pool gets back when it has faded.</summary>
    public void ReturnTo(Action<TempBall> pool) => returnToPool = pool;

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

    /// <summary>
    /// Waits, then fades in tenths from 1.9 (drawn opaque above 1) to zero and leaves. Written out rather than as an
    /// iterator so a pooled ball fades again without new objects.
    /// </summary>
    private sealed class FadeOut(TempBall ball) : IEnumerator
    {
        private readonly WaitSeconds wait = new(0f);
        // Counted in tenths, so the nineteen steps from 1.9 end exactly at zero; 20 is the wait before the first.
        private int tenths = 20;

        public object? Current { get; private set; }

        public FadeOut Again()
        {
            tenths = 20;
            return this;
        }

        public bool MoveNext()
        {
            if (tenths == 20)
            {
                tenths--;
                Current = wait.For(FADE_DELAY);
                return true;
            }
            if (tenths > 0)
            {
                ball.SetAlpha(tenths / 10f);
                tenths--;
                Current = wait.For(FADE_STEP_SECONDS);
                return true;
            }
            if (tenths == 0)
            {
                tenths--;
                ball.SetAlpha(0f);
                ball.Leave();
            }
            return false;
        }

        public void Reset() => Again();
    }

    private void Leave()
    {
        if (returnToPool is { } pool)
        {
            GameObject.SetActive(false);
            pool(this);
        }
        else World.Destroy(GameObject);
    }

    private void SetAlpha(float value)
    {
        alpha = value;
        if (meshRenderer != null) meshRenderer.Color = meshRenderer.Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }
}
