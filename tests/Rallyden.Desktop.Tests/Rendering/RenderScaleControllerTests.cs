/*
 * Simulates a renderer to check how the controller turns frame times into a render scale. Run
 * closes the loop: it asks a cost function for the frame time at the current scale, feeds one
 * whole window of such frames and records the scale that results. The other tests call Add
 * directly where single frames within a window matter. No real time passes, so results depend only
 * on the scripted costs.
 */
using Rallyden.Desktop.Rendering.Quality;

namespace Rallyden.Desktop.Tests.Rendering;

/// <summary>The dynamic render scale fed a scripted series of frame times against a 60 fps budget.</summary>
public class RenderScaleControllerTests
{
    private const double Budget = 1000.0 / 60.0;
    private const int Window = RenderScaleController.WindowFrames;

    /// <summary>Feeds whole windows of frames, each taking what <paramref name="workAt"/> says at the scale then drawn.</summary>
    private static List<float> Run(RenderScaleController controller, int windows, Func<float, double> workAt)
    {
        var scales = new List<float>();
        for (var w = 0; w < windows; w++)
        {
            // One cost serves the whole window because the scale can change only on the window's
            // last frame.
            var work = workAt(controller.Scale);
            for (var f = 0; f < Window; f++) controller.Add(work);
            scales.Add(controller.Scale);
        }
        return scales;
    }

    /// <summary>A scene whose cost is all pixels: <paramref name="fullMs"/> at full scale.</summary>
    private static Func<float, double> PixelBound(double fullMs) => s => fullMs * s * s;

    [Fact]
    public void Slow_frames_lower_the_scale_until_they_fit_the_budget()
    {
        var c = new RenderScaleController(Budget);
        // At 24 ms for full scale, the budget of about 16.7 ms is met near 0.83, since cost goes
        // with the square of the scale. Settling below 0.7, about 11.8 ms, would give away
        // sharpness for nothing.
        var scales = Run(c, 10, PixelBound(24));
        Assert.True(scales[0] < 1f, "the first slow window lowers the scale");
        Assert.True(24 * c.Scale * c.Scale <= Budget * RenderScaleController.OverShare, $"settled at {c.Scale}, still over the budget");
        Assert.True(c.Scale >= 0.7f, $"lowered further than needed: {c.Scale}");
        Assert.Equal(scales[^1], scales[^4]); // and stays there
    }

    [Fact]
    public void Frames_far_over_the_budget_stop_at_the_floor()
    {
        var c = new RenderScaleController(Budget);
        // The cost ignores the scale, so lowering it never helps and only the floor can stop the
        // descent.
        var scales = Run(c, 20, _ => 80);
        Assert.All(scales, s => Assert.True(s >= RenderScaleSetting.Floor));
        Assert.Equal(RenderScaleSetting.Floor, scales[^1], 3);
    }

    [Fact]
    public void Fast_frames_raise_the_scale_to_full_and_no_further()
    {
        var c = new RenderScaleController(Budget, start: 0.5f);
        // Starting at half scale a frame costs 1.5 ms, and even full scale needs just 6, so
        // nothing but the cap at 1 should end the climb.
        var scales = Run(c, 20, PixelBound(6));
        Assert.Equal(0.5f, scales[0], 3); // one fast window is not enough
        Assert.True(scales[1] > 0.5f);
        Assert.Equal(1f, scales[^1], 3);
        Assert.All(scales, s => Assert.True(s <= 1f));
    }

    [Fact]
    public void Frames_between_the_thresholds_hold_the_scale()
    {
        // Under the budget, but a step up would take it over the raising threshold.
        var c = new RenderScaleController(Budget, start: 0.7f);
        // At 0.7 a frame costs 12.25 ms, which is within the budget, so there is no cause to go
        // down either.
        var scales = Run(c, 10, PixelBound(25));
        Assert.All(scales, s => Assert.Equal(0.7f, s, 3));
    }

    [Fact]
    public void A_cost_that_sits_near_a_step_does_not_swing_up_and_down()
    {
        var c = new RenderScaleController(Budget);
        // Full scale costs 19 ms, slightly over the budget, while a small step down fits. A
        // controller that climbed back whenever it had room would go over again and repeat this
        // for all 40 windows.
        var scales = Run(c, 40, PixelBound(19));
        var changes = 0;
        // The first entry is taken after the first window, so a drop made there is not counted as
        // a change.
        for (var i = 1; i < scales.Count; i++) if (Math.Abs(scales[i] - scales[i - 1]) > 1e-4f) changes++;
        Assert.True(changes <= 1, $"the scale changed {changes} times: {string.Join(", ", scales)}");
    }

    [Fact]
    public void A_few_stalls_in_a_window_do_not_lower_the_scale()
    {
        var c = new RenderScaleController(Budget);
        // Two frames of each window take 90 ms and the others 8, so a controller steered by the
        // slowest frame would drop the scale here.
        for (var f = 0; f < Window * 4; f++) c.Add(f % Window < 2 ? 90 : 8);
        Assert.Equal(1f, c.Scale, 3);
    }

    [Fact]
    public void The_scale_changes_only_at_the_end_of_a_window()
    {
        var c = new RenderScaleController(Budget);
        // Add returns the scale now in force. Every frame is far over the budget, yet the scale
        // holds until the frame that completes the window.
        for (var f = 0; f < Window - 1; f++) Assert.Equal(1f, c.Add(40), 3);
        Assert.True(c.Add(40) < 1f);
    }

    [Fact]
    public void A_budget_that_is_not_positive_is_refused()
    {
        // Zero is the boundary case: it is refused in the constructor, before any frame is
        // measured against it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderScaleController(0));
    }
}
