using System.Collections;
using System.Numerics;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Timing;

namespace Rallyden.Game.Match.Court;

/// <summary>The prediction marker on the ground; after the ball's first bounce it shrinks, fades and hides.</summary>
public sealed class BallPredict : Behaviour
{
    /// <summary>The closing animation: shrink and fade, then <see cref="Disable"/>.</summary>
    public const string END_ANIMATION = "ballPredictEnd";

    public float endDuration = 0.25f;
    public MeshRenderer? meshRenderer;

    private Routine? ending;
    private Vector3 restScale;
    private Color restColor;

    public bool IsEnding => ending is { IsRunning: true };

    protected override void Awake() => meshRenderer ??= GameObject.GetComponentInChildren<MeshRenderer>();

    /// <summary>Plays a named animation of the marker; unknown names are ignored.</summary>
    public void Play(string animation)
    {
        if (animation != END_ANIMATION || !GameObject.ActiveInHierarchy || IsEnding) return;
        restScale = Transform.LocalScale;
        restColor = meshRenderer?.Color ?? Color.White;
        ending = StartRoutine(ShrinkAndHide());
    }

    /// <summary>Shows the error circle at the aim point: white, or the boost colour; its size is the error range.</summary>
    public void Show(Vector3 at, float scale, Color color)
    {
        if (IsEnding)
        {
            StopRoutine(ending);
            Restore();
            ending = null;
        }
        GameObject.SetActive(true);
        Transform.Position = new Vector3(at.X, Transform.Position.Y, at.Z);
        Transform.LocalScale = new Vector3(scale, Transform.LocalScale.Y, scale);
        if (meshRenderer != null) meshRenderer.Color = color.WithAlpha(meshRenderer.Color.A);
    }

    /// <summary>Hides the marker, ready to be shown again at its usual size and colour.</summary>
    public void Disable()
    {
        if (IsEnding)
        {
            StopRoutine(ending);
            Restore();
        }
        ending = null;
        GameObject.SetActive(false);
    }

    private IEnumerator ShrinkAndHide()
    {
        for (var t = 0f; t < endDuration; t += Time.DeltaTime)
        {
            var k = 1f - t / endDuration;
            Transform.LocalScale = restScale * (0.3f + 0.7f * k);
            if (meshRenderer != null) meshRenderer.Color = restColor.WithAlpha(restColor.A * k);
            yield return null;
        }
        Restore();
        ending = null;
        Disable();
    }

    private void Restore()
    {
        Transform.LocalScale = restScale;
        if (meshRenderer != null) meshRenderer.Color = restColor;
    }
}
