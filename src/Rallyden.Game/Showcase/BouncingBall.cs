/*
 * Moves the ball by a clock rather than by physics: each frame adds to the elapsed time, and the
 * share of the hop completed gives both the ground point and the height. When a hop runs out, its
 * target becomes the next start and a new target is drawn at the other end.
 */
using System.Numerics;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Showcase;

/// <summary>Hops the ball across the court on parabolic arcs, leaving a puff and a mark at every bounce.</summary>
public sealed class BouncingBall : Behaviour
{
    public const float Diameter = 0.14f;

    /// <summary>
    /// Seconds per hop. It must stay above zero, because Update subtracts it until less than one
    /// hop is left.
    /// </summary>
    public float hopTime = 1.1f;
    public float hopHeight = 1.8f;
    public ParticleEmitter? puffs;
    public ParticleEmitter? marks;
    public int bounces;

    private Vector3 from, to;
    private float elapsed;

    protected override void Start()
    {
        from = new Vector3(-2f, 0f, -8f);
        to = NextTarget(from);
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        // A loop, so a long frame still counts each bounce: 2.5 s at 1.1 s a hop gives two bounces
        // and carries 0.3 s over.
        while (elapsed >= hopTime)
        {
            elapsed -= hopTime;
            Bounce(to);
            from = to;
            to = NextTarget(from);
        }
        var s = elapsed / hopTime;
        var ground = Vector3.Lerp(from, to, s);
        // 4s(1 - s) is 0 at both ends and 1 halfway, so hopHeight is the peak rise. Half the
        // diameter keeps the ball resting on the ground, not sunk in it.
        Transform.LocalPosition = ground + new Vector3(0f, Diameter * 0.5f + 4f * hopHeight * s * (1f - s), 0f);
    }

    // Alternate ends of the court, somewhere inside the singles court.
    private Vector3 NextTarget(Vector3 current)
    {
        var x = Random.Range(-3.5f, 3.5f);
        var z = Random.Range(3f, 10f) * (current.Z < 0 ? 1f : -1f);
        return new Vector3(x, 0f, z);
    }

    private void Bounce(Vector3 at)
    {
        bounces++;
        var dust = new Color(0.92f, 0.9f, 0.82f, 0.7f);
        if (puffs != null)
        {
            for (var i = 0; i < 8; i++)
            {
                var dir = Random.InsideUnitCircle();
                var velocity = new Vector3(dir.X * 0.9f, Random.Range(0.4f, 1.0f), dir.Y * 0.9f);
                puffs.Emit(at + new Vector3(0, 0.03f, 0), velocity, Random.Range(0.05f, 0.1f), Random.Range(0.35f, 0.6f), dust);
            }
        }
        marks?.Emit(at + new Vector3(0, 0.008f, 0), Vector3.Zero, 0.22f, 1.2f, new Color(0.85f, 0.85f, 0.8f, 0.5f));
    }
}
