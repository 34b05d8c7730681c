/*
 * Checks that AnimatedText sets its label, plays the UIAnimation on the same object if there is
 * one, and calls back when that ends. The end is signalled by an event in the animation, so Build
 * has to add one for the callback to arrive. Without an animation the callback comes straight from
 * Animate.
 */
using Rallyden.Engine.Curves;
using Rallyden.Engine.UI;
using Rallyden.Game.UI;

namespace Rallyden.Game.Tests.UI;

public sealed class AnimatedTextTests
{
    private static (UiScene Scene, AnimatedText Text) Build(bool withAnimation)
    {
        var scene = UiScene.Create();
        var obj = scene.Element("Money").GameObject;
        obj.AddComponent<Label>();
        if (withAnimation)
        {
            // The pop lasts half a second, four frames, and its completed event sits at the very
            // end. That is why the first test sees no call after three frames and one after the
            // fourth.
            var pop = obj.AddComponent<UIAnimation>();
            pop.scale = new Curve((0f, 1f), (0.25f, 1.3f), (0.5f, 1f));
            pop.events.Add(new UIAnimationEvent(0.5f, AnimatedText.CompletedEvent));
        }
        var text = obj.AddComponent<AnimatedText>();
        scene.Frames(1);
        return (scene, text);
    }

    [Fact]
    public void Animate_shows_the_text_plays_the_pop_and_calls_back_at_its_end_event()
    {
        var (scene, text) = Build(withAnimation: true);
        using var _ = scene;
        var completed = 0;

        text.Animate("+500", () => completed++);
        Assert.Equal("+500", text.label!.Text);
        Assert.True(text.Playing());
        scene.Frames(3);
        Assert.Equal(0, completed);
        scene.Frames(1);
        Assert.Equal(1, completed);
        Assert.False(text.Playing());
    }

    [Fact]
    public void A_second_animate_replaces_the_first_callback()
    {
        var (scene, text) = Build(withAnimation: true);
        using var _ = scene;
        var calls = new List<string>();

        text.Animate("+1", () => calls.Add("first"));
        scene.Frames(2);
        // The first pop is halfway through here. Eight further frames are enough for either
        // callback to arrive, so the list would show a first one that had survived.
        text.Animate("+2", () => calls.Add("second"));
        scene.Frames(8);

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void A_label_without_an_animation_is_never_playing_and_calls_back_at_once()
    {
        var (scene, text) = Build(withAnimation: false);
        using var _ = scene;
        var completed = false;

        text.Animate("12 500", () => completed = true);

        Assert.Equal("12 500", text.label!.Text);
        Assert.False(text.Playing());
        // No frame runs between the call and this check, so the callback must have been made
        // inside Animate.
        Assert.True(completed);
    }

    [Fact]
    public void A_counter_set_while_its_screen_is_built_shows_its_text()
    {
        using var scene = UiScene.Create();
        AnimatedText text;
        using (scene.World.BeginBuild())
        {
            var obj = scene.Element("Bottles").GameObject;
            obj.AddComponent<Label>();
            text = obj.AddComponent<AnimatedText>();
            // Called while the build scope is still open and with no callback, so Animate must
            // cope with both.
            text.Animate("3", null);
        }

        Assert.Equal("3", text.label!.Text);
        Assert.False(text.Playing());
    }
}
