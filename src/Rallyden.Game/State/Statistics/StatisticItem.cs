using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Layout;
using Rallyden.Game.Text;

namespace Rallyden.Game.State.Statistics;

/// <summary>
/// One row of the statistics screen: a section heading, or a counter with its value. A heading (after the first)
/// and the last row draw the line that runs beside a section's counters.
/// </summary>
public sealed class StatisticItem : Behaviour
{
    /// <summary>A counter row's height; the section line grows by this much per row.</summary>
    public const float RowHeight = 48.789f;
    public const float HeadingScale = 1.5f;

    public Label? txtTitle;
    public Label? txtMainTitle;
    public Label? txtValue;
    public Image? sprTitleBg;
    public Image? sprBg;
    public RectTransform? separator;
    /// <summary>The row was filled once: a heading's look is set up only then.</summary>
    public bool init;

    /// <summary>The screen whose fill this row belongs to; it counts the rows filled so far.</summary>
    public Leaderboards? owner;

    public void SetValues(string _title, int _max, bool _isTitle, int _order, int _childCount, bool _isLastItem)
    {
        var index = owner is null ? 1 : ++owner.index;
        var texts = LocalizationManager.For(World);
        if (_isTitle)
        {
            if (!init)
            {
                if (GameObject.GetComponent<LayoutElement>() is { } layout) layout.PreferredHeight = RowHeight * HeadingScale;
                Show(sprTitleBg, true);
                Show(txtMainTitle, true);
                Show(txtValue, false);
                Show(txtTitle, false);
                // The first heading has no section above it to mark.
                if (index > 1) ShowSeparator(_childCount * RowHeight, belowRow: false);
            }
            if (txtMainTitle != null) txtMainTitle.Text = texts.GetText(_title);
        }
        else
        {
            World.Log.Info(_title);
            if (txtTitle != null) txtTitle.Text = texts.GetText(_title);
            if (sprBg != null) sprBg.Enabled = _order % 2 == 0;
            var stored = CommonScript.i?.GetStatistic(_title) ?? 0;
            if (txtValue != null) txtValue.Text = StatisticRows.ValueText(new StatisticData(_title, false, _max), stored);
        }
        if (_isLastItem) ShowSeparator((_childCount + 1) * RowHeight, belowRow: true);
        init = true;
    }

    // The line rises from the row's top (a heading: over the section above) or from just below it (the last row: over its own section).
    private void ShowSeparator(float height, bool belowRow)
    {
        if (separator is null) return;
        separator.GameObject.SetActive(true);
        separator.SizeDelta = new System.Numerics.Vector2(separator.SizeDelta.X, height);
        var rowHeight = GameObject.GetComponent<LayoutElement>()?.PreferredHeight ?? RowHeight;
        separator.AnchoredPosition = new System.Numerics.Vector2(separator.AnchoredPosition.X, belowRow ? -rowHeight : 0f);
    }

    private static void Show(Component? part, bool shown) => part?.GameObject.SetActive(shown);
}
