/*
 * Assembles the result panel's object tree in code and hands its parts to a single Result
 * component. Build creates that Result first and passes it through BuildMoney, BuildIcons,
 * BuildMessages and BuildButtons, which store what they make in its fields; it joins the panel
 * after they have run, and Bind comes last. Texts that depend on the match start empty, while the
 * icons and messages start inactive. Line, Fit, Icon, Message and Button are the shared shapes, so
 * a change to one of them reaches each place that uses it.
 */
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Curves;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Career.Cards;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Hud;
using Rallyden.Game.Text;
using Rallyden.Game.UI;

namespace Rallyden.Game.Scenes.Match;

/// <summary>
/// The result screen over the match: a card with the title, the final score, the money won with its count-up, the
/// result icon and the extra messages, a statistics page, and Retry, Statistics and Next; the card's appearance
/// animation calls the screen's steps in order.
/// </summary>
public static class ResultScreenBuilder
{
    public const string CanvasName = "ResultHud";
    /// <summary>
    /// Inner is the card's width less 20 on either side (600 - 2 × 20), the same side margin the
    /// page gets in Build, so the three figures change together.
    /// </summary>
    private const float CardWidth = 600f, CardHeight = 620f, Inner = 560f;
    private static readonly Color Gold = new(0.95f, 0.74f, 0.2f);
    private static readonly Color LostGrey = new(0.4f, 0.44f, 0.52f);
    private static readonly Color SlamEndedRed = new(0.6f, 0.2f, 0.22f);

    public static Result Build(World world, GameObject root, GameController gc)
    {
        var texts = LocalizationManager.For(world);
        // Sort order 40 places the screen over the score table (5) and the swipe message (10), and
        // under the save banner (500).
        var canvas = world.CreateCanvas(CanvasName, root, sortOrder: 40);
        var panelRoot = canvas.Element("result").Fill();
        panelRoot.AddImage(MatchHudStyle.Dim);
        var r = new Result { gc = gc };
        var window = panelRoot.Element("window").Fill();
        r.alphaWindow = window.GameObject.AddComponent<BetterCG>();
        var card = window.Element("card").Anchor(Anchors.Center).Sized(CardWidth, CardHeight);
        card.AddImage(MatchHudStyle.Card, 22f);

        var titleRect = card.Element("title").Anchor(Anchors.Top).At(0f, -20f).Sized(Inner, 56f);
        r.alphaTitle = titleRect.GameObject.AddComponent<BetterCG>();
        r.title = Fit(titleRect.AddLabel("", 44f, MatchHudStyle.Accent, bold: true), 16f);
        r.finalScore = Fit(Line(card, "finalScore", -80f, 40f).AddLabel("", 30f, Color.White, bold: true), 14f);

        // The title and score take the top 120 units of the card (80 + 40) and the button row the
        // bottom 90 (24 + 66); the page's vertical insets leave it 620 - 110 - 126 = 384 between
        // them.
        var page = card.Element("page").Fill(20f, 110f, 20f, 126f);
        r.resultPage = page.GameObject;
        BuildMoney(page, r);
        BuildIcons(page, r);
        BuildMessages(page, r, texts);

        // Shares the card's middle with the result page. The height left is 620 - 110 - 130 = 380,
        // enough for the eleven statistics rows of 30 (330).
        var statistics = card.Element("statistics").Fill(40f, 110f, 40f, 130f);
        r.statisticsPage = StatisticsPageBuilder.Build(statistics, texts);

        BuildButtons(card, r, texts);

        // Covers the whole card, buttons included, so it must not be a raycast target or it could
        // take the pointer from them. Its radius repeats the card's 22 to keep the corners
        // aligned.
        var white = card.Element("whiteFlash").Fill();
        white.AddImage(Color.White, 22f).RaycastTarget = false;
        r.alphaWhiteBg = white.GameObject.AddComponent<BetterCG>();

        r.appearance = panelRoot.GameObject.AddComponent<UIAnimation>();
        r.appearance.length = 1.4f;
        // Times are seconds into the animation and the names are Result's own constants. Keep them
        // below the length of 1.4: the last one, at 1.1, is what brings in the buttons.
        r.appearance.events.AddRange([
            new(0.15f, Result.ShowTitleEvent), new(0.3f, Result.HideWhiteBgEvent),
            new(0.45f, Result.LerpMoneyEvent), new(1.1f, Result.ShowButtonsEvent)]);
        var result = panelRoot.GameObject.AddComponent(r);
        var pop = card.GameObject.AddComponent<UIAnimation>();
        // Grows from 0.9 to 1.03, slightly past full size, and settles at 1 after 0.4.
        pop.scale = new Curve((0f, 0.9f), (0.25f, 1.03f), (0.4f, 1f));
        result.cardPop = pop;
        // Bind has to follow the assignments above, cardPop included, because it works on a Result
        // whose fields are filled.
        result.Bind();
        return result;
    }

