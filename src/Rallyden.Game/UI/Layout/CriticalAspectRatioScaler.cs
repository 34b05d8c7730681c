using System.Numerics;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.UI.Layout;

/// <summary>
/// Shrinks a screen-wide element on windows narrower than <see cref="CriticalRatio"/> so its width still fits:
/// the canvas keeps the height, so on 4:3 a 16:9 layout would lose its sides. It scales about the element's centre.
/// </summary>
public sealed class CriticalAspectRatioScaler : Behaviour
{
    public const float CriticalRatio = 1.4f;

    private RectTransform rect = null!;
    private Canvas? canvas;
    private Vector2 restingPosition;

    protected override void Awake()
    {
        rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        restingPosition = rect.AnchoredPosition;
        // A desktop window changes shape while it runs; the canvas says when.
        canvas = GameObject.GetComponentInParent<Canvas>();
        if (canvas != null) canvas.Resized += OnCanvasResized;
        Resize();
    }

    protected override void OnDestroy()
    {
        if (canvas != null) canvas.Resized -= OnCanvasResized;
    }

    private void OnCanvasResized(Canvas _) => Resize();

    /// <summary>Scale 1, or height ÷ width of the screen when its ratio is below the critical one.</summary>
    public void Resize()
    {
        var scale = ScaleFor(Input.ScreenWidth, Input.ScreenHeight);
        // Scaling happens about the pivot; moving the pivot by the offset of the centre keeps the centre in place.
        var centreFromPivot = (new Vector2(0.5f) - rect.Pivot) * CurrentSize();
        Transform.LocalScale = new Vector3(scale, scale, scale);
        rect.AnchoredPosition = restingPosition + centreFromPivot * (1f - scale);
    }

    public static float ScaleFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        var ratio = screenWidth / (float)screenHeight;
        return ratio < CriticalRatio ? screenHeight / (float)screenWidth : 1f;
    }

    // Before its first layout the element's size is its size delta (point anchors); afterwards the laid-out one.
    private Vector2 CurrentSize() => rect.Rect.Width > 0f || rect.Rect.Height > 0f ? rect.Rect.Size : rect.SizeDelta;
}
