/*
 * Checks scrolling by drag, wheel, keyboard focus and direct assignment, on a vertical list and a
 * horizontal strip. The constructor builds the list and lays it out, and xUnit makes a new
 * instance for each test, so each starts at the top. The tests feed pointer, wheel or key input to
 * the host, let frames run and read the content's position. Drags are checked against ranges
 * because the coast after release adds to the distance.
 */
using System.Numerics;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Input;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;

namespace Rallyden.Engine.Tests.UI;

/// <summary>A 300 high list of 20 rows of 50 with 10 between: 1190 of content, 890 to scroll.</summary>
public class ScrollViewTests
{
    private readonly UiScreen ui = new();
    private readonly ScrollView list;

    public ScrollViewTests()
    {
        var frame = ui.Canvas.Element("List").Sized(400f, 300f);
        list = frame.AddScrollView(spacing: 10f);
        for (var i = 0; i < 20; i++) ui.Button($"Row{i}", 0f, 0f, 0f, 50f, parent: list.Content);
        ui.Host.Step();
        ui.Host.Step();
    }

    /// <summary>
    /// Zero at the top, growing to 890 at the end as the content moves up; negative when it is
    /// pulled past the top.
    /// </summary>
    private float Scrolled => list.Content.AnchoredPosition.Y;

    [Fact]
    public void The_content_is_as_tall_as_its_rows_and_starts_at_the_top()
    {
        Assert.Equal(1190f, list.Content.Size.Y, 2);
        Assert.Equal(0f, Scrolled, 2);
        // Vertically 1 is the top and 0 the end, the reverse of the pixel offset in Scrolled.
        Assert.Equal(1f, list.NormalizedPosition.Y, 3);
        // The bar shows a quarter of the track (300 of 1190) at the top.
        var handle = ui.Host.Element("Screen/List/Scrollbar/Handle");
        Assert.Equal(1f, handle.AnchorMax.Y, 3);
        Assert.Equal(1f - 300f / 1190f, handle.AnchorMin.Y, 3);

        list.NormalizedPosition = new Vector2(0f, 0f);
        ui.Host.Step();
        Assert.Equal(890f, Scrolled, 2);
        Assert.Equal(0f, handle.AnchorMin.Y, 3);
    }

    [Fact]
    public void A_drag_moves_the_list_with_the_pointer_clicks_no_row_and_coasts_slower_and_slower_after_release()
    {
        // Y points up, so this drags upwards by 200 and the content follows, showing later rows.
        // The press lands 250 below the list's top, and Row4 covers 240 to 290.
        ui.Host.Drag(ui.Screen(0, -100), ui.Screen(0, 100), 0.25f);
        var released = Scrolled;
        Assert.InRange(released, 195f, 220f); // 200 dragged, and the frame after release has begun the coast
        // Row4 (250 below the top) went down, and up again as the drag began: never clicked.
        Assert.Equal(["Row4 down", "Row4 up"], ui.Heard);
        Assert.True(list.Velocity.Y > 100f, $"velocity {list.Velocity.Y}");

        ui.Host.RunSeconds(0.25f);
        // The two quarter seconds are measured apart, so a smaller second distance shows the coast
        // slowing down.
        var coasted = Scrolled - released;
        ui.Host.RunSeconds(0.25f);
        var coastedAfter = Scrolled - released - coasted;
        Assert.True(coasted > 0f && coastedAfter > 0f && coastedAfter < coasted, $"{coasted} then {coastedAfter}");
        ui.Host.RunSeconds(5f);
        // Compared exactly: the velocity must end at zero and not just become very small.
        Assert.Equal(Vector2.Zero, list.Velocity);
    }

    [Fact]
    public void Pulled_past_the_top_it_gives_way_less_than_the_pointer_and_springs_back_when_let_go()
    {
        ui.Host.Drag(ui.Screen(0, 100), ui.Screen(0, -100), 0.25f);
        var pulled = -Scrolled;
        // The pointer moved 200, so anything below that shows resistance, while the lower bound
        // shows the list did give way.
        Assert.InRange(pulled, 20f, 199f);
        ui.Host.RunSeconds(1f);
        Assert.Equal(0f, Scrolled, 2);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_and_stops_at_the_end()
    {
        // The pointer is placed over the list first, so that the wheel movement has a target.
        ui.Host.SetPointer(ui.Screen(0, 0), false);
        ui.Host.Scroll(new Vector2(0f, -2f));
        ui.Host.Step();
        Assert.Equal(2f * list.WheelStep, Scrolled, 2);
        ui.Host.Scroll(new Vector2(0f, -100f));
        ui.Host.Step();
        Assert.Equal(890f, Scrolled, 2);
    }

    [Fact]
    public void Moving_the_focus_by_keys_brings_the_row_into_view()
    {
        ui.Host.World.Ui.SetFocus(list.Content.GameObject.Find("Row0")!.GetComponent<Button>());
        // Row9 covers 540 to 590 in the content, below the 300 visible units, so the list has to
        // scroll for the check to pass.
        for (var i = 0; i < 9; i++) ui.Host.Press(Key.Down);
        Assert.Equal("Row9", ui.Host.World.Ui.Focus!.GameObject.Name);
        var row = ui.Host.Element("Screen/List/Viewport/Content/Row9").ScreenRect;
        var view = ui.Host.Element("Screen/List/Viewport").ScreenRect;
        Assert.True(row.Y >= view.Y && row.YMax <= view.YMax, $"{row} is outside {view}");
    }

    [Fact]
    public void A_row_scrolls_sideways_by_drag_and_by_the_wheel_and_reports_its_position_from_the_left()
    {
        // Ten cells of 100 in a width of 300 leave 700 to scroll. The strip covers y 210 to 290,
        // clear of the list, which ends at 150.
        var strip = ui.Canvas.Element("Strip").At(0f, 250f).Sized(300f, 80f).AddScrollView(vertical: false, spacing: 0f);
        for (var i = 0; i < 10; i++) strip.Content.Element($"Cell{i}").Sized(100f, 0f).AddImage(Color.White);
        ui.Host.Step();
        Assert.Equal(1000f, strip.Content.Size.X, 2);
        Assert.Equal(0f, strip.NormalizedPosition.X, 3);

        ui.Host.Drag(ui.Screen(100, 250), ui.Screen(-100, 250), 0.5f);
        ui.Host.RunSeconds(3f);
        // Content moves left as the strip scrolls, so the sign is turned to get a positive
        // distance.
        var dragged = -strip.Content.AnchoredPosition.X;
        Assert.InRange(dragged, 200f, 700f);

        ui.Host.SetPointer(ui.Screen(0, 250), false);
        // The strip has no vertical scrolling, so the ordinary wheel axis moves it sideways.
        ui.Host.Scroll(new System.Numerics.Vector2(0f, -50f));
        ui.Host.Step();
        Assert.Equal(700f, -strip.Content.AnchoredPosition.X, 2);
        Assert.Equal(1f, strip.NormalizedPosition.X, 3);
    }
}
