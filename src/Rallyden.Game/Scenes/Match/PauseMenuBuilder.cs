/*
 * Builds the pause button and the pause menu on one canvas and registers both with the
 * GameController. The menu is a dimmed full-screen root holding a card, and the card holds two
 * views in the same space: the column of buttons and the statistics page with its back button. The
 * help page is a second card beside the first. Build creates the controls, passes them to the
 * PauseMenu component and calls its Bind last.
 */
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Layout;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Hud;
using Rallyden.Game.Text;

namespace Rallyden.Game.Scenes.Match;

/// <summary>The pause button in the top-right corner and the pause menu over a dimmed match.</summary>
public static class PauseMenuBuilder
{
    public const string CanvasName = "PauseHud";
    public const float ButtonHeight = 64f;
    /// <summary>
    /// Together with the size this gives the corner reserve, 24 + 72 = 96, which the message panel
    /// also reads to stay clear of the button.
    /// </summary>
    public const float PauseButtonInset = 24f;
    public const float PauseButtonSize = 72f;
    /// <summary>Width the pause button takes from the top-right corner.</summary>
    public const float PauseButtonReserve = PauseButtonInset + PauseButtonSize;
    
    public static PauseMenu Build(World world, GameObject root, GameController gc)
    {
        var texts = LocalizationManager.For(world);
        // Order 30 lies above the hints (12) and the intro (20) and below the result panel (40).
        var canvas = world.CreateCanvas(CanvasName, root, sortOrder: 30);

        var pause = canvas.Element("pauseButton").Anchor(Anchors.TopRight).At(-PauseButtonInset, -PauseButtonInset).Sized(PauseButtonSize, PauseButtonSize);
        var pauseButton = pause.AddButton("II", MatchHudStyle.Secondary, Color.White, 30f, 36f);
        pauseButton.Clicked += _ => gc.Pause();
        gc.pauseButton = pause.GameObject;

        var menuRoot = canvas.Element("pauseMenu").Fill();
        menuRoot.AddImage(MatchHudStyle.Dim);
        var card = menuRoot.Element("card").Anchor(Anchors.Center).Sized(520f, 680f);
        card.AddImage(MatchHudStyle.Card, 20f);
        card.Element("title").Anchor(Anchors.Top).At(0f, -24f).Sized(420f, 60f).AddLabel(texts.GetText("PAUSE"), 44f, Color.White, bold: true).AutoSize = true;
        // The insets leave 680 - 30 - 100 = 550 units of height. Seven rows of 64 with six gaps of
        // 14 take 532, so an eighth row would need 610 and a taller card.
        var list = card.Element("buttons").Fill(40f, 30f, 40f, 100f);
        var column = list.AddColumn(14f);
        var menu = menuRoot.GameObject.AddComponent(new PauseMenu { gc = gc, column = column });
        // Rows stack in the order they are created, so moving these calls reorders the menu. They
        // get no click handler here; the menu component receives the buttons instead.
        menu.resume = Button(list, "resume", texts.GetText("RESUME"), MatchHudStyle.Primary);
        menu.retry = Button(list, "retry", texts.GetText("RETRY"), MatchHudStyle.Secondary);
        menu.forfeit = Button(list, "forfeit", texts.GetText("FORFEIT"), MatchHudStyle.Danger);
        (menu.music, menu.musicOn) = Switch(list, "musicSwitch", texts.GetText("MUSIC"));
        (menu.sounds, menu.soundsOn) = Switch(list, "soundsSwitch", texts.GetText("SOUNDS"));
        menu.statistics = Button(list, "statistics", texts.GetText(TextKeys.MATCH_STATISTICS), MatchHudStyle.Secondary);
        menu.buttons = list.GameObject;
        // Overlaps the button list, so only one of the two should be visible at a time. The inset
        // of 100 clears the back button, which reaches 24 + 64 = 88 from the card's bottom.
        var page = card.Element("statisticsPage").Fill(30f, 100f, 30f, 100f);
        menu.page = StatisticsPageBuilder.Build(page, texts);
        var back = card.Element("back").Anchor(Anchors.Bottom).At(0f, 24f).Sized(300f, ButtonHeight).AddButton(texts.GetText(TextKeys.BACK), MatchHudStyle.Primary, Color.White, 30f);
        menu.back = back;
        // Page and back button start hidden, so the menu first appears with its button list.
        menu.page.Hide();
        back.GameObject.SetActive(false);
        var help = Button(list, "help", texts.GetText(TextKeys.HELP), MatchHudStyle.Secondary);
        // Parented to the menu root, not the card, so the card named as covered below does not
        // contain the page itself.
        var helpPage = HelpPageBuilder.Build(menuRoot, gc, texts);
        helpPage.opener = help;
        helpPage.covered = card.GameObject;
        help.Clicked += _ => helpPage.Show();
        // Called once the menu's buttons, page and back button are assigned; set any new field
        // before this line.
        menu.Bind();
        gc.pauseMenu = menu;
        return menu;
    }

    private static Button Button(RectTransform list, string name, string text, Color fill)
    {
        var row = list.Element(name);
        row.GameObject.AddComponent(new LayoutElement { PreferredHeight = ButtonHeight });
        return row.AddButton(text, fill, Color.White, 30f);
    }

    /// <summary>
    /// Returns the button with its "on" dot as a separate object, so the dot can be toggled while
    /// the row stays in place.
    /// </summary>
    private static (Button, GameObject) Switch(RectTransform list, string name, string text)
    {
        var button = Button(list, name, text, MatchHudStyle.Secondary);
        var mark = button.GameObject.GetComponent<RectTransform>()!.Element("on").Anchor(Anchors.Right).At(-24f, 0f).Sized(22f, 22f);
        // A radius of 11 is half the 22-unit side, which makes the square a round dot.
        mark.AddImage(MatchHudStyle.Accent, 11f);
        return (button, mark.GameObject);
    }
}
