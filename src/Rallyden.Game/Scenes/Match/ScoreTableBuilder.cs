using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Hud;

namespace Rallyden.Game.Scenes.Match;

/// <summary>
/// The score table in the top-left corner: per row a name cell ("name_1"), a serve marker ("serving_1") and six
/// cells ("score_1_1" to "score_1_6"), each a background with its label under "/TextMesh". Row 1 is the user.
/// </summary>
public static class ScoreTableBuilder
{
    public const string CanvasName = "ScoreHud";
    public const string TableName = "scoreTable";
    public const float RowHeight = 44f;
    public const float RowGap = 4f;
    public const float NameWidth = 96f;
    public const float MarkerWidth = 22f;
    public const float CellWidth = 46f;
    public const float CellGap = 3f;
    public const float Margin = 24f;
    /// <summary>Height of the whole table from the top edge.</summary>
    public const float PanelHeight = 2 * RowHeight + RowGap + Margin;
    /// <summary>Width of the whole table from the left edge, every set column included.</summary>
    public const float PanelWidth = NameWidth + MarkerWidth + ScoreTable.Columns * (CellWidth + CellGap) + Margin;

    public static ScoreTable Build(World world, GameObject root, GameController gc)
    {
        var canvas = world.CreateCanvas(CanvasName, root, sortOrder: 5);
        // The panel sits at x = 0 so that sliding it in ends at 0; the cells keep the margin inside it.
        var panel = canvas.Element(TableName).Anchor(Anchors.TopLeft).At(0f, 0f).Sized(PanelWidth, PanelHeight);
        var group = panel.AddGroup();
        group.Interactable = false;
        group.BlocksPointer = false;
        var table = panel.GameObject.AddComponent(new ScoreTable { gc = gc, panel = panel });

        for (var row = 1; row <= 2; row++)
        {
            var y = -Margin - (row - 1) * (RowHeight + RowGap);
            Cell(panel, table, "name_" + row, Margin, y, NameWidth, 26f);
            var marker = panel.Element("serving_" + row).Anchor(Anchors.TopLeft).At(Margin + NameWidth + (MarkerWidth - 10f) / 2f, y - (RowHeight - 10f) / 2f).Sized(10f, 10f);
            marker.AddImage(Engine.Rendering.Color.White, 5f);
            for (var column = 1; column <= ScoreTable.Columns; column++)
            {
                var x = Margin + NameWidth + MarkerWidth + (column - 1) * (CellWidth + CellGap);
                Cell(panel, table, ScoreTable.CellName(row, column), x, y, CellWidth, 28f);
            }
        }
        table.Bind();
        return table;
    }

    private static void Cell(RectTransform panel, ScoreTable table, string name, float x, float y, float width, float fontSize)
    {
        var cell = panel.Element(name).Anchor(Anchors.TopLeft).At(x, y).Sized(width, RowHeight);
        table.bgScore[name] = cell.AddImage(Engine.Rendering.Color.White, 6f);
        var label = cell.Element("TextMesh").Fill(4f, 2f, 4f, 2f).AddLabel("", fontSize, bold: true);
        label.AutoSize = true;
        label.MinFontSize = 14f;
        label.Wrap = false;
        table.txtScore[name] = label;
    }
}
