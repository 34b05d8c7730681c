using System.Numerics;

namespace Rallyden.Engine.UI;

/// <summary>Where an element hangs in its parent: anchor corners and the pivot that goes with them.</summary>
public readonly record struct AnchorPreset(Vector2 Min, Vector2 Max, Vector2 Pivot);

/// <summary>The usual anchor presets. Point presets put the pivot on the anchor, so a position is an inset from it.</summary>
public static class Anchors
{
    private static AnchorPreset Point(float x, float y) => new(new(x, y), new(x, y), new(x, y));

    public static readonly AnchorPreset TopLeft = Point(0f, 1f);
    public static readonly AnchorPreset Top = Point(0.5f, 1f);
    public static readonly AnchorPreset TopRight = Point(1f, 1f);
    public static readonly AnchorPreset Left = Point(0f, 0.5f);
    public static readonly AnchorPreset Center = Point(0.5f, 0.5f);
    public static readonly AnchorPreset Right = Point(1f, 0.5f);
    public static readonly AnchorPreset BottomLeft = Point(0f, 0f);
    public static readonly AnchorPreset Bottom = Point(0.5f, 0f);
    public static readonly AnchorPreset BottomRight = Point(1f, 0f);

    /// <summary>Fills the parent (insets come from the size delta).</summary>
    public static readonly AnchorPreset Stretch = new(Vector2.Zero, Vector2.One, new(0.5f));
    /// <summary>Spans the parent's width along its top edge.</summary>
    public static readonly AnchorPreset StretchTop = new(new(0f, 1f), Vector2.One, new(0.5f, 1f));
    public static readonly AnchorPreset StretchBottom = new(Vector2.Zero, new(1f, 0f), new(0.5f, 0f));
    public static readonly AnchorPreset StretchLeft = new(Vector2.Zero, new(0f, 1f), new(0f, 0.5f));
    public static readonly AnchorPreset StretchRight = new(new(1f, 0f), Vector2.One, new(1f, 0.5f));
    /// <summary>Spans the parent's width through its middle.</summary>
    public static readonly AnchorPreset StretchMiddle = new(new(0f, 0.5f), new(1f, 0.5f), new(0.5f));
}
