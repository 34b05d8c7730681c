using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.UI.Layout;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its element to what its layout group or label asks for (a list as long as its rows, a tag as wide as its text).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal override void OnAttached()
    {
        var rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        rect.Fitter = this;
    }

    internal override void OnRemoved()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect?.Fitter == this) rect.Fitter = null;
    }

    /// <summary>Sets the size delta so the element's size is its preferred size; true when it changed.</summary>
    internal bool Fit(RectTransform rect, Vector2 parentSize)
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return false;
        var preferred = LayoutSizes.Preferred(rect, HorizontalFit == FitMode.Unconstrained ? rect.Size.X : float.NaN);
        var span = (rect.AnchorMax - rect.AnchorMin) * parentSize;
        var delta = rect.SizeDelta;
        if (HorizontalFit == FitMode.PreferredSize) delta.X = preferred.X - span.X;
        if (VerticalFit == FitMode.PreferredSize) delta.Y = preferred.Y - span.Y;
        if (delta == rect.SizeDelta) return false;
        rect.SetSizeDeltaQuietly(delta);
        return true;
    }
}
