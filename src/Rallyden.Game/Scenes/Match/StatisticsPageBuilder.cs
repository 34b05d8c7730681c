using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;
using Rallyden.Game.Match.Hud;
using Rallyden.Game.Text;

namespace Rallyden.Game.Scenes.Match;

/// <summary>The statistics page: a heading row with both names, one row per side's figure, then the match's own figures across both columns.</summary>
public static class StatisticsPageBuilder
{
    public const float RowHeight = 30f;
    public const float ValueWidth = 90f;
    private static readonly Color Muted = new(0.75f, 0.8f, 0.88f);

    /// <summary>The titles of the rows with a figure per side, in the order of the sides' texts.</summary>
    public static readonly string[] SideRows =
    [
        TextKeys.FIGURE_POINTS_WON, TextKeys.FIGURE_ACES, TextKeys.FIGURE_DOUBLE_FAULTS, TextKeys.FIGURE_FIRST_SERVES_IN,
        TextKeys.FIGURE_FIRST_SERVE_POINTS, TextKeys.FIGURE_SECOND_SERVE_POINTS, TextKeys.FIGURE_WINNERS, TextKeys.FIGURE_ERRORS,
    ];

    /// <summary>The titles of the rows with one figure for the whole match, in the order of the match's texts.</summary>
    public static readonly string[] MatchRows = [TextKeys.FIGURE_LONGEST_RALLY, TextKeys.FIGURE_AVERAGE_RALLY];

    /// <summary>Fills <paramref name="area"/> with the page; its height should hold eleven rows.</summary>
    public static StatisticsPage Build(RectTransform area, LocalizationManager texts)
    {
        var page = area.GameObject.AddComponent<StatisticsPage>();
        var rows = SideRows;
        page.userValues = new Label[rows.Length];
        page.opponentValues = new Label[rows.Length];
        page.matchValues = new Label[MatchRows.Length];
        page.userName = Cell(area, "userName", 0, ValueColumn.User, "", Color.White, bold: true);
        page.opponentName = Cell(area, "opponentName", 0, ValueColumn.Opponent, "", Color.White, bold: true);
        for (var i = 0; i < rows.Length; i++)
        {
            Cell(area, rows[i], i + 1, ValueColumn.Title, texts.GetText(rows[i]), Muted, bold: false);
            page.userValues[i] = Cell(area, rows[i] + "_1", i + 1, ValueColumn.User, "", Color.White, bold: true);
            page.opponentValues[i] = Cell(area, rows[i] + "_2", i + 1, ValueColumn.Opponent, "", Color.White, bold: true);
        }
        for (var i = 0; i < MatchRows.Length; i++)
        {
            var row = rows.Length + 1 + i;
            Cell(area, MatchRows[i], row, ValueColumn.Title, texts.GetText(MatchRows[i]), Muted, bold: false);
            page.matchValues[i] = Cell(area, MatchRows[i] + "_match", row, ValueColumn.Both, "", Color.White, bold: true);
        }
        return page;
    }

    private enum ValueColumn { Title, User, Opponent, Both }

    private static Label Cell(RectTransform area, string name, int row, ValueColumn column, string text, Color colour, bool bold)
    {
        var cell = area.Element(name);
        var y = -row * RowHeight;
        switch (column)
        {
            // The title takes what the two value columns leave.
            case ValueColumn.Title:
                cell.Anchor(Anchors.TopLeft);
                cell.SetAnchors(new(0f, 1f), new(1f, 1f));
                cell.Pivot = new(0f, 1f);
                cell.SizeDelta = new(-2 * ValueWidth, RowHeight);
                cell.AnchoredPosition = new(0f, y);
                break;
            // One figure for the match sits under both names.
            case ValueColumn.Both:
                cell.Anchor(Anchors.TopRight).At(0f, y).Sized(2 * ValueWidth, RowHeight);
                break;
            default:
                cell.Anchor(Anchors.TopRight).At(column == ValueColumn.User ? -ValueWidth : 0f, y).Sized(ValueWidth, RowHeight);
                break;
        }
        var label = cell.AddLabel(text, 22f, colour, column == ValueColumn.Title ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, bold);
        label.AutoSize = true;
        label.MinFontSize = 12f;
        label.Wrap = false;
        return label;
    }
}
