/*
 * Exercises AlphaControl on a small badge hierarchy: which graphics it collects, how it scales
 * their opacity, and how its fades use time. Build makes the hierarchy and has the control record
 * the starting opacities, which the tests then read through its public lists. A frame of the scene
 * advances an eighth of a second of real time, and the time scale decides how much game time that
 * is.
 */
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;
using Rallyden.Game.UI;

namespace Rallyden.Game.Tests.UI;

public sealed class AlphaControlTests
{
    /// <summary>A badge: its own image, a label below it, and an icon that fades on its own with its child.</summary>
    private static (UiScene Scene, AlphaControl Control) Build()
    {
        var scene = UiScene.Create();
        var badge = scene.Element("badge");
        // Half opacity at the start lets the tests tell scaling from overwriting: a factor of 0.5
        // must give 0.25, not 0.5.
        badge.GameObject.AddComponent<Image>().Color = new Color(1f, 0f, 0f, 0.5f);
        var title = scene.Element("title", parent: badge.GameObject);
        title.GameObject.AddComponent<Label>().Color = new Color(0f, 1f, 0f, 1f);
        var icon = scene.Element("icon", parent: badge.GameObject);
        icon.GameObject.AddComponent<Image>();
        // This control makes the icon and the glow below it a separate fading unit, so the badge's
        // control must leave both out.
        icon.GameObject.AddComponent<AlphaControl>();
        scene.Element("glow", parent: icon.GameObject).GameObject.AddComponent<Image>();
        var control = badge.GameObject.AddComponent<AlphaControl>();
        // Called after the children are in place, since the lists have to include the title.
        control.initLists();
        scene.Frames(1);
        return (scene, control);
    }

    [Fact]
    public void It_collects_its_own_and_its_childrens_graphics_but_not_a_subtree_that_fades_itself()
    {
        var (scene, control) = Build();
        using var _ = scene;

        Assert.Equal(["badge"], control.sprites.Select(s => s.GameObject.Name));
        Assert.Equal(["title"], control.textMeshes.Select(t => t.GameObject.Name));
        Assert.Equal([0.5f], control.spriteAlphas);
        Assert.Equal([1f], control.textAlphas);
    }

    [Fact]
    public void Setting_the_alpha_scales_each_recorded_opacity_and_keeps_the_colours()
    {
        var (scene, control) = Build();
        using var _ = scene;

        control.setAlpha(0.5f);

        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), control.sprites[0].Color);
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), control.textMeshes[0].Color);
        // The icon keeps full opacity because its own control is responsible for it.
        Assert.Equal(1f, scene.World.Find("Canvas/badge/icon")!.GetComponent<Image>()!.Color.A);
        Assert.Equal(0.5f, control.GetAlpha());
        // Going back to 1 restores 0.5, which shows that the factor applies to the recorded
        // opacity and not to the current 0.25.
        control.setAlpha(1f);
        Assert.Equal(0.5f, control.sprites[0].Color.A);
    }

    [Theory]
    [InlineData(1f, 4, 0.5f)]
    [InlineData(0.5f, 8, 0.5f)] // game time: half speed takes twice the frames
    [InlineData(0f, 8, 1f)]     // a paused game holds the fade
    public void A_fade_runs_on_game_time(float timeScale, int frames, float alpha)
    {
        var (scene, control) = Build();
        using var _ = scene;
        scene.World.Time.TimeScale = timeScale;

        control.StartRoutine(control.Fade(1f, 0f, 1f));
        scene.Frames(frames);

        Assert.Equal(alpha, control.GetAlpha(), 5);
    }

    [Fact]
    public void A_delayed_fade_is_marked_animated_from_the_start_and_waits_in_real_time()
    {
        var (scene, control) = Build();
        using var _ = scene;
        scene.World.Time.TimeScale = 0.5f;

        control.StartRoutine(control.DelayedFade(1f, 0f, 0.5f, 0.5f));
        // No frame has run yet, so the flag has to cover the waiting time as well as the fade.
        Assert.True(control.IsAnimated());
        // At half speed these four frames are only a quarter second of game time, so a delay
        // counted in game time would still be running afterwards.
        scene.Frames(4); // the real half second is over: the fade starts
        Assert.Equal(1f, control.GetAlpha());
        scene.Frames(8); // then half a second of game time at half speed
        Assert.Equal(0f, control.GetAlpha());
        Assert.False(control.IsAnimated());
    }
}
