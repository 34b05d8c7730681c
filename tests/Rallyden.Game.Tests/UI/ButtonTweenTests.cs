/*
 * Checks how ButtonTween scales a button while it is pressed and released, and when a click is
 * heard. Build makes the button with short fixed frames and a click clip in the game state, and
 * the tests move the pointer through the host. The scale closes a fixed fraction of its gap to the
 * goal in each frame, so the expected values are worked out from Step.
 */
using System.Numerics;
using Rallyden.Engine.Audio;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.UI;
using Rallyden.Game.UI;

namespace Rallyden.Game.Tests.UI;

public sealed class ButtonTweenTests
{
    // 1/64 s frames: 20 × 1/64 = 0.3125 of the gap closes each frame.
    private const float Frame = 1f / 64f;
    private const float Step = 20f * Frame;

    private static (UiScene Scene, ButtonTween Tween) Build()
    {
        var scene = UiScene.Create(frameTime: Frame);
        var rect = scene.Element("Play");
        rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<Button>();
        var tween = rect.GameObject.AddComponent<ButtonTween>();
        // The sound test recognises the clip by this name in the host's list of played sounds.
        scene.State.sndClick = AudioClip.FromSamples("sndClick", new float[10], 22050);
        scene.Frames(1);
        return (scene, tween);
    }

    [Fact]
    public void A_pressed_button_shrinks_towards_the_target_and_snaps_to_it_when_released_then_eases_back()
    {
        var (scene, tween) = Build();
        using var _ = scene;
        var centre = scene.Host.CentreOf("Canvas/Play");

        scene.Host.SetPointer(centre, true);
        scene.Frames(1);
        // One frame from 1 towards 0.9: 1 - 0.1 × 0.3125 = 0.96875.
        Assert.Equal(1f - 0.1f * Step, tween.Transform.LocalScale.X, 5);
        scene.Frames(60);
        // After 61 frames the remaining gap is 0.1 × 0.6875^61, far below the four decimals
        // compared.
        Assert.Equal(0.9f, tween.Transform.LocalScale.X, 4);

        scene.Host.SetPointer(centre, false);
        scene.Frames(1);
        // Snapped to 0.9 on release, then one frame's easing back.
        Assert.Equal(0.9f + 0.1f * Step, tween.Transform.LocalScale.X, 5);
        Assert.True(tween.IsScaling);
        scene.Frames(120);
        // Closing a fraction of the gap only approaches 1, so the tween needs its own stopping
        // point, and must reach it within these 120 frames.
        Assert.False(tween.IsScaling);
        Assert.Equal(1f, tween.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void The_scale_eases_in_real_time_even_in_a_paused_match()
    {
        var (scene, tween) = Build();
        using var _ = scene;
        // Game time now stands still, so the scale can move only if the tween reads unscaled time.
        scene.World.Time.TimeScale = 0f;

        scene.Host.Click("Canvas/Play");

        // No Frames call comes before this, so Click itself steps through the press, the release
        // and one frame of easing: 0.9 + 0.03125 = 0.93125.
        Assert.Equal(0.9f + 0.1f * Step, tween.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void Shown_again_the_button_is_full_size()
    {
        var (scene, tween) = Build();
        using var _ = scene;
        // Leaves the button at its pressed size, as if it were hidden in mid-press. No frame runs
        // before the check, so the reset must happen as the object is activated.
        tween.Transform.LocalScale = new Vector3(0.9f);

        tween.GameObject.SetActive(false);
        tween.GameObject.SetActive(true);

        Assert.Equal(Vector3.One, tween.Transform.LocalScale);
    }

    /// <summary>
    /// Each row sets the two switches to opposite values, so it passes only if the one that counts
    /// in that place is read: menuSounds in the menu, sounds in a match.
    /// </summary>
    [Theory]
    // where    game sounds  menu sounds  clicks
    [InlineData("menu", false, true, true)]
    [InlineData("menu", true, false, false)]
    [InlineData("match", true, false, true)]
    [InlineData("match", false, true, false)]
    public void A_click_plays_the_click_sound_where_clicks_are_heard(string loaded, bool sounds, bool menuSounds, bool clicks)
    {
        var (scene, _) = Build();
        using var __ = scene;
        scene.State.sounds = sounds;
        scene.State.menuSounds = menuSounds;
        if (loaded == "menu") scene.LoadMenu();
        else scene.State.gameController = scene.Add<Game.Match.GameController>("GameController");

        scene.Host.Click("Canvas/Play");

        // Compares the whole list, so a click that played twice, or at another volume, would fail
        // as well.
        Assert.Equal(clicks ? [("sndClick", 1f)] : Array.Empty<(string, float)>(), scene.Host.Audio.Played.Select(p => (p.Clip, p.Volume)));
    }
}
