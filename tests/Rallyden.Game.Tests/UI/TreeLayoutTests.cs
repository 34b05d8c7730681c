/*
 * Checks three components that fit elements to their surroundings: CriticalAspectRatioScaler
 * shrinks an element on narrow screens, DynamicSizeButton follows the width of its text, and
 * SetWidthOfObject takes a share of another element's width when shown. The tests change the
 * host's screen size, a label or an object's active state, step frames where the component needs
 * them, and then read the resulting size, scale or position.
 */
using System.Numerics;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.UI;
using Rallyden.Game.UI.Layout;

namespace Rallyden.Game.Tests.UI;

public sealed class TreeLayoutTests
{
    /// <summary>
    /// 1000 / 720 is about 1.389, below 1.4, so the scale is 720 / 1000 = 0.72. At exactly 1.4 the
    /// element keeps its full size, so the scale jumps there and does not fade in.
    /// </summary>
    [Theory]
    [InlineData(960, 720, 0.75f)]   // 4:3
    [InlineData(800, 600, 0.75f)]
    [InlineData(1000, 720, 0.72f)]  // just below the critical 1.4
    [InlineData(1008, 720, 1f)]     // exactly 1.4
    [InlineData(1280, 720, 1f)]     // 16:9
    [InlineData(2560, 1080, 1f)]    // 21:9
    public void Below_the_critical_ratio_the_element_shrinks_by_height_over_width(int width, int height, float scale)
    {
        Assert.Equal(scale, CriticalAspectRatioScaler.ScaleFor(width, height), 5);
    }

    [Fact]
    public void The_scaler_shrinks_about_the_centre_and_grows_back_when_the_window_widens()
    {
        using var scene = UiScene.Create();
        scene.Host.ScreenWidth = 960;
        var panel = scene.Element("Menu", 1280f, 720f);
        panel.Pivot = new Vector2(0f, 0f); // a corner pivot: scaling about it would drift the panel
        // With the pivot in the lower left corner this puts the panel's centre on the canvas's
        // middle. At 0.75 the corner has to move to (-480, -270) to keep it there.
        panel.Transform.LocalPosition = new Vector3(-640f, -360f, 0f);
        scene.Frames(1);
        // Measured before the scaler exists, as the reference for the shrunken panel.
        var centre = scene.Host.CentreOf("Canvas/Menu");

        var scaler = panel.GameObject.AddComponent<CriticalAspectRatioScaler>();
        scene.Frames(1);
        Assert.Equal(new Vector3(0.75f), panel.Transform.LocalScale);
        AssertNear(centre, scene.Host.CentreOf("Canvas/Menu"));
        Assert.Equal(new Vector2(0f, 0f), panel.Pivot);

        // Widening the window re-fits the canvas, which tells the scaler.
        scene.Host.ScreenWidth = 1280;
        scene.Frames(1);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        // The exact starting position is back, so the shift made for the narrow screen was undone
        // and not added to.
        Assert.Equal(new Vector3(-640f, -360f, 0f), panel.Transform.LocalPosition);

        scene.Host.ScreenWidth = 800;
        scene.Host.ScreenHeight = 600;
        scene.Frames(1);
        // A scale applied on top of the present one would give 0.75 × 0.75 = 0.5625.
        scaler.Resize(); // asking again changes nothing
        Assert.Equal(new Vector3(0.75f), panel.Transform.LocalScale);
    }

    [Fact]
    public void A_button_sizes_itself_to_its_text_and_rechecks_every_thirty_frames()
    {
        using var scene = UiScene.Create();
        var button = scene.Element("Play", 10f, 60f);
        var caption = scene.Element("Caption", parent: button.GameObject);
        // The caption stretches with the button, so its own size says nothing about the text; the
        // sizer has to use the label's preferred size.
        caption.SetAnchors(Vector2.Zero, Vector2.One);
        caption.SizeDelta = Vector2.Zero;
        var label = caption.GameObject.AddComponent<Label>();
        label.Text = "PLAY";
        var sizer = button.GameObject.AddComponent<DynamicSizeButton>();
        sizer.text = label;

        scene.Frames(1);
        // The button is 100 units wider than its text.
        var width = label.PreferredSize.X + 100f;
        Assert.Equal(width, button.SizeDelta.X, 3);

        label.Text = "PLAY THE MATCH";
        // With the first frame this makes 29, one short of the recheck, so the old width still
        // stands. The next frame is the thirtieth.
        scene.Frames(28);
        Assert.Equal(width, button.SizeDelta.X, 3);
        scene.Frames(1);
        Assert.Equal(label.PreferredSize.X + 100f, button.SizeDelta.X, 3);
        Assert.True(button.SizeDelta.X > width);
    }

    [Fact]
    public void When_shown_an_element_takes_its_share_of_another_elements_width()
    {
        using var scene = UiScene.Create();
        var strip = scene.Element("Strip", 900f, 100f);
        var tab = scene.Element("Tab", 50f, 70f, strip.GameObject);
        // Hidden before the component is added, so that rt and divident are set by the time the
        // tab is first shown.
        tab.GameObject.SetActive(false);
        scene.Frames(1);
        var share = tab.GameObject.AddComponent<SetWidthOfObject>();
        share.rt = strip;
        share.divident = 3f;

        tab.GameObject.SetActive(true);

        // 900 / 3 = 300, plus 5.5; the height of 70 is left alone. No frame is stepped, so the
        // width is set on activation.
        Assert.Equal(new Vector2(305.5f, 70f), tab.SizeDelta);
    }

    /// <summary>
    /// Positions that went through scaling carry rounding errors, so a distance under 0.01 counts
    /// as equal.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
