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
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Card = new(0.07f, 0.1f, 0.17f, 0.96f);
    private static readonly Color Primary = new(0.23f, 0.53f, 0.78f);
    private static readonly Color Secondary = new(0.2f, 0.24f, 0.33f);
    private static readonly Color Danger = new(0.72f, 0.2f, 0.22f);
    private static readonly Color Mark = new(0.95f, 0.91f, 0.31f);

    public static PauseMenu Build(World world, GameObject root, GameController gc)
    {
        var texts = LocalizationManager.For(world);
        var canvas = world.CreateCanvas(CanvasName, root, sortOrder: 30);

        var pause = canvas.Element("pauseButton").Anchor(Anchors.TopRight).At(-24f, -24f).Sized(72f, 72f);
        var pauseButton = pause.AddButton("II", Secondary, Color.White, 30f, 36f);
        pauseButton.Clicked += _ => gc.Pause();
        gc.pauseButton = pause.GameObject;

        var menuRoot = canvas.Element("pauseMenu").Fill();
        menuRoot.AddImage(Dim);
        var card = menuRoot.Element("card").Anchor(Anchors.Center).Sized(460f, 600f);
        card.AddImage(Card, 20f);
        card.Element("title").Anchor(Anchors.Top).At(0f, -24f).Sized(420f, 60f).AddLabel(texts.GetText("PAUSE"), 44f, Color.White, bold: true).AutoSize = true;
        var list = card.Element("buttons").Fill(40f, 30f, 40f, 100f);
        var column = list.AddColumn(14f);
        var menu = menuRoot.GameObject.AddComponent(new PauseMenu { gc = gc, column = column });
        menu.resume = Button(list, "resume", texts.GetText("RESUME"), Primary);
        menu.retry = Button(list, "retry", texts.GetText("RETRY"), Secondary);
        menu.forfeit = Button(list, "forfeit", texts.GetText("FORFEIT"), Danger);
        (menu.music, menu.musicOn) = Switch(list, "musicSwitch", texts.GetText("MUSIC"));
        (menu.sounds, menu.soundsOn) = Switch(list, "soundsSwitch", texts.GetText("SOUNDS"));
        var help = Button(list, "help", texts.GetText(TextKeys.HELP), Secondary);
        var page = HelpPageBuilder.Build(menuRoot, gc, texts);
        page.opener = help;
        page.covered = card.GameObject;
        help.Clicked += _ => page.Show();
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

    private static (Button, GameObject) Switch(RectTransform list, string name, string text)
    {
        var button = Button(list, name, text, Secondary);
        var mark = button.GameObject.GetComponent<RectTransform>()!.Element("on").Anchor(Anchors.Right).At(-24f, 0f).Sized(22f, 22f);
        mark.AddImage(Mark, 11f);
        return (button, mark.GameObject);
    }
}
