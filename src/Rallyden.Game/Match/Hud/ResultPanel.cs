using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Match.Score;

namespace Rallyden.Game.Match.Hud;

/// <summary>The plain result: won or lost, the final score by sets, the match's figures, Retry and Next.</summary>
public sealed class ResultPanel : Behaviour
{
    public GameController? gc;
    public Label? title, finalScore;
    public StatisticsPage? page;
    public Button? retry, next;

    /// <summary>The outcome last shown; null while hidden.</summary>
    public bool? shownWin;

    public void Bind()
    {
        if (gc != null) gc.ResultShown += Show;
        if (retry != null) retry.Clicked += _ => gc?.Retry();
        if (next != null) next.Clicked += _ => gc?.LoadMenu();
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (gc != null) gc.ResultShown -= Show;
    }

    public void Show(bool win)
    {
        if (gc is null) return;
        shownWin = win;
        if (title != null) title.Text = gc.GetText(win ? "MATCH_WON" : "MATCH_LOST");
        if (finalScore != null) finalScore.Text = MatchReport.SetsText(gc);
        // A drill offers no retry.
        retry?.GameObject.SetActive(State.CommonScript.i is not { training: true });
        page?.Show(gc.matchStats, gc.playerName[1], gc.playerName[0]);
        GameObject.SetActive(true);
    }
}
