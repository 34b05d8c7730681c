/*
 * Eases one number, 0 for off and 1 for on, towards the toggle's state each frame and derives both
 * the track's colour and the knob's place from it.
 */
using System.Numerics;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.UI;

/// <summary>Draws a toggle as a sliding switch: the knob eases to its side and the track takes the state's colour.</summary>
public sealed class SwitchLook : Behaviour
{
    private const float Speed = 10f;
    private float shown = -1f;

    public Toggle Toggle { get; set; } = null!;
    public Image Track { get; set; } = null!;
    public RectTransform Knob { get; set; } = null!;
    public Color OnColor { get; set; }
    public Color OffColor { get; set; }

    protected internal override void Start() => shown = Toggle.IsOn ? 1f : 0f;

    protected internal override void Update()
    {
        var goal = Toggle.IsOn ? 1f : 0f;
        // Below zero means not set yet, so it jumps to the goal; a 0.02 s frame closes a fifth of
        // the gap, and the cap stops a long frame overshooting.
        shown = shown < 0f ? goal : shown + (goal - shown) * MathF.Min(1f, Time.UnscaledDeltaTime * Speed);
        if (MathF.Abs(goal - shown) < 0.001f) shown = goal;
        Track.Color = Color.Lerp(OffColor, OnColor, shown);
        var travel = Track.RectTransform.Size.X - Knob.Size.X - 8f;
        Knob.AnchoredPosition = new Vector2(4f + travel * shown, 0f);
    }
}
