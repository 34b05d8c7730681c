/*
 * Builds the match set-up screen as a column of labelled rows, each with a value that two arrows
 * step through, plus a title, the money and a play button. Build places each row with RowAt, turns
 * it into an OptionStepper with Stepper, and stores it in the MatchSetupMenu on the canvas. The
 * steppers hold plain integers; the describe function given to each turns its number into the text
 * shown. Sizes and colours come from MatchSetupStyle.
 */
using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;
using Rallyden.Game.Scenes.Courts;
using Rallyden.Game.State;
using Rallyden.Game.Text;
using Rallyden.Game.UI;
using Rallyden.Game.UI.Layout;
using Rallyden.Game.UI.MatchSetup;
using S = Rallyden.Game.Scenes.Menu.MatchSetupStyle;

namespace Rallyden.Game.Scenes.Menu;

/// <summary>
/// Builds the "MenuController" tree while the main menu does not exist: the match set-up screen. Authored for
/// 1280×720; below 1.4:1 the critical aspect-ratio scaler shrinks it to fit.
/// </summary>
public static class MatchSetupScreen
{
    public const string RootName = "MenuController";
    /// <summary>
    /// Must equal the number of Row calls in Build, since the panel's height is worked out from it
    /// before the rows exist.
    /// </summary>
    private const int RowCount = 7;

    public static GameObject Build(World world, GameOptions options)
    {
        _ = options;
        var canvas = world.CreateCanvas(RootName);
        // Belongs to the canvas and not to Content, so it still fills the screen when the scaler
        // shrinks Content.
        canvas.Element("Backdrop").Fill().AddImage(S.Backdrop).RaycastTarget = false;
        var content = canvas.Element("Content").Anchor(Anchors.Center).Sized(1280f, 720f);
        content.GameObject.AddComponent<CriticalAspectRatioScaler>();
        var menu = canvas.GameObject.AddComponent<MatchSetupMenu>();

        content.Element("Title").Anchor(Anchors.Top).At(0f, -26f).Sized(900f, 60f)
            .AddLabel("", S.TitleSize, S.Text, bold: true).Localize(TextKeys.MATCH_SETUP, CASE_TYPE.UPPER);
        menu.moneyLabel = content.Element("Money").Anchor(Anchors.TopRight).At(-40f, -36f).Sized(260f, 44f)
            .AddLabel("", S.TextSize + 4f, S.Money, TextAnchor.MiddleRight, bold: true);

        // Seven rows give 7 × 64 + 40 = 488. The last row ends at 24 + 6 × 64 + 56 = 464, which
        // leaves 24 below it, the same as above the first.
        var panelHeight = RowCount * S.RowStep + 40f;
        var panel = content.Element("Panel").Anchor(Anchors.Center).At(0f, 8f).Sized(S.PanelWidth, panelHeight);
        panel.AddImage(S.Panel, S.Radius).RaycastTarget = false;

        var texts = LocalizationManager.For(world);
        // As the translations write them: capitals on every word read wrongly in most of the languages
        // ("Выбери Соперника", "Choisissez Votre Adversaire").
        string Text(string key) => LocalizedLabelText.GetStr(texts, key, CASE_TYPE.UNFORMATTED);
        var common = CommonScript.i;
        // Without a game state the roster is empty, and the opponent's description below then
        // yields an empty text instead of failing.
        var roster = common?.uniquePlayers ?? [];
        var courts = CourtTable.For(world);

        var row = 0;
        // Each call takes the next index, so the order of the calls is the order on screen.
        RectTransform Row(string name, string labelKey) => RowAt(panel, name, labelKey, row++);
        // The describe functions run with whatever value the stepper holds, so that value must
        // stay inside the tables they index, such as the three difficulty keys.
        menu.mode = Stepper(Row("Mode", TextKeys.GAME_MODE), v => Text(v == MatchSetupChoices.ModeCareer ? LString.CAREER : LString.QUICK_MATCH));
        menu.cup = Stepper(Row("Cup", TextKeys.CUP), v => CupName(Text, v));
        menu.difficulty = Stepper(Row("Difficulty", LString.DIFFICULTY), v => Text(DifficultyKeys[v]));
        // Choices count from zero: value 0 reads as "1".
        menu.sets = Stepper(Row("Sets", LString.SETS), v => Number(v + 1));
        menu.games = Stepper(Row("Games", LString.GAMES), v => Number(v + 1));
        // Two court types share the hard surface's name; the swatch in the court's colour tells them apart.
        menu.court = Stepper(Row("Court", LString.SURFACE), v => Text(CommonScript.surfaceTitle[v]));
        menu.courtSwatch = CourtSwatch(menu.court);
        // Kept in the court table's order, so that a court's index finds its colour.
        menu.courtColors = courts.Courts.Select(c => c.Court).ToArray();
        // The value is rich text, with the surname in bold, so both names are escaped to keep
        // their characters from being read as tags.
        menu.opponent = Stepper(Row("Opponent", LString.CHOOSE_OPPONENT),
            v => v < roster.Length ? $"{RichTextParser.Escape(roster[v].forename)} <b>{RichTextParser.Escape(roster[v].surename)}</b>" : "");

        menu.playButton = content.Element("Play").Anchor(Anchors.Bottom).At(0f, 34f).Sized(340f, 72f)
            .AddButton("", S.Play, S.PlayText, 32f);
        menu.playButton.GameObject.AddComponent<ButtonTween>();
        // AddButton names its text object "Label"; if that name changed, this lookup would throw
        // while the screen is built.
        menu.playButton.GameObject.Find("Label")!.GetComponent<Label>()!.Localize(LString.PLAY, CASE_TYPE.UPPER);
        return canvas.GameObject;
    }

