using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.UI.Layout;

/// <summary>
/// Keeps a top-centred band out of the top corners' panels (the score table on the left, the pause button on the
/// right): centred while it fits, pushed aside and narrowed when the window is narrow, and moved down under the
/// corners when even that would leave it too narrow to read.
/// </summary>
public sealed class ClearOfCorners : Behaviour
{
    public RectTransform? band;
    public float preferredWidth;
    /// <summary>Narrowest the band may get beside the corners before it moves under them.</summary>
    public float minWidth;
    /// <summary>Canvas width taken by the panels in the top-left and top-right corners.</summary>
    public float leftReserve, rightReserve;
    /// <summary>How far the band moves down to pass under the corners' panels.</summary>
    public float dropBy;
    public float gap = 12f;
    /// <summary>A band above this one: when it moves under the corners this one does too, so the two never meet.</summary>
    public ClearOfCorners? above;
    public bool Dropped { get; private set; }
    private float laidOutFor = -1f;
    private float builtY = float.NaN;

    protected override void LateUpdate()
    {
        if (band?.Canvas is not { } canvas) return;
        var width = canvas.Size.X;
        var mustDrop = above?.Dropped ?? false;
        if (width <= 0f || (width == laidOutFor && mustDrop == Dropped)) return;
        laidOutFor = width;
        if (float.IsNaN(builtY)) builtY = band.AnchoredPosition.Y;
        var (centre, bandWidth, dropped) = Place(width, preferredWidth, minWidth, leftReserve + gap, rightReserve + gap, gap, mustDrop);
        Dropped = dropped;
        band.SizeDelta = band.SizeDelta with { X = bandWidth };
        band.AnchoredPosition = new System.Numerics.Vector2(centre - width / 2f, dropped ? builtY - dropBy : builtY);
    }

    /// <summary>
    /// The band's centre from the canvas's left edge, its width, and whether it has to pass under the corners:
    /// beside them it lies within [left, canvas − right]; under them within the canvas less the edge gap.
    /// </summary>
    public static (float Centre, float Width, bool Dropped) Place(float canvasWidth, float preferred, float minWidth, float left, float right, float edgeGap, bool under = false)
    {
        var beside = MathF.Max(0f, canvasWidth - left - right);
        var w = MathF.Min(preferred, beside);
        if (under || w < MathF.Min(minWidth, preferred)) return (canvasWidth / 2f, MathF.Min(preferred, MathF.Max(0f, canvasWidth - 2f * edgeGap)), true);
        var centre = Math.Clamp(canvasWidth / 2f, left + w / 2f, canvasWidth - right - w / 2f);
        return (centre, w, false);
    }
}
