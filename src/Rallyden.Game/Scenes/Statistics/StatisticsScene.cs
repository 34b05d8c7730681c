using Rallyden.Engine.Core;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Layout;
using Rallyden.Game.State;
using Rallyden.Game.State.Statistics;
using Rallyden.Game.Text;
using Rallyden.Game.UI.Layout;

namespace Rallyden.Game.Scenes.Statistics;

/// <summary>
/// The statistics screen on its own, over the stored profile and in the stored language: the five sections of
/// counters in a list that scrolls with the wheel, by dragging, and with the keys (the focus walks the rows).
/// </summary>
public static class StatisticsScene
{
    public const string TitleKey = "STATISTICS";

    public static SceneSession Build(World world, GameOptions options)
    {
        if (CommonScript.i is null) world.CreateObject("Common").AddComponent<CommonScript>();
        var canvas = world.CreateCanvas("Statistics");
        canvas.Element("Backdrop").Fill().AddImage(StatisticsStyle.Backdrop).RaycastTarget = false;
        var content = canvas.Element("Content").Anchor(Anchors.Center).Sized(1280f, 720f);
        content.GameObject.AddComponent<CriticalAspectRatioScaler>();

        var title = content.Element("Title").Anchor(Anchors.Top).At(0f, -24f).Sized(StatisticsStyle.PanelWidth, 56f)
            .AddLabel("", StatisticsStyle.TitleSize, StatisticsStyle.Text, bold: true);
        var localized = title.GameObject.AddComponent<SetLocalizedText>();
        localized.StringID = TitleKey;
        localized.caseType = CASE_TYPE.UPPER_FIRST;

        var panel = content.Element("Panel").Anchor(Anchors.Top).At(0f, -96f).Sized(StatisticsStyle.PanelWidth, StatisticsStyle.PanelHeight);
        panel.AddImage(StatisticsStyle.Panel, 18f).RaycastTarget = false;
        var list = panel.Element("List").Fill(16f, 16f, 16f, 16f).AddScrollView(vertical: true, spacing: 0f, padding: new Padding(0f, 0f, 8f, 8f));

        var screen = panel.GameObject.AddComponent<Leaderboards>();
        screen.rowTemplate = StatisticRowBuilder.Build;
        screen.scrollContent = list.Content;
        return new SceneSession(SceneNames.Statistics, canvas.GameObject)
        {
            Summary = () => $"statistics: {screen.statObj.Count} rows",
        };
    }
}
