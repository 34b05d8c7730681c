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
    // The ending's routine and body, kept for the next point's ending.
    private Routine? endingRoutine;
    private ShrinkAndHide? shrink;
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
        if (endingRoutine is { IsRunning: false } ended && shrink != null) ending = World.Routines.Restart(ended, shrink.Again());
        else ending = StartRoutine(shrink = new ShrinkAndHide(this));
        endingRoutine = ending;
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

    /// <summary>Shrinks and fades the marker over the end duration, then hides it; written out so it is reused.</summary>
    private sealed class ShrinkAndHide(BallPredict marker) : IEnumerator
    {
        private float t;
        private bool started;

        public object? Current => null;

        public ShrinkAndHide Again()
        {
            started = false;
            return this;
        }

        public bool MoveNext()
        {
            if (started) t += marker.Time.DeltaTime;
            else (started, t) = (true, 0f);
            if (t < marker.endDuration)
            {
                var k = 1f - t / marker.endDuration;
                marker.Transform.LocalScale = marker.restScale * (0.3f + 0.7f * k);
                if (marker.meshRenderer != null) marker.meshRenderer.Color = marker.restColor.WithAlpha(marker.restColor.A * k);
                return true;
            }
            marker.Restore();
            marker.ending = null;
            marker.Disable();
            return false;
        }

        public void Reset() => Again();
    }

    private void Restore()
    {
        Transform.LocalScale = restScale;
        if (meshRenderer != null) meshRenderer.Color = restColor;
    }
}
