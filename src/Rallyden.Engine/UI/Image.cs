using System.Numerics;

namespace Rallyden.Engine.UI;

public enum FillMethod
{
    /// <summary>The whole image.</summary>
    None,
    /// <summary>From the left edge (or the right with <see cref="Image.FillFromEnd"/>).</summary>
    Horizontal,
    /// <summary>From the bottom edge (or the top with <see cref="Image.FillFromEnd"/>).</summary>
    Vertical,
    /// <summary>A wedge from twelve o'clock, clockwise (anticlockwise with <see cref="Image.FillFromEnd"/>).</summary>
    Radial,
}

/// <summary>
/// A coloured rectangle, a rounded panel (<see cref="CornerRadius"/>, drawn nine-sliced so the corners stay round at
/// any size), a ring (<see cref="Outline"/>) or a sprite, optionally filled only in part (bars, radial timers).
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Image() => RaycastTarget = true;

    public Sprite? Sprite { get; set; }
    /// <summary>Radius of the corners in canvas units; 0 for square corners. Capped at half the shorter side.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Width of an outline in canvas units; 0 fills the shape.</summary>
    public float Outline { get; set; }
    /// <summary>Shows a sprite at its own aspect ratio, centred in the rect.</summary>
    public bool PreserveAspect { get; set; }
    public FillMethod Fill { get; set; }
    public bool FillFromEnd { get; set; }

    /// <summary>Share shown, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The rect this image covers, in its own units, after aspect preservation.</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!PreserveAspect || Sprite?.Texture is not { } t || t.Width == 0 || t.Height == 0) return r;
            var aspect = t.Width / (float)t.Height;
            var size = r.Width / r.Height > aspect ? new Vector2(r.Height * aspect, r.Height) : new Vector2(r.Width, r.Width / aspect);
            var c = r.Center;
            return new Rect(c.X - size.X * 0.5f, c.Y - size.Y * 0.5f, size.X, size.Y);
        }
    }
}
