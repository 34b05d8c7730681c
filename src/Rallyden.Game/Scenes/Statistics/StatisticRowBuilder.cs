using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;
using Rallyden.Game.State.Statistics;

namespace Rallyden.Game.Scenes.Statistics;

/// <summary>
/// The statistics screen's row template: an empty counter row whose heading parts wait hidden until the row is
/// filled as a heading. A counter row takes the focus, so the keys walk the list and the list follows.
/// </summary>
internal static class StatisticRowBuilder
{
    private const float NameInset = 48f;
    private const float ValueWidth = 220f;

    public static StatisticItem Build(RectTransform list)
    {
        var row = list.Element("Row").Prefer(height: StatisticItem.RowHeight);
        var item = row.GameObject.AddComponent<StatisticItem>();

        item.sprBg = row.Element("Background").Fill().AddImage(StatisticsStyle.EvenRow);
        item.sprBg.RaycastTarget = false;
        item.sprBg.Enabled = false; // counter rows show it on even rows; headings have their band
        var focus = row.Element("Focus").Fill(2f, 2f, 2f, 2f).AddImage(StatisticsStyle.FocusMark, 8f);
        var button = row.GameObject.AddComponent<Button>();
        button.TargetGraphic = focus;
        // Only the focus (or the pointer over the row) shows the mark.
        button.Colors = new SelectableColors(Color.Clear, Color.White, Color.White, Color.Clear);

        item.sprTitleBg = row.Element("HeadingBand").Fill(0f, 6f, 0f, 6f).AddImage(StatisticsStyle.HeadingBand, 10f);
        item.sprTitleBg.RaycastTarget = false;
        item.txtMainTitle = row.Element("Heading").Fill(24f, 0f, 24f, 0f)
            .AddLabel("", StatisticsStyle.HeadingSize, StatisticsStyle.Text, TextAnchor.MiddleLeft, bold: true);
        item.sprTitleBg.GameObject.SetActive(false);
        item.txtMainTitle.GameObject.SetActive(false);

        item.txtTitle = row.Element("Name").Fill(NameInset, 0f, ValueWidth + 24f, 0f)
            .AddLabel("", StatisticsStyle.RowSize, StatisticsStyle.Text, TextAnchor.MiddleLeft);
        item.txtTitle.Overflow = TextOverflow.Ellipsis;
        item.txtValue = row.Element("Value").Anchor(Anchors.StretchRight).Sized(ValueWidth, 0f).At(-24f, 0f)
            .AddLabel("", StatisticsStyle.RowSize, StatisticsStyle.Value, TextAnchor.MiddleRight, bold: true);

        // Rises from its anchor at the row's top left; the row sets its height and whether it starts below the row.
        item.separator = row.Element("Separator").Anchor(Anchors.TopLeft).WithPivot(0f, 0f)
            .At(StatisticsStyle.LineInset, 0f).Sized(StatisticsStyle.LineWidth, 0f);
        item.separator.AddImage(StatisticsStyle.SectionLine, 2f).RaycastTarget = false;
        item.separator.GameObject.SetActive(false);
        return item;
    }
}
