using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.State.Statistics;

/// <summary>
/// The statistics screen: one <see cref="StatisticItem"/> per record under the list area, made once, and filled
/// from the stored counters each time the screen is shown.
/// </summary>
public sealed class Leaderboards : Behaviour
{
    /// <summary>The forty records in the screen's order.</summary>
    public readonly IReadOnlyList<StatisticData> statisticsData = StatisticRows.All;

    /// <summary>Makes one empty row under the list area.</summary>
    public Func<RectTransform, StatisticItem>? rowTemplate;
    /// <summary>The list area the rows stack in.</summary>
    public RectTransform? scrollContent;
    public readonly List<StatisticItem> statObj = new();

    /// <summary>Rows filled in the current fill; the first heading is the one with nothing above it.</summary>
    internal int index;

    protected override void Awake() => MakeRows();

    protected override void OnEnable() => Fill();

    /// <summary>Fills every row in order from the stored counters and the current language.</summary>
    public void Fill()
    {
        MakeRows();
        index = 0;
        for (var r = 0; r < statObj.Count && r < statisticsData.Count; r++)
        {
            var data = statisticsData[r];
            statObj[r].SetValues(data.Title, data.MaxValue, data.IsTitle, r, StatisticRows.ChildCount(r), StatisticRows.IsLast(r));
        }
    }

    // Once, as soon as the template and the list area are there.
    private void MakeRows()
    {
        if (statObj.Count > 0 || rowTemplate is null || scrollContent is null) return;
        foreach (var _ in statisticsData)
        {
            var row = rowTemplate(scrollContent);
            row.owner = this;
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            statObj.Add(row);
        }
    }
}