    private static void BuildMoney(RectTransform page, Result r)
    {
        r.labelMoneyWin = Fit(Line(page, "labelMoneyWin", 0f, 34f).AddLabel("", 24f, new Color(0.75f, 0.8f, 0.88f)), 12f);
        // Both figures fill this one line and so lie on top of each other; they are told apart by
        // colour, gold and white.
        var amount = Line(page, "amount", -36f, 60f);
        r.txtMoneyWin = Fit(amount.Element("txtMoneyWin").Fill().AddLabel("", 52f, Gold, bold: true), 20f);
        r.txtViduviProgress = Fit(amount.Element("txtViduviProgress").Fill().AddLabel("", 52f, Color.White, bold: true), 20f);
        // The points figure is kept for the menu's layout; it always shows 0 and is not drawn here.
        r.txtPointsWin = page.Element("txtPointsWin").Sized(0f, 0f).AddLabel("0", 1f);
        r.txtPointsWin.GameObject.SetActive(false);
    }

    private static void BuildIcons(RectTransform page, Result r)
    {
        // The four icons fill this same square, which is why each starts inactive. The group on
        // the holder gives them one shared opacity.
        var holder = page.Element("icon").Anchor(Anchors.Top).At(0f, -110f).Sized(150f, 150f);
        r.icon = holder.GameObject.AddComponent<BetterCG>();
        r.icon_match_won = Icon(holder, "icon_match_won", Gold, CupIcons.Done);
        r.icon_match_lost = Icon(holder, "icon_match_lost", LostGrey, CupIcons.Rematch);
        r.icon_slam_won = Icon(holder, "icon_slam_won", Gold, CupIcons.Done);
        r.icon_slam_won.pictureName = "icon_slam_won";
        r.icon_slam_ended = Icon(holder, "icon_slam_ended", SlamEndedRed, CupIcons.Ball);
        r.icon_slam_ended.pictureName = "icon_slam_ended";
        // The line spans 266 to 306 below the page's top, just under the icon, which ends at 110 +
        // 150 = 260.
        r.slamEndedText = Fit(Line(page, "slamEndedText", -266f, 40f).AddLabel("", 30f, Color.White, bold: true), 14f);
        r.slamEndedText.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds one icon as a glow, a disc and a white picture, with the ResultIcon and its animation
    /// on the icon's own object. The disc's radius of 75 is half the holder's 150, which makes it a
    /// circle.
    /// </summary>
    private static ResultIcon Icon(RectTransform holder, string name, Color colour, Sprite picture)
    {
        var rect = holder.Element(name).Fill();
        // Negative insets push the glow 14 beyond the disc on each side, to 178 across, so a rim
        // shows around it; it is created before the disc to lie behind it.
        var light = rect.Element("light").Fill(-14f, -14f, -14f, -14f);
        light.AddImage(new Color(1f, 0.95f, 0.7f, 0.55f), 90f).RaycastTarget = false;
        var disc = rect.Element("disc").Fill();
        disc.AddImage(colour, 75f).RaycastTarget = false;
        var glyph = disc.Element("picture").Anchor(Anchors.Center).Sized(84f, 84f).AddImage(Color.White);
        glyph.Sprite = picture;
        glyph.RaycastTarget = false;
        var icon = rect.GameObject.AddComponent<ResultIcon>();
        icon.light = light.GameObject.AddComponent<BetterCG>();
        icon.light.Alpha = 0f;
        icon.anim = rect.GameObject.AddComponent<UIAnimation>();
        icon.anim.scale = new Curve((0f, 0.4f), (0.2f, 1.15f), (0.35f, 1f));
        // Fires at 0.35, the moment the scale curve reaches 1, so the glow, transparent until
        // then, follows the pop.
        icon.anim.events.Add(new(0.35f, ResultIcon.ShowLightEvent));
        rect.GameObject.SetActive(false);
        return icon;
    }

    private static void BuildMessages(RectTransform page, Result r, LocalizationManager texts)
    {
        // Congratulation and perfect run use the same line, 300 to 348 down the page, and both
        // start hidden.
        r.congratulationMessage = Message(Line(page, "congratulationMessage", -300f, 48f), texts.GetText("CONGRATULATION"));
        var perfect = Line(page, "perfectRunMessage", -300f, 48f);
        r.perfectRunMessage = Message(perfect, texts.GetText("PERFECT_RUN"));
        // The badge carries the word in the player's language.
        var badge = perfect.Element("badge").Anchor(Anchors.Top).At(0f, 34f).Sized(220f, 36f);
        // As a child of the message line the badge is hidden, shown and scaled with it. Raised by
        // 34 with a height of 36, it reaches into the band of the slam-ended text.
        badge.AddImage(Gold, 18f).RaycastTarget = false;
        r.perfectRunIcon = Fit(badge.Element("text").Fill(8f, 0f, 8f, 0f).AddLabel(texts.GetText("PERFECT"), 24f, MatchHudStyle.Card, bold: true), 12f);
    }

    /// <summary>
    /// Puts the label, the pop animation and the AnimatedText on one object and leaves it inactive
    /// until the message is wanted.
    /// </summary>
    private static AnimatedText Message(RectTransform rect, string text)
    {
        var label = Fit(rect.AddLabel(text, 36f, MatchHudStyle.Accent, bold: true), 14f);
        var anim = rect.GameObject.AddComponent<UIAnimation>();
        anim.scale = new Curve((0f, 0.6f), (0.18f, 1.1f), (0.3f, 1f));
        var message = rect.GameObject.AddComponent<AnimatedText>();
        message.label = label;
        message.anim = anim;
        rect.GameObject.SetActive(false);
        return message;
    }

    private static void BuildButtons(RectTransform card, Result r, LocalizationManager texts)
    {
        // Centres 190 apart with buttons 176 wide leave gaps of 14, and the outer edges at 190 +
        // 88 = 278 stay inside the row's half width of 280.
        var row = card.Element("buttons").Anchor(Anchors.Bottom).At(0f, 24f).Sized(Inner, 66f);
        r.alphaButtons = row.GameObject.AddComponent<BetterCG>();
        r.btnRetry = Button(row, "retry", -190f, texts.GetText("RETRY"), MatchHudStyle.Secondary);
        r.btnStatistics = Button(row, "statistics", 0f, texts.GetText("STATISTICS"), MatchHudStyle.Secondary);
        r.statisticsLabel = r.btnStatistics.GameObject.GetComponentInChildren<Label>();
        r.btnNext = Button(row, "next", 190f, texts.GetText("NEXT"), MatchHudStyle.Primary);
    }

    private static Button Button(RectTransform row, string name, float x, string text, Color fill)
    {
        var button = row.Element(name).Anchor(Anchors.Center).At(x, 0f).Sized(176f, 66f).AddButton(text, fill, Color.White, 26f);
        // The label is made inside AddButton, so it is looked up afterwards to get the same
        // shrinking as the other texts.
        if (button.GameObject.GetComponentInChildren<Label>() is { } label) Fit(label, 12f);
        return button;
    }

    /// <summary>
    /// A full-width line hanging from the parent's top: the width of 0 is an offset from the
    /// stretched width, and y is negative going down.
    /// </summary>
    private static RectTransform Line(RectTransform parent, string name, float y, float height) =>
        parent.Element(name).Anchor(Anchors.StretchTop).Sized(0f, height).At(0f, y);

    /// <summary>
    /// Keeps a text on one line by shrinking it from its given size down to min, which longer
    /// translations need. Returns the label so that the call can wrap its creation.
    /// </summary>
    private static Label Fit(Label label, float min)
    {
        label.AutoSize = true;
        label.MinFontSize = min;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }
}
