using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;

namespace Rallyden.Bench;

/// <summary>
/// The interface tree's costs: laying out a label of 200 rich-text characters after its text changed, and one
/// headless frame of a 200-element screen (layout pass, hit test and hover under a moving pointer) with labels
/// that do not change.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    // 200 characters shown, with bold, extra-bold, colour, underline and both icons among them.
    private const string RichA = "<b>Win the cup</b> and earn <color=#F2C94C>2 500</color> <sprite=0> in prize money. A <font-weight=800>perfect run</font-weight> "
        + "also gives you 3 <sprite=1> bottles. <u>Tap to continue</u> when you are ready to play the next round against a stronger opponent today on the clay court now";
    private static readonly string RichB = RichA.Replace("Win", "Won");

    private HeadlessHost labelHost = null!;
    private Label label = null!;
    private bool flip;
    private HeadlessHost screenHost = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        labelHost = new HeadlessHost();
        var canvas = labelHost.World.CreateCanvas("Canvas");
        label = canvas.Element("Label").Sized(420f, 300f).AddLabel(RichA, 22f, alignment: TextAnchor.UpperLeft);
        labelHost.Step();

        screenHost = new HeadlessHost();
        var screen = screenHost.World.CreateCanvas("Screen");
        screen.Element("Backdrop").Fill().AddImage(Color.Black);
        // 11 panels of 9 buttons, each button an image and a label: 1 + 11 × (1 + 9 × 2) = 210 elements.
        for (var p = 0; p < 11; p++)
        {
            var panel = screen.Element($"Panel{p}").At(-550f + p * 110f, 0f).Sized(104f, 640f);
            panel.AddImage(Color.FromHex("#1F2A44"), 12f);
            for (var b = 0; b < 9; b++)
                panel.Element($"Button{b}").Anchor(Anchors.Top).At(0f, -10f - b * 70f).Sized(96f, 60f)
                    .AddButton($"B{p}.{b} <sprite=0>", Color.Blue, Color.White, 18f);
        }
        screenHost.RunFrames(10);
    }

    [Benchmark(Description = "lay out a 200-character rich-text label after a text change")]
    public int RichLabelLayout()
    {
        flip = !flip;
        label.Text = flip ? RichB : RichA;
        return label.Layout.Glyphs.Count;
    }

    [Benchmark(Description = "one frame of a 210-element screen under a moving pointer")]
    public void ScreenFrame()
    {
        // Sweeps across the buttons, so hover moves from one to the next.
        frame = (frame + 1) % 1280;
        screenHost.SetPointer(new Vector2(frame, 360f + (frame % 7) * 40f), false);
        screenHost.Step();
    }
}
