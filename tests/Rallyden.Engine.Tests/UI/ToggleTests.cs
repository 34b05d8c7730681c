/*
 * Checks that switches flip on a click, report changes, exclude each other in a group and move
 * their knob. Switch places one on the canvas by name, so tests can click it by its path under
 * "Screen". Changes made through SetIsOnWithoutNotify alter the state but raise no event.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;

namespace Rallyden.Engine.Tests.UI;

public class ToggleTests
{
    private readonly UiScreen ui = new();

    private Toggle Switch(string name, float x, bool on = false) =>
        ui.Canvas.Element(name).At(x, 0f).Sized(80f, 40f).AddSwitch(on, Color.Green, Color.Black, Color.White);

    [Fact]
    public void A_click_flips_a_switch_and_tells_listeners_and_quiet_sets_tell_nobody()
    {
        var music = Switch("Music", 0f);
        var heard = new List<bool>();
        music.ValueChanged += (_, on) => heard.Add(on);
        ui.Host.Click("Screen/Music");
        // The knob is a child of the switch, so this also shows that a click on it reaches the
        // switch.
        ui.Host.Click("Screen/Music/Knob");
        music.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], heard);
        Assert.True(music.IsOn);
    }

    [Fact]
    public void In_a_group_one_is_on_and_clicking_the_one_that_is_on_keeps_it_on()
    {
        var group = ui.Canvas.GameObject.AddComponent<ToggleGroup>();
        // Clay is already on when it joins the group, so clicking Grass has to turn it off.
        var toggles = new[] { Switch("Clay", -200f, on: true), Switch("Grass", 0f), Switch("Hard", 200f) };
        foreach (var t in toggles) t.Group = group;

        ui.Host.Click("Screen/Grass");
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        ui.Host.Click("Screen/Grass");
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        Assert.Same(toggles[1], group.On);
    }

    [Fact]
    public void The_knob_slides_to_the_side_of_the_state()
    {
        var music = Switch("Music", 0f);
        ui.Host.Step();
        var knob = ui.Host.Element("Screen/Music/Knob");
        var off = knob.ScreenRect.Center.X;
        music.IsOn = true;
        // The knob slides over several frames, so its position is read after a second; it has then
        // moved 80 - 32 - 8 = 40.
        ui.Host.RunSeconds(1f);
        Assert.Equal(off + 80f - 32f - 8f, knob.ScreenRect.Center.X, 1);
    }
}
