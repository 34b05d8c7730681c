/*
 * Follows an AnimatedUI panel as it slides and fades in, goes out again and is deactivated. Show
 * moves it from its placed position plus hidePos back to that position, and Hide may slide it,
 * fade it, or do both before something is switched off. Slides and fades take eight frames, one
 * second of real time, so the tests look at frame four for the halfway point and at frames seven
 * and eight for the end.
 */
using System.Numerics;
using Rallyden.Game.UI;

namespace Rallyden.Game.Tests.UI;

public sealed class AnimatedUITests
{
    private static (UiScene Scene, AnimatedUI Panel) Build(Action<AnimatedUI>? setUp = null)
    {
        var scene = UiScene.Create();
        AnimatedUI panel;
        // The panel is placed and configured inside the build scope, so settings such as
        // animateOnEnable are there before it first becomes active.
        using (scene.World.BeginBuild())
        {
            var rect = scene.Element("message");
            // This is the home position. Added to hidePos it gives the start of a slide, (10, 420,
            // 53).
            rect.Transform.LocalPosition = new Vector3(10f, 20f, 3f);
            panel = rect.GameObject.AddComponent<AnimatedUI>();
            panel.hidePos = new Vector3(0f, 400f, 50f);
            setUp?.Invoke(panel);
        }
        scene.Frames(1);
        return (scene, panel);
    }

    [Fact]
    public void Shown_it_jumps_to_its_hidden_offset_and_slides_home_eased_in_real_time()
    {
        var (scene, panel) = Build(p => p.fadeIn = true);
        using var _ = scene;
        // With game time stopped, any movement below must come from real time.
        scene.World.Time.TimeScale = 0f;

        panel.Show();
        Assert.Equal(new Vector3(10f, 420f, 53f), panel.Transform.LocalPosition);
        Assert.Equal(0f, panel.betterCG.Alpha);
        scene.Frames(4);
        // x and y ease halfway; z keeps the offset it jumped to.
        Assert.Equal(new Vector3(10f, 220f, 53f), panel.Transform.LocalPosition);
        Assert.Equal(0.5f, panel.betterCG.Alpha, 5);
        scene.Frames(4);
        Assert.Equal(new Vector3(10f, 20f, 53f), panel.Transform.LocalPosition);
        Assert.Equal(1f, panel.betterCG.Alpha);
        Assert.False(panel.IsSliding);
    }

    [Fact]
    public void Without_a_fade_in_it_is_fully_opaque_at_once()
    {
        var (scene, panel) = Build();
        using var _ = scene;
        // Set to 0 so that the 1 asserted below can only come from Show.
        panel.betterCG.Alpha = 0f;

        panel.Show();

        Assert.Equal(1f, panel.betterCG.Alpha);
    }

    [Fact]
    public void Hidden_with_a_slide_it_goes_back_out_and_deactivates_when_it_gets_there()
    {
        var (scene, panel) = Build(p => { p.moveOnHide = true; p.disableAfterHide = true; p.fadeOut = true; });
        using var _ = scene;
        panel.Show();
        scene.Frames(8);

        panel.Hide();
        // The panel must stay active through the seventh frame, or the end of the slide would be
        // cut off.
        scene.Frames(7);
        Assert.True(panel.GameObject.ActiveSelf);
        scene.Frames(1);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(420f, panel.Transform.LocalPosition.Y);
        // The fade out stopped with the panel; it does not go on reading as running.
        Assert.False(panel.betterCG.IsAnimated);
    }

    [Fact]
    public void Another_object_can_be_the_one_deactivated()
    {
        var (scene, panel) = Build(p => { p.moveOnHide = true; p.disableAfterHide = true; });
        using var _ = scene;
        var overlay = scene.Element("overlay").GameObject;
        // Setting objDisable moves the deactivation to that object, so the panel itself stays
        // active after its slide.
        panel.objDisable = overlay;

        panel.Hide();
        scene.Frames(8);

        Assert.False(overlay.ActiveSelf);
        Assert.True(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Faded_out_in_place_it_still_deactivates_once_the_fade_is_over()
    {
        // Without moveOnHide there is no slide whose end could trigger the deactivation, so the
        // fade has to.
        var (scene, panel) = Build(p => { p.fadeOut = true; p.disableAfterHide = true; });
        using var _ = scene;

        panel.Hide();
        scene.Frames(7);
        Assert.True(panel.GameObject.ActiveSelf);
        scene.Frames(1);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(10f, 20f, 3f), panel.Transform.LocalPosition);
    }

    [Fact]
    public void Showing_it_again_while_it_hides_cancels_the_deactivation()
    {
        var (scene, panel) = Build(p => { p.moveOnHide = true; p.disableAfterHide = true; });
        using var _ = scene;

        panel.Hide();
        scene.Frames(4);
        panel.Show();
        // The cancelled hide would have ended four frames into these eight and switched the panel
        // off.
        scene.Frames(8);

        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(20f, panel.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_panel_that_animates_on_enable_slides_in_each_time_it_is_activated()
    {
        var (scene, panel) = Build(p => p.animateOnEnable = true);
        using var _ = scene;
        // Created active, it slid in at once: one frame of eight has passed.
        Assert.Equal(Easing.Smooth(420f, 20f, 0.125f), panel.Transform.LocalPosition.Y, 3);
        // The seven frames left of the first slide, which bring it exactly home.
        scene.Frames(7);
        Assert.Equal(20f, panel.Transform.LocalPosition.Y);

        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        // The jump to the hidden offset happens during SetActive itself, before any frame runs.
        Assert.Equal(420f, panel.Transform.LocalPosition.Y);

        panel.GameObject.SetActive(false);
        // Show is called on an inactive panel left at 420. Reaching 220 after four frames shows
        // that it was activated and still slides to 20, so its home was not taken again from where
        // it stopped.
        panel.Show();
        scene.Frames(4);
        Assert.Equal(220f, panel.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_panel_shown_while_its_screen_is_built_slides_home_to_where_it_was_placed()
    {
        using var scene = UiScene.Create();
        AnimatedUI panel;
        using (scene.World.BeginBuild())
        {
            var rect = scene.Element("message");
            rect.Transform.LocalPosition = new Vector3(10f, 20f, 0f);
            panel = rect.GameObject.AddComponent<AnimatedUI>();
            panel.hidePos = new Vector3(0f, 400f, 0f);
            // Show comes before the first frame, so the home position must already be known here;
            // otherwise the panel would settle somewhere other than where it was placed.
            panel.Show();
        }

        scene.Frames(8);

        Assert.Equal(new Vector3(10f, 20f, 0f), panel.Transform.LocalPosition);
    }
}
