using System.Numerics;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;

namespace Rallyden.Engine.Tests.UI;

/// <summary>A headless host with one canvas "Screen" at 1280×720, and a log of which buttons heard what.</summary>
internal sealed class UiScreen
{
    public readonly HeadlessHost Host;
    public readonly RectTransform Canvas;
    public readonly List<string> Heard = new();

    public UiScreen(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, FrameTime = 1f / 60f });
        Canvas = Host.World.CreateCanvas("Screen");
    }

    /// <summary>A button that logs "name down", "name up", "name click".</summary>
    public Button Button(string name, float x, float y, float w = 200f, float h = 80f, RectTransform? parent = null)
    {
        var button = (parent ?? Canvas).Element(name).At(x, y).Sized(w, h).AddButton(name, Color.Blue, Color.White);
        button.Pressed += _ => Heard.Add(name + " down");
        button.Released += _ => Heard.Add(name + " up");
        button.Clicked += _ => Heard.Add(name + " click");
        return button;
    }

    /// <summary>Canvas units (origin at the centre) to screen pixels, as the canvas last laid out.</summary>
    public Vector2 Screen(float x, float y)
    {
        Host.World.Ui.Layout();
        return Vector2.Transform(new Vector2(x, y), Canvas.ToScreen);
    }
}
