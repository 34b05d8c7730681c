using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>Keeps the gallery's fills moving in real time: the bar breathes, the timer runs round every four seconds.</summary>
public sealed class GalleryMotion : Behaviour
{
    public Image? bar;
    public Image? arc;
    public Label? value;
    private int shownPercent = -1;

    protected override void Update()
    {
        var t = Time.UnscaledTime;
        if (bar != null) bar.FillAmount = 0.55f + 0.4f * MathF.Sin(t * 0.9f);
        if (arc == null) return;
        arc.FillAmount = t / 4f % 1f;
        var percent = (int)(arc.FillAmount * 100f);
        // The text changes only when the number does, so the label is laid out a few times a second at most.
        if (value != null && percent != shownPercent) value.Text = $"{percent}%";
        shownPercent = percent;
    }
}
