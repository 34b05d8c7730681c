using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>Keeps the gallery's fills moving in real time: the bar breathes, the timer runs round every four seconds.</summary>
public sealed class GalleryMotion : Behaviour
{
    // Made once: a running timer shows a new number many times a second.
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => $"{p}%").ToArray();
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
        if (value != null && percent != shownPercent) value.Text = Percents[percent];
        shownPercent = percent;
    }
}
