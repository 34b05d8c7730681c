/*
 * Checks how ButtonToggle turns clicks, Toggle and SetStatus calls into a state, and how it shows
 * that state through a caption, an image and a pair of objects. Build makes a button with an image
 * and a child label, lets the test set the toggle's fields while the world is still in its build
 * scope, then runs one frame so that the toggle has woken before it is used. The last test does
 * that work itself, because it sets the state while the scope is still open.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.UI;
using Rallyden.Game.Text;
using Rallyden.Game.UI;

namespace Rallyden.Game.Tests.UI;

public sealed class ButtonToggleTests
{
    /// <summary>
    /// Assert.Same compares references, so the tests must hand the toggle these very instances and
    /// look for them again afterwards.
    /// </summary>
    private static readonly Sprite On = new("sound-on"), Off = new("sound-off");

    /// <summary>
    /// The scene is handed over undisposed; the caller takes it into a using variable straight
    /// away.
    /// </summary>
    private static (UiScene Scene, ButtonToggle Toggle) Build(Action<ButtonToggle> setUp)
    {
        var scene = UiScene.Create();
        ButtonToggle toggle;
        // Set up as a screen builder would, before the toggle wakes.
        using (scene.World.BeginBuild())
        {
            var rect = scene.Element("Sounds");
            rect.GameObject.AddComponent<Image>().Sprite = On;
            rect.GameObject.AddComponent<Button>();
            // Nothing here assigns toggle.label, yet the tests read it, so the toggle has to find
            // this child label itself.
            scene.Element("Caption", parent: rect.GameObject).GameObject.AddComponent<Label>().Text = "ON";
            toggle = rect.GameObject.AddComponent<ButtonToggle>();
            setUp(toggle);
        }
        scene.Frames(1);
        return (scene, toggle);
    }

    [Fact]
    public void Clicking_flips_the_state_and_each_state_shows_its_text_image_and_object()
    {
        var (scene, toggle) = Build(t =>
        {
            t.changeText = true;
            t.isLocalized = false;
            t.text0 = "OFF";
            t.text1 = "ON";
            t.changeSprite = true;
            t.sprite0 = Off;
            t.sprite1 = On;
            t.swapObjects = true;
        });
        using var _ = scene;
        // Assigned after the toggle has woken, with swapObjects already on: the toggle must cope
        // with both being null until then and read them when the state changes.
        toggle.go0 = scene.Element("Cross").GameObject;
        toggle.go1 = scene.Element("Tick").GameObject;
        var image = toggle.GameObject.GetComponent<Image>()!;

        // No test setup sets status, so a first click that gives false also shows that the toggle
        // starts as true. Index 0 belongs to false and index 1 to true.
        scene.Host.Click("Canvas/Sounds");
        Assert.False(toggle.status);
        Assert.Equal("OFF", toggle.label!.Text);
        Assert.Same(Off, image.Sprite);
        Assert.Equal((true, false), (toggle.go0.ActiveSelf, toggle.go1.ActiveSelf));

        scene.Host.Click("Canvas/Sounds");
        Assert.True(toggle.status);
        Assert.Equal("ON", toggle.label.Text);
        Assert.Same(On, image.Sprite);
        Assert.Equal((false, true), (toggle.go0.ActiveSelf, toggle.go1.ActiveSelf));
    }

    [Fact]
    public void Set_status_shows_the_state_it_sets_even_when_unchanged_and_leaves_off_features_alone()
    {
        var (scene, toggle) = Build(t => { t.changeText = true; t.isLocalized = false; t.text0 = "OFF"; t.text1 = "ON"; });
        using var _ = scene;
        // A text that belongs to neither state. The status is already true, so a SetStatus that
        // returned early for an unchanged value would leave the "?" standing.
        toggle.label!.Text = "?";

        toggle.SetStatus(true);

        Assert.Equal("ON", toggle.label.Text);
        // changeSprite was not turned on and no state sprites were given, so the image must keep
        // the sprite from Build.
        Assert.Same(On, toggle.GameObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Without_the_automatic_event_a_click_leaves_the_state_to_the_screen()
    {
        var (scene, toggle) = Build(t => t.addEventAutomatically = false);
        using var _ = scene;

        scene.Host.Click("Canvas/Sounds");

        // The toggle starts as true, so a flip caused by the click would show here as false.
        Assert.True(toggle.status);
    }

    [Theory]
    [InlineData("English", "On", "Off")]
    [InlineData("German", "An", "Aus")]
    [InlineData("Russian", "Вкл.", "Выкл.")]
    public void Localized_texts_are_keys_shown_in_the_current_language_through_the_labels_localizer(string language, string on, string off)
    {
        var (scene, toggle) = Build(t => { t.changeText = true; t.text0 = "OFF"; t.text1 = "ON"; });
        using var _ = scene;
        // The language is chosen after the toggle has woken, so the key must be looked up when the
        // state is shown, not once on waking.
        LocalizationManager.For(scene.World).init(language);

        toggle.Toggle();
        Assert.Equal(off, toggle.label!.Text);
        toggle.Toggle();
        Assert.Equal(on, toggle.label.Text);
        // StringID holds the key, not the translated word. Build puts no SetLocalizedText on the
        // caption, so it has been added along the way.
        Assert.Equal("ON", toggle.label.GameObject.GetComponent<SetLocalizedText>()!.StringID);
    }

    [Fact]
    public void A_state_set_while_the_screen_is_built_shows_before_the_toggle_wakes()
    {
        using var scene = UiScene.Create();
        ButtonToggle toggle;
        using (scene.World.BeginBuild())
        {
            var rect = scene.Element("Tabs");
            rect.GameObject.AddComponent<Button>();
            scene.Element("Caption", parent: rect.GameObject).GameObject.AddComponent<Label>();
            toggle = rect.GameObject.AddComponent<ButtonToggle>();
            toggle.changeText = true;
            toggle.isLocalized = false;
            toggle.text0 = "Outfits";
            toggle.text1 = "Rackets";
            // No frame runs after this, so the caption must be right by the time the build scope
            // has closed.
            toggle.SetStatus(true);
        }

        Assert.Equal("Rackets", toggle.label!.Text);
    }
}
