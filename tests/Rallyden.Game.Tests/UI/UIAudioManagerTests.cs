/*
 * Tests when interface sounds reach the audio host and at what volume. Each test builds its own
 * headless scene, sets the sound flags and the loaded menu or match on the shared game state, then
 * triggers a sound through the world's single player or an animation event. The result is read
 * from the host's list of played sounds. The button-click rule is asked directly as a yes or no,
 * without playing anything.
 */
using Rallyden.Engine.Audio;
using Rallyden.Game.UI;

namespace Rallyden.Game.Tests.UI;

public sealed class UIAudioManagerTests
{
    /// <summary>
    /// The asserts recognise a played sound by the name "click"; the samples are silent, 100 of
    /// them at 22050 Hz, or about 4.5 ms.
    /// </summary>
    private static readonly AudioClip Click = AudioClip.FromSamples("click", new float[100], 22050);

    [Fact]
    public void There_is_one_player_per_world_on_an_object_of_its_own_name()
    {
        using var scene = UiScene.Create();

        var first = UIAudioManager.Get(scene.World);
        Assert.Same(first, UIAudioManager.Get(scene.World));
        Assert.Equal(UIAudioManager.ObjectName, first.GameObject.Name);
        Assert.Same(first.GameObject, scene.World.Find(UIAudioManager.ObjectName));
        Assert.NotNull(first.GameObject.GetComponent<AudioSource>());
        Assert.False(first.source.IsPlaying);

        // A second one placed by hand removes itself and leaves its object alone.
        var second = scene.Add<UIAudioManager>("extra");
        // No frame runs between adding the duplicate and this check, so it must remove itself
        // while being added.
        Assert.True(second.IsDestroyed);
        Assert.False(second.GameObject.IsDestroyed);
        Assert.Same(first, UIAudioManager.Get(scene.World));
    }

    [Theory]
    // where            menu sounds   plays
    [InlineData("menu", true, true)]
    [InlineData("menu", false, false)]
    [InlineData("match", false, true)] // in a match the menu setting does not apply
    [InlineData("match", true, true)]
    [InlineData("nothing", false, true)]
    public void Interface_sounds_are_gated_by_the_menu_sound_setting_only_in_the_menu(string loaded, bool menuSounds, bool plays)
    {
        using var scene = UiScene.Create();
        scene.State.menuSounds = menuSounds;
        if (loaded == "menu") scene.LoadMenu();
        // Only the controller reference marks a match as loaded; the menu reference stays unset.
        if (loaded == "match") scene.State.gameController = scene.Add<Game.Match.GameController>("GameController");

        UIAudioManager.Get(scene.World).Play(Click, 0.4f);

        // A gated sound must leave the list empty, not appear in it at volume 0.
        Assert.Equal(plays ? ["click"] : Array.Empty<string>(), scene.Host.Audio.Played.Select(p => p.Clip));
    }

    [Fact]
    public void Volume_minus_one_plays_at_the_listener_volume_and_other_volumes_as_given()
    {
        using var scene = UiScene.Create();
        var player = UIAudioManager.Get(scene.World);

        player.Play(Click, UIAudioManager.ListenerVolume);
        player.Play(Click, 0.25f);
        // A null clip must neither throw nor add an entry, which is why two volumes are expected
        // from three calls.
        player.Play(null, 1f);

        Assert.Equal([1f, 0.25f], scene.Host.Audio.Played.Select(p => p.Volume));
    }

    [Fact]
    public void With_the_menu_gone_a_menu_that_was_silenced_no_longer_gates()
    {
        using var scene = UiScene.Create();
        scene.State.menuSounds = false;
        scene.LoadMenu();
        var player = UIAudioManager.Get(scene.World);

        player.Play(Click, 1f);
        scene.World.Destroy(scene.State.menuController!.GameObject);
        // The setting stays off throughout, so only the menu's destruction, followed by one frame,
        // can let the second call through.
        scene.Frames(1);
        player.Play(Click, 1f);

        Assert.Single(scene.Host.Audio.Played);
    }

    [Theory]
    // where    game sounds  menu sounds  clicks
    [InlineData("match", true, false, true)]
    [InlineData("match", false, true, false)]
    [InlineData("menu", false, true, true)]
    [InlineData("menu", true, false, false)]
    [InlineData("nothing", true, true, false)]
    public void A_button_clicks_with_game_sounds_in_a_match_and_menu_sounds_in_the_menu(string loaded, bool sounds, bool menuSounds, bool clicks)
    {
        using var scene = UiScene.Create();
        scene.State.sounds = sounds;
        scene.State.menuSounds = menuSounds;
        if (loaded == "menu") scene.LoadMenu();
        if (loaded == "match") scene.State.gameController = scene.Add<Game.Match.GameController>("GameController");

        // With nothing loaded a click is refused even when both settings are on, whereas Play lets
        // a sound through in that state.
        Assert.Equal(clicks, UIAudioManager.ClickSoundAllowed(scene.State));
    }

    [Fact]
    public void The_sound_event_of_an_animation_plays_its_clip_at_the_listener_volume()
    {
        using var scene = UiScene.Create();
        var ev = scene.Add<PlaySoundEvent>();
        ev.clip = Click;

        ev.Event_PlaySound();

        // Single also fails if the event plays its clip twice.
        var played = Assert.Single(scene.Host.Audio.Played);
        Assert.Equal(("click", 1f), (played.Clip, played.Volume));
    }
}
