/*
 * Checks which element the pointer reaches and which events buttons hear from it. A test builds a
 * screen, places elements by offsets from the centre of the canvas, and turns such an offset into
 * a window position with Screen. It then either asks HitTest for the top element at that point, or
 * sends clicks and compares the list of events heard. The two can differ: HitTest names the
 * element that was struck, even if it is no button, while the events go to a button or to nobody.
 */
using System.Numerics;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;

namespace Rallyden.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void The_top_element_wins_where_two_overlap_and_each_gets_its_own_elsewhere()
    {
        var ui = new UiScreen();
        ui.Button("Under", 0, 0);
        ui.Button("Over", 150, 0);

        ui.Host.ClickAt(ui.Screen(60, 0)); // inside both
        ui.Host.ClickAt(ui.Screen(-80, 0)); // only under

        Assert.Equal(["Over down", "Over up", "Over click", "Under down", "Under up", "Under click"], ui.Heard);
    }

    [Fact]
    public void A_hit_on_a_buttons_icon_goes_to_the_button_and_a_later_canvas_lies_on_top()
    {
        var ui = new UiScreen();
        var button = ui.Button("Play", 0, 0);
        // The icon has an image of its own and lies over the button, so it is what the pointer
        // strikes; the button as its parent gets the events.
        button.RectTransform.Element("Icon").Sized(40, 40).AddImage(Color.Red);
        var overlay = ui.Host.World.CreateCanvas("Overlay", sortOrder: 1);
        overlay.Element("Blocker").At(300, 0).Sized(100, 100).AddImage(Color.Black);

        ui.Host.Click("Screen/Play/Icon");
        Assert.Equal(["Play down", "Play up", "Play click"], ui.Heard);
        // The second canvas has the higher sort order. Its image is no button but is still
        // reported as the hit.
        Assert.Equal("Blocker", ui.Host.World.Ui.HitTest(ui.Screen(300, 0))?.Name);
    }

    [Fact]
    public void A_canvas_inside_another_trees_element_covers_the_window_on_its_own_and_lies_by_its_sort_order()
    {
        var ui = new UiScreen();
        var small = ui.Canvas.Element("Small").Sized(100f, 100f);
        // The popup's object sits under a 100 x 100 element, but its size must come from the
        // window.
        var popup = ui.Host.World.CreateCanvas("Popup", small.GameObject, sortOrder: 5);
        popup.Element("Shade").Fill().AddImage(Color.Black);
        // Added after the popup, so only the sort order of 5 keeps the shade above it.
        ui.Button("Under", 300, 0);
        ui.Host.Step();

        Assert.Equal(new Vector2(1280f, 720f), popup.Size);
        Assert.Equal("Shade", ui.Host.World.Ui.HitTest(ui.Screen(300, 0))?.Name);
    }

    [Theory]
    [InlineData(0f, true, true, "Panel")] // a transparent panel that blocks still stops the click
    [InlineData(1f, false, true, "Panel")] // a locked panel is hit but lets nothing through and hears nothing
    [InlineData(0f, true, false, "Button")] // a group that does not block lets the pointer pass
    public void Groups_decide_what_the_pointer_reaches(float alpha, bool interactable, bool blocks, string hit)
    {
        var ui = new UiScreen();
        ui.Button("Button", 0, 0);
        var panel = ui.Canvas.Element("Panel").Fill();
        panel.AddImage(Color.Black);
        var group = panel.AddGroup(alpha);
        group.Interactable = interactable;
        // Must hold for the whole group: with this off, the pointer passes the panel and the Inner
        // button alike.
        group.BlocksPointer = blocks;
        ui.Button("Inner", 400, 200, parent: panel);

        Assert.Equal(hit, ui.Host.World.Ui.HitTest(ui.Screen(0, 0))?.Name);
        ui.Host.ClickAt(ui.Screen(0, 0));
        ui.Host.ClickAt(ui.Screen(400, 200));

        var expected = new List<string>();
        // The button beneath hears the first click only if the panel lets the pointer through.
        // Inner hears the second only if its group is both interactable and blocking, which is the
        // first case alone; the locked case expects no events at all.
        if (hit == "Button") expected.AddRange(["Button down", "Button up", "Button click"]);
        if (interactable && blocks) expected.AddRange(["Inner down", "Inner up", "Inner click"]);
        Assert.Equal(expected, ui.Heard);
    }

    [Fact]
    public void Hidden_disabled_and_clipped_elements_are_not_hit()
    {
        var ui = new UiScreen();
        var hidden = ui.Button("Hidden", -400, 0);
        hidden.GameObject.SetActive(false);
        var disabled = ui.Button("Disabled", 0, 0);
        disabled.Interactable = false;
        // Spans y from -100 to 100 around the centre, so the click at 130 falls outside the mask
        // and the one at 95 inside it, though both lie on the button.
        var viewport = ui.Canvas.Element("Viewport").At(400, 0).Sized(200, 200);
        viewport.GameObject.AddComponent<RectMask>();
        ui.Button("Clipped", 0, 130, parent: viewport); // its middle lies above the viewport

        ui.Host.ClickAt(ui.Screen(-400, 0));
        ui.Host.ClickAt(ui.Screen(0, 0));
        ui.Host.ClickAt(ui.Screen(400, 130));
        ui.Host.ClickAt(ui.Screen(400, 95)); // its lower edge shows inside

        // Four clicks were sent and only the last is heard.
        Assert.Equal(["Clipped down", "Clipped up", "Clipped click"], ui.Heard);
        Assert.Equal(SelectionState.Disabled, disabled.State);
    }

    [Fact]
    public void A_press_that_began_on_the_interface_is_known_as_one_until_released_and_one_on_open_ground_is_not()
    {
        var ui = new UiScreen();
        ui.Button("Pause", 500, 300);
        var system = ui.Host.World.Ui;
        // Pressed on the button and kept down, so the drag that follows belongs to the same press.
        ui.Host.SetPointer(ui.Screen(500, 300), true);
        ui.Host.Step();
        Assert.True(system.PressOnInterface && system.PointerOverInterface);
        ui.Host.SetPointer(ui.Screen(0, 0), true); // dragged off it, still held
        ui.Host.Step();
        // PressOnInterface follows where the press began, PointerOverInterface where the pointer
        // is now.
        Assert.True(system.PressOnInterface);
        Assert.False(system.PointerOverInterface);
        ui.Host.ReleasePointer();
        // The release needs a frame of its own; without it the next press would look like the old
        // one still held.
        ui.Host.Step();
        ui.Host.SetPointer(ui.Screen(0, 0), true);
        ui.Host.Step();
        Assert.False(system.PressOnInterface);
    }

    [Fact]
    public void Releasing_off_the_button_or_dragging_does_not_click()
    {
        var ui = new UiScreen();
        ui.Button("Play", 0, 0);
        ui.Host.SetPointer(ui.Screen(0, 0), true);
        ui.Host.Step();
        // Moves away and releases in the same frame. The button still hears its up, so it does not
        // stay pressed, but no click.
        ui.Host.SetPointer(ui.Screen(500, 0), false);
        ui.Host.Step();

        Assert.Equal(["Play down", "Play up"], ui.Heard);
    }

    [Fact]
    public void A_turned_and_scaled_element_is_hit_where_it_is_drawn()
    {
        var ui = new UiScreen();
        var bar = ui.Button("Bar", 0, 0, 400, 40);
        bar.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 90);
        // Turned a quarter, the 400 x 40 bar covers x from -20 to 20 and y from -200 to 200. No
        // frame has run since the turn, so HitTest has to use the present transform.
        Assert.Equal("Bar", ui.Host.World.Ui.HitTest(ui.Screen(0, 150))?.Name);
        Assert.Null(ui.Host.World.Ui.HitTest(ui.Screen(150, 0)));

        bar.Transform.LocalScale = new System.Numerics.Vector3(0.5f);
        // Half the size leaves y from -100 to 100, so 150 now misses while 90 still hits.
        Assert.Null(ui.Host.World.Ui.HitTest(ui.Screen(0, 150)));
        Assert.Equal("Bar", ui.Host.World.Ui.HitTest(ui.Screen(0, 90))?.Name);
    }

    [Fact]
    public void A_settled_screen_under_a_moving_pointer_allocates_nothing_per_frame()
    {
        var ui = new UiScreen();
        // Buttons are 90 wide and 100 apart, so a pointer moving along the row keeps entering and
        // leaving them, and the hover changes are measured too.
        for (var i = 0; i < 12; i++) ui.Button($"B{i}", -550f + i * 100f, 0f, 90f, 60f);
        ui.Canvas.Element("List").At(0f, -250f).Sized(400f, 150f).AddScrollView();
        // Lets the first layout and other start-up work finish before the measuring begins.
        ui.Host.RunFrames(5);
        // Kept outside the measured action, so the pointer goes on from where the last round left
        // it instead of repeating one path.
        var x = 0f;
        var bytes = AllocationProbe.SteadyStateBytes(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                x = (x + 23f) % 1280f;
                // 360 is half of the window's height of 720, the middle of the button row.
                ui.Host.SetPointer(x, 360f, false);
                ui.Host.Step();
            }
        });
        Assert.Equal(0, bytes);
    }
}
