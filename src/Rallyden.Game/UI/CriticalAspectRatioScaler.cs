using System.Numerics;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.UI;

/// <summary>
/// Shrinks a screen part made for wide windows on a nearly square one: below a width-to-height ratio of 1.4 it
/// scales by height ÷ width about the element's centre (0.75 at 4:3), otherwise it leaves scale 1. The canvas
/// already matches the height, so this is the only shrink a 4:3 window gets. It runs when created, on
/// <see cref="Resize"/>, and whenever its canvas changes size.
/// </summary>
public sealed class CriticalAspectRatioScaler : Behaviour
{
    public const float CriticalRatio = 1.4f;
    private Canvas? canvas;

    protected override void Awake() => Resize();

    protected override void OnEnable()
    {
        canvas = GameObject.GetComponentInParent<Canvas>();
        if (canvas != null) canvas.Resized += OnCanvasResized;
        Resize();
    }

    protected override void OnDisable()
    {
        if (canvas != null) canvas.Resized -= OnCanvasResized;
        canvas = null;
    }

    private void OnCanvasResized(Canvas _) => Resize();

    /// <summary>The scale for a window of this size.</summary>
    public static float ScaleFor(int width, int height)
    {
        var ratio = width / (float)Math.Max(1, height);
        return ratio < CriticalRatio ? height / (float)Math.Max(1, width) : 1f;
    }

    public void Resize()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect is null) return;
        var scale = ScaleFor(Input.ScreenWidth, Input.ScreenHeight);
        var previous = Transform.LocalScale.X;
        if (previous == scale) return;
        // Scaling about the pivot moves the centre; shift by the difference so the centre stays put.
        var size = rect.Size.X > 0f ? rect.Size : rect.SizeDelta;
        var centreFromPivot = (new Vector2(0.5f) - rect.Pivot) * size;
        var position = rect.AnchoredPosition + centreFromPivot * (scale - previous) * -1f;
        Transform.LocalScale = new Vector3(scale, scale, scale);
        rect.AnchoredPosition = position;
    }
}
