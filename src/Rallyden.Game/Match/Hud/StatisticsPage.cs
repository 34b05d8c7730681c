using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Match.Score;

namespace Rallyden.Game.Match.Hud;

/// <summary>
/// A match's figures in rows, the user's column on the left and the opponent's on the right; the figures of the
/// whole match (rally lengths) once, across both columns.
/// </summary>
public sealed class StatisticsPage : Behaviour
{
    public Label? userName, opponentName;
    public Label[] userValues = [], opponentValues = [], matchValues = [];

    public void Show(MatchStatistics stats, string user, string opponent)
    {
        if (userName != null) userName.Text = user;
        if (opponentName != null) opponentName.Text = opponent;
        Fill(userValues, stats.SideTexts(MatchConstants.PLAYER));
        Fill(opponentValues, stats.SideTexts(MatchConstants.AI));
        Fill(matchValues, stats.MatchTexts());
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    private static void Fill(Label[] labels, string[] texts)
    {
        for (var i = 0; i < labels.Length && i < texts.Length; i++) labels[i].Text = texts[i];
    }
}
