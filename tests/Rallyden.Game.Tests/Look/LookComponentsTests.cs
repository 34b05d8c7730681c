/*
 * Wakes two look components under controlled conditions and checks what they have done by then.
 * Both tests build the model while it is inactive, so that SetActive(true) is the moment the
 * components start. The menu test then hides and shows the model and counts Repainted events. The
 * other test gives the model named child objects and reads the lists and textures the component
 * has filled in from them.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match.Players.Look;
using Rallyden.Game.Tests.State;

namespace Rallyden.Game.Tests.Look;

public class LookComponentsTests
{
    [Fact]
    public void The_menu_model_repaints_when_shown_only_if_the_race_changed_since_it_last_painted()
    {
        var g = GameStateHost.Start();
        var model = g.Host.World.CreateObject("menuPlayer");
        model.SetActive(false);
        var visual = model.AddComponent<PlayerVisual>();
        var menu = model.AddComponent<PlayerVisualMenu>();
        var repaints = 0;
        // The handler is attached while the model is still inactive, so the first showing is
        // counted too.
        menu.Repainted += () => repaints++;

        model.SetActive(true);
        model.SetActive(false);
        // This second showing finds the race it painted last, so the count stays at 1.
        model.SetActive(true);
        Assert.Equal(1, repaints);
        Assert.Equal(0, menu.lastRace);

        g.Common.player.race = 5;
        model.SetActive(false);
        model.SetActive(true);

        Assert.Equal(2, repaints);
        Assert.Equal(5, visual.LoadedRace);
    }

    [Fact]
    public void The_second_look_component_hides_hair_and_beards_sorts_its_renderers_and_makes_its_textures_at_wake_up()
    {
        var world = new HeadlessHost().World;
        var root = world.CreateObject("model");
        // The root stays inactive until its children exist, so the component wakes with the whole
        // model in place.
        root.SetActive(false);
        var hair = world.CreateObject("hair", root);
        foreach (var n in new[] { "bald", "short", "long" }) world.CreateObject(n, hair);
        var beards = world.CreateObject("beards", root);
        world.CreateObject("stubble", beards);
        GameObject Part(string name) { var o = world.CreateObject(name, root); o.AddComponent(new MeshRenderer()); return o; }
        Part("Player.LOD0");
        Part("cap_headband");
        Part("skin.LOD0");
        Part("eye_left");
        Part("eye_right");
        var look = root.AddComponent<PlayerVisualNew>();

        root.SetActive(true);

        Assert.Equal(3, look.hairStyles.Count);
        Assert.Single(look.beards);
        Assert.All(look.hairStyles.Concat(look.beards), m => Assert.False(m.ActiveSelf));
        // The five parts split without overlap: 2 cloth + 1 skin + 2 eyes.
        Assert.Equal(2, look.clothRenderers.Count);
        Assert.Single(look.skinRenderers);
        Assert.Equal(2, look.eyeRenderers.Count);
        Assert.Equal((256, 512), (look.clothTexture.Width, look.skinTexture.Height));
    }
}
