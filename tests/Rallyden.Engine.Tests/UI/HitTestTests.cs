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
        button.RectTransform.Element("Icon").Sized(40, 40).AddImage(Color.Red);
        var overlay = ui.Host.World.CreateCanvas("Overlay", sortOrder: 1);
        overlay.Element("Blocker").At(300, 0).Sized(100, 100).AddImage(Color.Black);

        ui.Host.Click("Screen/Play/Icon");
        Assert.Equal(["Play down", "Play up", "Play click"], ui.Heard);
        Assert.Equal("Blocker", ui.Host.World.Ui.HitTest(ui.Screen(300, 0))?.Name);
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
        group.BlocksPointer = blocks;
        ui.Button("Inner", 400, 200, parent: panel);

        Assert.Equal(hit, ui.Host.World.Ui.HitTest(ui.Screen(0, 0))?.Name);
        ui.Host.ClickAt(ui.Screen(0, 0));
        ui.Host.ClickAt(ui.Screen(400, 200));

        var expected = new List<string>();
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
        var viewport = ui.Canvas.Element("Viewport").At(400, 0).Sized(200, 200);
        viewport.GameObject.AddComponent<RectMask>();
        ui.Button("Clipped", 0, 130, parent: viewport); // its middle lies above the viewport

        ui.Host.ClickAt(ui.Screen(-400, 0));
        ui.Host.ClickAt(ui.Screen(0, 0));
        ui.Host.ClickAt(ui.Screen(400, 130));
        ui.Host.ClickAt(ui.Screen(400, 95)); // its lower edge shows inside

        Assert.Equal(["Clipped down", "Clipped up", "Clipped click"], ui.Heard);
        Assert.Equal(SelectionState.Disabled, disabled.State);
    }

    [Fact]
    public void Releasing_off_the_button_or_dragging_does_not_click()
    {
        var ui = new UiScreen();
        ui.Button("Play", 0, 0);
        ui.Host.SetPointer(ui.Screen(0, 0), true);
        ui.Host.Step();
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
        Assert.Equal("Bar", ui.Host.World.Ui.HitTest(ui.Screen(0, 150))?.Name);
        Assert.Null(ui.Host.World.Ui.HitTest(ui.Screen(150, 0)));

        bar.Transform.LocalScale = new System.Numerics.Vector3(0.5f);
        Assert.Null(ui.Host.World.Ui.HitTest(ui.Screen(0, 150)));
        Assert.Equal("Bar", ui.Host.World.Ui.HitTest(ui.Screen(0, 90))?.Name);
    }
}
