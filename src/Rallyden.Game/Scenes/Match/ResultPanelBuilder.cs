/*
 * Lays out the end-of-match panel: a dimmed full-screen root with a card for the title, score,
 * statistics and two buttons. The texts start empty, and the ResultPanel component receives the
 * labels, page and buttons to work with. Unlike the pause menu, the panel is not stored on the
 * GameController here, so the caller gets it only as the return value.
 */
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Hud;
using Rallyden.Game.Text;

namespace Rallyden.Game.Scenes.Match;

/// <summary>The result panel over the match: title, final score, the statistics page, Retry and Next.</summary>
public static class ResultPanelBuilder
{
    public const string CanvasName = "ResultHud";

    public static ResultPanel Build(World world, GameObject root, GameController gc)
    {
        var texts = LocalizationManager.For(world);
        // Order 40 is above the pause canvas at 30.
        var canvas = world.CreateCanvas(CanvasName, root, sortOrder: 40);
        var panelRoot = canvas.Element("result").Fill();
        panelRoot.AddImage(MatchHudStyle.Dim);
        var card = panelRoot.Element("card").Anchor(Anchors.Center).Sized(600f, 640f);
        card.AddImage(MatchHudStyle.Card, 22f);
        var title = Label(card, "title", -20f, 56f, 46f, MatchHudStyle.Accent);
        var score = Label(card, "finalScore", -80f, 44f, 32f, Color.White);
        // The insets clear the neighbours: the buttons reach 24 + 66 = 90 from the bottom, under
        // 110, and the score ends 80 + 44 = 124 from the top, under 140.
        var area = card.Element("statistics").Fill(40f, 110f, 40f, 140f);
        var page = StatisticsPageBuilder.Build(area, texts);
        // Centred at -140 and +140 with a width of 240, the buttons leave a 40-unit gap between
        // them and stay inside the 600-wide card.
        var retry = card.Element("retry").Anchor(Anchors.Bottom).At(-140f, 24f).Sized(240f, 66f).AddButton(texts.GetText("RETRY"), MatchHudStyle.Secondary, Color.White, 30f);
        var next = card.Element("next").Anchor(Anchors.Bottom).At(140f, 24f).Sized(240f, 66f).AddButton(texts.GetText("NEXT"), MatchHudStyle.Primary, Color.White, 30f);
        var panel = panelRoot.GameObject.AddComponent(new ResultPanel { gc = gc, title = title, finalScore = score, page = page, retry = retry, next = next });
        // Needs the fields from the initialiser above, so it follows the component's creation.
        panel.Bind();
        return panel;
    }

    private static Label Label(RectTransform card, string name, float y, float height, float size, Color colour)
    {
        var label = card.Element(name).Anchor(Anchors.Top).At(0f, y).Sized(560f, height).AddLabel("", size, colour, bold: true);
        label.AutoSize = true;
        label.MinFontSize = 14f;
        // With wrapping off, a long title stays on one line and shrinks instead, down to size 14.
        label.Wrap = false;
        return label;
    }
}
