/*
 * Fills the gallery's first column from top to bottom at fixed offsets, with one status label at
 * the foot as the shared output. Build makes that label first, because the handlers of the
 * buttons, the switches and the name field capture it and write to it. Each event replaces the
 * whole text, so the label shows only the latest one.
 */
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;
using Rallyden.Game.UI;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>The first column: buttons in their states, switches, and a line that says what was last used.</summary>
internal static class GalleryButtons
{
    public static void Build(RectTransform column)
    {
        GalleryStyle.Heading(column, "Buttons");
        var status = column.Element("Status").Anchor(Anchors.StretchBottom).Sized(-40f, 34f).At(0f, 14f)
            .AddLabel("Nothing clicked yet", GalleryStyle.BodySize, GalleryStyle.Muted, TextAnchor.MiddleLeft);

        // Buttons are 60 high and set 74 apart, which leaves 14 between them.
        var play = Button(column, "Play", "PLAY", GalleryStyle.Accent, -66f);
        var shop = Button(column, "Shop", "SHOP  <sprite=0> 1 250", GalleryStyle.Positive, -140f);
        var locked = Button(column, "Locked", "LOCKED", GalleryStyle.Warm, -214f);
        // Not interactable, and left out of the loop below, so no handler here reports it.
        locked.Interactable = false;
        // The handler reads the name of the clicked object, so the status says "Shop" and not the
        // caption with its icon and price.
        foreach (var b in new[] { play, shop })
            b.Clicked += clicked => status.Text = $"Clicked: <b>{clicked.GameObject.Name}</b>";

        GalleryStyle.Caption(column, "SwitchesCaption", "Switches", -286f);
        Switch(column, "Music", "Music", on: true, -322f, status);
        Switch(column, "Sounds", "Game sounds", on: false, -372f, status);
        Switch(column, "MenuSounds", "Menu sounds", on: true, -422f, status);

        var name = column.Element("Name").Anchor(Anchors.StretchTop).Sized(-40f, 46f).At(0f, -476f)
            .AddTextField("Your name", GalleryStyle.BodySize, GalleryStyle.Backdrop, GalleryStyle.Text, GalleryStyle.Muted);
        name.MaxLength = 20;
        // The label reads tags in its text, so the typed name is escaped to show as typed; an
        // empty one gets its own message.
        name.Submitted += (_, value) => status.Text = value.Length == 0 ? "No name yet" : $"Hello, <b>{RichTextParser.Escape(value)}</b>!";
    }

    private static Button Button(RectTransform column, string name, string text, Color color, float y)
    {
        var button = column.Element(name).Anchor(Anchors.Top).At(0f, y).Sized(320f, 60f).AddButton(text, color, Color.White, 26f);
        button.GameObject.AddComponent<ButtonTween>();
        return button;
    }

    private static void Switch(RectTransform column, string name, string text, bool on, float y, Label status)
    {
        var row = column.Element(name).Anchor(Anchors.StretchTop).Sized(-40f, 44f).At(0f, y);
        row.Element("Label").Fill(right: 100f)
            .AddLabel(text, GalleryStyle.BodySize, GalleryStyle.Text, TextAnchor.MiddleLeft);
        var toggle = row.Element("Switch").Anchor(Anchors.Right).Sized(84f, 44f)
            .AddSwitch(on, GalleryStyle.Positive, GalleryStyle.PanelEdge, Color.White);
        // The status uses the visible text, not the element's name: the row "Sounds" reports "Game
        // sounds: on".
        toggle.ValueChanged += (_, value) => status.Text = $"{text}: <b>{(value ? "on" : "off")}</b>";
    }
}
