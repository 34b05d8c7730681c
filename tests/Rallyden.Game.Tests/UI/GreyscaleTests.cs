/*
 * Checks that GreyscaleElement swaps its image's colour or sprite for a grey one and later
 * restores it, and that GreyscaleGroup does the same for the elements listed in it. The Element
 * helper builds an image with its own look and an element that knows the grey look. The element
 * itself records what to restore, and must do so before its first greying even if it has not woken
 * yet.
 */
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;
using Rallyden.Game.UI;

namespace Rallyden.Game.Tests.UI;

public sealed class GreyscaleTests
{
    private static readonly Sprite Cup = new("cup"), GreyCup = new("cup-grey");
    private static readonly Color Gold = new(1f, 0.8f, 0.2f), Grey = new(0.4f, 0.4f, 0.4f);

    /// <summary>
    /// Sets both the grey sprite and the grey colour whatever the type is, so a test can tell when
    /// the wrong one is applied.
    /// </summary>
    private static GreyscaleElement Element(UiScene scene, string name, GreyscaleType type, Engine.Scene.GameObject? parent = null)
    {
        var obj = scene.Element(name, parent: parent).GameObject;
        var image = obj.AddComponent<Image>();
        image.Sprite = Cup;
        image.Color = Gold;
        var e = obj.AddComponent<GreyscaleElement>();
        e.type = type;
        e.sprite = GreyCup;
        e.color = Grey;
        return e;
    }

    [Fact]
    public void An_element_greys_by_colour_or_by_sprite_and_gets_its_own_look_back()
    {
        using var scene = UiScene.Create();
        var byColour = Element(scene, "frame", GreyscaleType.Color);
        var bySprite = Element(scene, "icon", GreyscaleType.Sprite);
        var frame = byColour.GameObject.GetComponent<Image>()!;
        var icon = bySprite.GameObject.GetComponent<Image>()!;

        byColour.SetGreyscale(true);
        bySprite.SetGreyscale(true);
        // Each pair holds the property that should change and the one that must stay untouched.
        Assert.Equal((Grey, Cup), (frame.Color, frame.Sprite));
        Assert.Equal((Gold, GreyCup), (icon.Color, icon.Sprite));

        byColour.SetGreyscale(false);
        bySprite.SetGreyscale(false);
        Assert.Equal((Gold, Cup), (frame.Color, frame.Sprite));
        Assert.Equal((Gold, Cup), (icon.Color, icon.Sprite));
    }

    [Fact]
    public void A_group_greys_its_elements_when_it_first_runs_even_those_not_yet_shown()
    {
        using var scene = UiScene.Create();
        var card = scene.Element("card").GameObject;
        var hidden = scene.Element("lockedTier", parent: card);
        // Deactivated before the badge is created beneath it, so the badge's element does not wake
        // until this object is shown.
        hidden.GameObject.SetActive(false);
        var visible = Element(scene, "title", GreyscaleType.Color, card);
        var asleep = Element(scene, "badge", GreyscaleType.Color, hidden.GameObject);
        var group = card.AddComponent<GreyscaleGroup>();
        group.elements.AddRange([visible, asleep]);
        // Only the flag is set here, without a call to SetGreyscale: the group has to apply it by
        // itself in its first frame.
        group.isGreyscale = true;

        scene.Frames(1);
        Assert.Equal(Grey, visible.GameObject.GetComponent<Image>()!.Color);
        Assert.Equal(Grey, asleep.GameObject.GetComponent<Image>()!.Color);

        // The element that had not woken recorded its own colour before greying, so it comes back.
        hidden.GameObject.SetActive(true);
        group.SetGreyscale(false);
        Assert.Equal(Gold, asleep.GameObject.GetComponent<Image>()!.Color);
        // SetGreyscale also updates the flag, so flag and look stay in step.
        Assert.False(group.isGreyscale);
    }
}
