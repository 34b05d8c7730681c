using System.Numerics;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Players;

/// <summary>The finger trail on the ground: one straight stroke while the swipe is drawn, fading once it ends.</summary>
public sealed class SwipeTrail : Behaviour
{
    public const float FadeSeconds = 0.45f;
    public Color color = new(1f, 1f, 1f, 0.8f);
    public TrailRenderer? trail;
    private float fade = -1f;

    protected override void Awake()
    {
        trail ??= GameObject.GetComponent<TrailRenderer>();
        if (trail != null)
        {
            trail.Emitting = false;
            trail.Lifetime = 1e6f;
        }
    }

    /// <summary>Shows the trail at full strength and holds it.</summary>
    public void Freeze()
    {
        fade = -1f;
        if (trail != null) trail.Color = color;
    }

    public void Clear() => trail?.Clear();

    public void DrawStroke(Vector3 from, Vector3 to)
    {
        if (trail is null) return;
        trail.Clear();
        trail.AddPoint(from + new Vector3(0, 0.02f, 0));
        trail.AddPoint(to + new Vector3(0, 0.02f, 0));
    }

    /// <summary>Fades the stroke out.</summary>
    public void Fade() => fade = 0f;

    public bool IsFading => fade >= 0f;

    protected override void Update()
    {
        if (fade < 0f || trail is null) return;
        fade += Time.UnscaledDeltaTime;
        var k = 1f - Math.Clamp(fade / FadeSeconds, 0f, 1f);
        trail.Color = color.WithAlpha(color.A * k);
        if (k <= 0f)
        {
            trail.Clear();
            fade = -1f;
        }
    }
}
