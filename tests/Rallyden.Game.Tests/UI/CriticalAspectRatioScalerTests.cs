using System.Numerics;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.UI;
using Rallyden.Game.UI;

namespace Rallyden.Game.Tests.UI;

public class CriticalAspectRatioScalerTests
{
    [Theory]
    [InlineData(800, 600, 0.75f)]   // 4:3
    [InlineData(1024, 768, 0.75f)]
    [InlineData(1390, 1000, 1000f / 1390f)] // just under the critical ratio
    [InlineData(1400, 1000, 1f)]    // at it
    [InlineData(1280, 720, 1f)]     // 16:9
    [InlineData(2560, 1080, 1f)]    // 21:9
    public void Scale_below_the_critical_ratio_is_height_over_width(int width, int height, float scale) =>
        Assert.Equal(scale, CriticalAspectRatioScaler.ScaleFor(width, height), 5);

    [Fact]
    public void At_4_3_a_1280_wide_screen_just_fills_the_height_matched_canvas_about_its_centre_and_goes_back_at_16_9()
    {
        var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 800, ScreenHeight = 600 });
        var canvas = host.World.CreateCanvas("Screen");
        // Pivot at the top left, so keeping the centre needs the shift, not just the scale.
        var content = canvas.Element("Content").At(30f, -20f).Sized(1280f, 720f).WithPivot(0f, 1f);
        content.GameObject.AddComponent<CriticalAspectRatioScaler>();
        host.Step();

        var canvasPixels = canvas.ScreenRect;
        var before = content.ScreenRect.Center;
        Assert.Equal(0.75f, content.Transform.LocalScale.X, 5);
        // The canvas is 960 units wide at 4:3; 1280 × 0.75 is 960: edge to edge, not shrunk twice.
        Assert.Equal(canvasPixels.Width, content.ScreenRect.Width, 1);

        host.ScreenWidth = 1280;
        host.ScreenHeight = 720;
        host.Step();
        Assert.Equal(1f, content.Transform.LocalScale.X, 5);
        var centre = content.ScreenRect.Center;
        // The centre, in units from the canvas middle, is where it was: (30 + 640, -20 - 360).
        var units = (centre - new Vector2(640f, 360f)) / host.World.Ui.Canvases[0].ScaleFactor;
        Assert.Equal(new Vector2(670f, -380f), new Vector2(MathF.Round(units.X, 1), MathF.Round(units.Y, 1)));
        var unitsBefore = (before - new Vector2(400f, 300f)) / (600f / 720f);
        Assert.Equal(new Vector2(670f, -380f), new Vector2(MathF.Round(unitsBefore.X, 1), MathF.Round(unitsBefore.Y, 1)));
    }
}