    private static readonly string[] DifficultyKeys = [LString.EASY, LString.MEDIUM, LString.HARD];

    /// <summary>
    /// Cups share one numbering, local cups first, and each kind counts from 1. Cup 0 is the first
    /// local cup; the cup whose index equals LocalCupCount is the first grand slam.
    /// </summary>
    private static string CupName(Func<string, string> text, int cup) =>
        cup < State.Money.MoneyRules.LocalCupCount ? $"{text(LString.LOCAL_CUP)} {Number(cup + 1)}"
        : $"{text(LString.GRAND_SLAM)} {Number(cup - State.Money.MoneyRules.LocalCupCount + 1)}";

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static RectTransform RowAt(RectTransform panel, string name, string labelKey, int index)
    {
        // The row stretches with the panel less 60, so 860 gives 800: room for the label's 330 and
        // the field's 420 with 50 between.
        var row = panel.Element(name).Anchor(Anchors.StretchTop).Sized(-60f, S.RowHeight).At(0f, -24f - index * S.RowStep);
        var label = row.Element("Label").Anchor(Anchors.Left).WithPivot(0f, 0.5f).Sized(S.LabelWidth, S.RowHeight)
            .AddLabel("", S.TextSize, S.Muted, TextAnchor.MiddleLeft);
        label.AutoSize = true;
        label.MinFontSize = 14f;
        label.Localize(labelKey, CASE_TYPE.UNFORMATTED);
        return row;
    }

    /// <summary>
    /// Lays out previous arrow, value and next arrow within FieldWidth from the row's right edge.
    /// The value gets 420 - 2 × (56 + 8) = 292, with a gap of 8 to each arrow.
    /// </summary>
    private static OptionStepper Stepper(RectTransform row, Func<int, string> describe)
    {
        var field = row.Element("Value").Anchor(Anchors.Right).WithPivot(1f, 0.5f).At(-S.ArrowWidth - 8f, 0f)
            .Sized(S.FieldWidth - 2f * (S.ArrowWidth + 8f), S.RowHeight);
        var button = field.AddButton("", S.Field, S.Text, S.TextSize, S.Radius);
        var value = field.GameObject.Find("Label")!.GetComponent<Label>()!;
        // With the label itself plain, the bold tag around a surname stands out.
        value.Bold = false;
        // Arrows are placed by their right edge: -(420 - 56) = -364 puts this one's left edge at
        // -420, the field's left end.
        var previous = Arrow(row, "Previous", "‹", -(S.FieldWidth - S.ArrowWidth));
        var next = Arrow(row, "Next", "›", 0f);
        _ = button;
        return field.GameObject.AddComponent(new OptionStepper { valueLabel = value, previousButton = previous, nextButton = next, describe = describe });
    }

    private static Button Arrow(RectTransform row, string name, string glyph, float x)
    {
        var arrow = row.Element(name).Anchor(Anchors.Right).WithPivot(1f, 0.5f).At(x, 0f).Sized(S.ArrowWidth, S.RowHeight)
            .AddButton(glyph, S.Arrow, S.Text, 34f, S.Radius);
        // The pointer's shortcut; the keys step the value with Left and Right on the value itself.
        arrow.Focusable = false;
        return arrow;
    }

    /// <summary>
    /// The swatch sits inside the court's value box and lets the pointer through, so the box still
    /// gets the press.
    /// </summary>
    private static Image CourtSwatch(OptionStepper court)
    {
        var swatch = court.GameObject.GetComponent<RectTransform>()!.Element("Swatch").Anchor(Anchors.Left).WithPivot(0f, 0.5f)
            .At(14f, 0f).Sized(26f, 26f).AddImage(S.Text, 6f);
        swatch.RaycastTarget = false;
        return swatch;
    }
}
