using System.Numerics;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Court;

/// <summary>
/// A short bright flash on the ground where an out or a fault landed: a disc and a ring that grow and fade, large
/// enough to read from the far baseline.
/// </summary>
public sealed class LandingFlash : Behaviour
{
    public const float Seconds = 0.9f;
    public MeshRenderer? disc;
    public MeshRenderer? ring;
    public Color color = new(1f, 0.22f, 0.12f, 0.95f);
    public float startSize = 0.6f, endSize = 2.6f;
    private float elapsed = -1f;

    public bool IsFlashing => elapsed >= 0f;

    protected override void Awake() => Hide();

    public void Flash(Vector3 at)
    {
        Transform.Position = new Vector3(at.X, 0.025f, at.Z);
        elapsed = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        if (elapsed < 0f) return;
        // Real time, so it lasts the same at any match speed.
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed >= Seconds)
        {
            Hide();
            return;
        }
        Apply(elapsed / Seconds);
    }

    private void Apply(float t)
    {
        var grow = 1f - (1f - t) * (1f - t);
        var size = startSize + (endSize - startSize) * grow;
        Transform.LocalScale = new Vector3(size, 1f, size);
        var alpha = color.A * (1f - t * t);
        if (disc != null)
        {
            disc.Visible = true;
            disc.Color = color.WithAlpha(alpha * 0.6f * (1f - t));
        }
        if (ring != null)
        {
            ring.Visible = true;
            ring.Color = color.WithAlpha(alpha);
        }
    }

    private void Hide()
    {
        elapsed = -1f;
        if (disc != null) disc.Visible = false;
        if (ring != null) ring.Visible = false;
    }
}
