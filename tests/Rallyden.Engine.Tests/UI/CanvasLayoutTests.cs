/*
 * Checks where the interface layout puts elements, in window pixels, for several window sizes,
 * scales, anchors and turns. A test builds a screen, sets positions and sizes in canvas units, and
 * steps the host so that the layout runs before anything is read. Rectangles are measured from the
 * lower left corner of the window with y going up, which the expected numbers rely on. Without
 * other settings the window is 1280 x 720, where one unit is one pixel.
 */
using System.Numerics;
using Rallyden.Engine.UI;
using Rect = Rallyden.Engine.UI.Rect;

namespace Rallyden.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The factor is height / 720 times the interface scale, and the width in units is the pixel
    /// width over that factor. For 1920 x 1080 at 1.5 this gives 1.5 x 1.5 = 2.25 and about 853
    /// units.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        // width, height, UI scale, expected pixels per unit, expected canvas width in units
        { 1280, 720, 1f, 1f, 1280f },
        { 800, 600, 1f, 600f / 720f, 960f }, // 4:3: as tall as authored, narrower
        { 2560, 1080, 1f, 1.5f, 2560f / 1.5f }, // 21:9: wider
        { 1920, 1080, 1.5f, 2.25f, 1920f / 2.25f },
        { 1280, 720, 3f, 1.5f, 1280f / 1.5f }, // the setting is kept within 90 % to 150 %
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_canvas_matches_the_height_and_the_interface_scale_multiplies_it(int width, int height, float uiScale, float factor, float canvasWidth)
    {
        var ui = new UiScreen(width, height);
        ui.Host.World.Ui.UiScale = uiScale;
        ui.Host.Step();
        var canvas = ui.Canvas.GameObject.GetComponent<Canvas>()!;

        Assert.Equal(factor, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.Size.X, 2);
        Assert.Equal(height / factor, canvas.Size.Y, 2);
    }

    [Fact]
    public void Anchored_elements_keep_to_their_corners_and_stretched_ones_to_their_insets_when_the_window_changes()
    {
        var ui = new UiScreen();
        var corner = ui.Canvas.Element("Corner").Anchor(Anchors.TopRight).At(-20, -10).Sized(100, 50);
        var bar = ui.Canvas.Element("Bar").Anchor(Anchors.StretchBottom).Sized(-40, 60).At(0, 10);
        ui.Host.Step();
        // The corner element sits 20 in from the right and 10 below the top: 1280 - 20 - 100 =
        // 1160 and 720 - 10 - 50 = 660. On the stretched axis the size is added to the parent's:
        // 1280 - 40 = 1240.
        Assert.Equal(new Rect(1160, 660, 100, 50), Round(corner.ScreenRect));
        Assert.Equal(new Rect(20, 10, 1240, 60), Round(bar.ScreenRect));

        var resized = 0;
        // Subscribed after the first layout, so only the window change counts. Width and height
        // change together and must raise one event.
        ui.Canvas.GameObject.GetComponent<Canvas>()!.Resized += _ => resized++;
        ui.Host.ScreenWidth = 2560;
        ui.Host.ScreenHeight = 1080;
        ui.Host.Step();

        Assert.Equal(1, resized);
        // The factor is now 1080 / 720 = 1.5, so offsets and sizes grow by half: 20 becomes 30 and
        // 100 becomes 150.
        Assert.Equal(new Rect(2560 - 180, 1080 - 90, 150, 75), Round(corner.ScreenRect));
        Assert.Equal(new Rect(30, 15, 2500, 90), Round(bar.ScreenRect));
    }

    [Fact]
    public void Children_follow_their_parents_pivot_position_scale_and_turn()
    {
        var ui = new UiScreen();
        var panel = ui.Canvas.Element("Panel").At(100, 0).Sized(400, 200);
        var child = panel.Element("Child").Anchor(Anchors.TopLeft).Sized(40, 20);
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        ui.Host.Step();
        // The panel spans x 740 - 400 to 740 + 400 and y 360 - 200 to 360 + 200 at twice its size.
        Assert.Equal(new Rect(340, 520, 80, 40), Round(child.ScreenRect));

        // Back to normal size, so the next result comes from the turn alone.
        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        ui.Host.Step();
        // Half a turn about the panel's centre (740, 360) takes the child from the top left
        // corner, at (540, 440), to the bottom right.
        Assert.Equal(new Rect(900, 260, 40, 20), Round(child.ScreenRect));
    }

    [Fact]
    public void Setting_a_width_or_height_gives_that_size_also_to_an_element_never_laid_out()
    {
        var ui = new UiScreen();
        var strip = ui.Canvas.Element("Strip").Sized(900, 100);
        var tab = strip.Element("Tab").Sized(50, 70);
        var fill = strip.Element("Fill").Anchor(Anchors.Stretch).Sized(-20, -20);
        // Switched off before the first step, so neither element has been laid out when its size
        // is set.
        tab.GameObject.SetActive(false);
        fill.GameObject.SetActive(false);
        ui.Host.Step();

        tab.SetWidth(300);
        // A stretched element stores its size relative to its parent, so the call has to allow for
        // the strip's 900 units for the result to be 450.
        fill.SetWidth(450);
        fill.SetHeight(40);
        tab.GameObject.SetActive(true);
        fill.GameObject.SetActive(true);
        ui.Host.Step();

        Assert.Equal(new Vector2(300, 70), tab.Size);
        Assert.Equal(new Vector2(450, 40), fill.Size);
    }

    /// <summary>
    /// Rect values are compared without a tolerance, so float noise from scaling and turning is
    /// rounded away first.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
