using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Layout;
using Rallyden.Engine.UI.Text;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Hints;
using Rallyden.Game.Text;

namespace Rallyden.Game.Scenes.Match;

/// <summary>The pause menu's "How to play" page: every hint, one to a line, and a button back to the menu.</summary>
public static class HelpPageBuilder
{
    public static HelpPage Build(RectTransform parent, GameController gc, LocalizationManager texts)
    {
        // 4:3 leaves 960 units across: the card keeps clear of both edges. It stands almost the screen's height so
        // that the longest hint (the sideways move, two lines in most languages) keeps a readable size.
        var card = parent.Element("helpPage").Anchor(Anchors.Center).Sized(860f, 680f);
        card.AddImage(MatchHudStyle.Card, 20f);
        card.Element("title").Anchor(Anchors.Top).At(0f, -20f).Sized(800f, 56f).AddLabel(texts.GetText(TextKeys.HELP), 40f, Color.White, bold: true).AutoSize = true;
        var list = card.Element("hints").Fill(40f, 96f, 40f, 100f);
        list.AddColumn(6f);
        foreach (var hint in MatchHints.All)
        {
            var row = list.Element(hint.ToString());
            row.GameObject.AddComponent(new LayoutElement { PreferredHeight = 62f });
            row.Element("bullet").Anchor(Anchors.Left).At(6f, 0f).Sized(12f, 12f).AddImage(MatchHudStyle.Accent, 6f);
            var label = row.Element("text").Fill(30f, 0f, 0f, 0f).AddLabel(texts.GetText(hint.TextKey()), 24f, Color.White, TextAnchor.MiddleLeft);
            label.AutoSize = true;
            label.MinFontSize = 14f;
        }
        var close = card.Element("close").Anchor(Anchors.Bottom).At(0f, 24f).Sized(300f, 60f).AddButton(texts.GetText(TextKeys.BACK), MatchHudStyle.Primary, Color.White, 28f);
        var page = card.GameObject.AddComponent(new HelpPage { gc = gc, close = close });
        page.Bind();
        gc.helpPage = page;
        return page;
    }
}
