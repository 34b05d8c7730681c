/*
 * Builds two cells of the widgets page inside the rectangle each method is given. Press makes a
 * button that steps through Captions on each click, with a DynamicSizeButton tied to its label.
 * Toggles makes two buttons driven by ButtonToggle, one with text keys and icons, the other with
 * literal texts. Both toggles are configured first and given their starting state last.
 */
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;
using Rallyden.Game.Text;
using Rallyden.Game.UI;
using Rallyden.Game.UI.Layout;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>Cells of the widgets page about buttons: press feedback, a button as wide as its text, two-state toggles.</summary>
internal static class GalleryPressCells
{
    /// <summary>
    /// The first entry is the button's opening caption; clicks then go through the rest in this
    /// order.
    /// </summary>
    private static readonly string[] Captions = ["Go", "Play the match", "Buy <sprite=0> 12 500", "OK"];

    /// <summary>Buttons that shrink while held and spring back; one sizes itself to its changing text.</summary>
    public static void Press(RectTransform cell)
    {
        GalleryWidgetsPage.Title(cell, "Press");
        cell.Element("Hint").Anchor(Anchors.StretchTop).Sized(-24f, 30f).At(0f, -42f)
            .AddLabel("Hold a button down", 18f, GalleryStyle.Muted, TextAnchor.MiddleLeft);
        var sized = cell.Element("Sized").Anchor(Anchors.Top).At(0f, -100f).Sized(120f, 50f)
            .AddButton(Captions[0], GalleryStyle.Positive, Color.White, 22f, 12f);
        sized.GameObject.AddComponent<ButtonTween>();
        // The label is found by its child name, "Label"; if no such child with a Label exists,
        // building the cell fails here with a null reference.
        var caption = sized.GameObject.Find("Label")!.GetComponent<Label>()!;
        // The text keeps its own size, since here the button is to follow the caption and not the
        // other way round.
        caption.AutoSize = false;
        var fit = sized.GameObject.AddComponent<DynamicSizeButton>();
        fit.text = caption;
        fit.border = 24f;
        var next = 0;
        // Steps on before reading, so the first click shows entry 1; from entry 3, (3 + 1) % 4
        // gives 0 and "Go" returns.
        sized.Clicked += _ => caption.Text = Captions[next = (next + 1) % Captions.Length];

        cell.Element("Note").Anchor(Anchors.StretchTop).Sized(-24f, 30f).At(0f, -160f)
            .AddLabel("Click it: it fits its text", 18f, GalleryStyle.Muted, TextAnchor.MiddleLeft);
        GalleryWidgetsPage.SmallButton(cell, "Big", "Press", 0f, 16f, 200f, GalleryStyle.Warm);
    }

    /// <summary>A sound button whose text (a text key, in the current language) and icon follow its state, and a tab pair.</summary>
    public static void Toggles(RectTransform cell)
    {
        GalleryWidgetsPage.Title(cell, "Toggles");
        var sound = cell.Element("Sound").Anchor(Anchors.Top).At(0f, -76f).Sized(220f, 56f)
            .AddButton("", GalleryStyle.Accent, Color.White, 24f, 14f);
        sound.GameObject.AddComponent<ButtonTween>();
        var on = sound.RectTransform.Element("On").Anchor(Anchors.Left).At(14f, 0f).Sized(30f, 30f).AddImage(GalleryStyle.Positive);
        on.Sprite = Sprite.Circle;
        var off = sound.RectTransform.Element("Off").Anchor(Anchors.Left).At(14f, 0f).Sized(30f, 30f).AddImage(GalleryStyle.Warm, 4f);
        var toggle = sound.GameObject.AddComponent<ButtonToggle>();
        toggle.changeText = true;
        // Number 0 belongs to off and 1 to on, for the texts here and the objects below; swapping
        // only one pair would make the icon contradict the text.
        toggle.text0 = LString.OFF;
        toggle.text1 = LString.ON;
        toggle.swapObjects = true;
        // Both icons sit at the same spot on the button, so only one of them may show at a time.
        toggle.go0 = off.GameObject;
        toggle.go1 = on.GameObject;
        // Set after the texts and objects, so that the starting state has them to apply; the
        // button itself was made with an empty caption.
        toggle.SetStatus(true);

        var tab = cell.Element("Tab").Anchor(Anchors.Top).At(0f, -150f).Sized(220f, 50f)
            .AddButton("", GalleryStyle.PanelEdge, Color.White, 22f, 12f);
        tab.GameObject.AddComponent<ButtonTween>();
        var tabs = tab.GameObject.AddComponent<ButtonToggle>();
        tabs.changeText = true;
        // These texts are finished captions with colour tags, not text keys, so they must not be
        // looked up.
        tabs.isLocalized = false;
        tabs.text0 = "Tab: <color=#F2994A>Outfits</color>";
        tabs.text1 = "Tab: <color=#27AE60>Rackets</color>";
        tabs.SetStatus(true);
    }
}
