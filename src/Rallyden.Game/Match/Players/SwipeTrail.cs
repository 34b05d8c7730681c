using System.Numerics;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Players;

/// <summary>
/// The finger trail on the ground: one straight stroke while the swipe is drawn, fading once it ends; grey for a
/// swipe that came when no shot could take it.
/// </summary>
public sealed class SwipeTrail : Behaviour
{
    public const float FadeSeconds = 0.45f;
    public Color color = new(1f, 1f, 1f, 0.8f);
    public Color ignoredColor = new(0.45f, 0.45f, 0.48f, 0.75f);
    public TrailRenderer? trail;
    private float fade = -1f;
    private Color shown;

    protected override void Awake()
    {
        trail ??= GameObject.GetComponent<TrailRenderer>();
        if (trail != null)
        {
            trail.Emitting = false;
            trail.Lifetime = 1e6f;
        }
        shown = color;
    }

    /// <summary>Shows the trail at full strength and holds it.</summary>
    public void Freeze() => Hold(color);

    /// <summary>Draws a stroke that does not count, greyed, and holds it.</summary>
    public void DrawIgnored(Vector3 from, Vector3 to)
    {
        Hold(ignoredColor);
        DrawStroke(from, to);
    }

    public bool IsGreyed => shown == ignoredColor;

    private void Hold(Color c)
    {
        fade = -1f;
        shown = c;
        if (trail != null) trail.Color = c;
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
        trail.Color = shown.WithAlpha(shown.A * k);
        if (k <= 0f)
        {
            trail.Clear();
            fade = -1f;
        }
    }
}
