using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Match.Score;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Match.Hud;

/// <summary>
/// The score table of two rows (row 1 the user, row 2 the opponent): a name cell, a serve marker and six cells
/// that show each set's games, the set in play and, after it, the point cell. It slides in from the left once shown.
/// </summary>
public sealed class ScoreTable : Behaviour
{
    public const int Columns = ScoreState.SetColumns;
    public const float SlideSeconds = 1f;

    public GameController? gc;
    public ScoreColours colours = ScoreColours.Default;
    /// <summary>Each cell's and name's text label by name ("score_1_1", "name_2", ...).</summary>
    public readonly Dictionary<string, Label> txtScore = new(StringComparer.Ordinal);
    /// <summary>Each cell's and name's background by name.</summary>
    public readonly Dictionary<string, Image> bgScore = new(StringComparer.Ordinal);
    public RectTransform? panel;

    // [row 0 user / 1 opponent][column], looked up once from the maps.
    private readonly GameObject?[][] cells = [new GameObject?[Columns], new GameObject?[Columns]];
    private readonly Label?[][] cellText = [new Label?[Columns], new Label?[Columns]];
    private readonly Image?[][] cellBg = [new Image?[Columns], new Image?[Columns]];
    private readonly GameObject?[] serving = new GameObject?[2];
    private float slideStartX, slideTime = -1f;

    public static string CellName(int row, int column) => $"score_{row}_{column}";

    /// <summary>Finds the cells by name; run once the tree is built.</summary>
    public void Bind()
    {
        for (var r = 0; r < 2; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                var name = CellName(r + 1, c + 1);
                cellText[r][c] = txtScore.GetValueOrDefault(name);
                cellBg[r][c] = bgScore.GetValueOrDefault(name);
                cells[r][c] = cellBg[r][c]?.GameObject;
            }
            serving[r] = Transform.Find("serving_" + (r + 1))?.GameObject;
        }
        if (gc != null) gc.ScoreRedrawn += UpdateScoreTxt;
        ApplyCourtColours();
        UpdateScoreTxt();
    }

    protected override void OnDestroy()
    {
        if (gc != null) gc.ScoreRedrawn -= UpdateScoreTxt;
    }

    private int Court => State.CommonScript.i?.activeCourt ?? 0;

    /// <summary>The name cells and serve markers in the court's colours.</summary>
    public void ApplyCourtColours()
    {
        var court = Court;
        for (var row = 1; row <= 2; row++)
        {
            if (bgScore.TryGetValue("name_" + row, out var bg)) bg.Color = ScoreColours.For(colours.colNameBg, court);
            if (txtScore.TryGetValue("name_" + row, out var txt)) txt.Color = ScoreColours.For(colours.colNameTxt, court);
            if (serving[row - 1]?.GetComponent<Image>() is { } marker) marker.Color = ScoreColours.For(colours.colServe, court);
        }
    }

    /// <summary>Redraws the table from the score state.</summary>
    public void UpdateScoreTxt()
    {
        if (gc is null) return;
        var ended = gc.matchEnded;
        var set = gc.actualSet;
        var court = Court;
        if (txtScore.TryGetValue("name_1", out var user)) user.Text = gc.playerName[1];
        if (txtScore.TryGetValue("name_2", out var opponent)) opponent.Text = gc.playerName[0];
        serving[0]?.SetActive(!ended && gc.servingPlayer == PLAYER);
        serving[1]?.SetActive(!ended && gc.servingPlayer == AI);

        for (var i = 0; i < Columns; i++)
        {
            var pointCell = i == set + 1 && !ended;
            cells[0][i]?.SetActive(i <= set || pointCell);
            cells[1][i]?.SetActive(i <= set || pointCell);
            if (pointCell)
            {
                for (var r = 0; r < 2; r++) Paint(r, i, ScoreState.strScore[Math.Clamp(gc.score[r], 0, ScoreState.Advantage)], colours.colGameBg, colours.colGameTxt, court);
                continue;
            }
            if (i > set) continue;
            var games0 = gc.setScore[PLAYER][i];
            var games1 = gc.setScore[AI][i];
            if (i == set && !ended)
            {
                Paint(0, i, Number(games0), colours.colSetActiveBg, colours.colSetActiveTxt, court);
                Paint(1, i, Number(games1), colours.colSetActiveBg, colours.colSetActiveTxt, court);
                continue;
            }
            // On equal games the opponent's row takes the winning colour.
            var userWon = games0 > games1;
            Paint(0, i, Number(games0), colours.colSetFinishedBg, userWon ? colours.colSetFinishedTxtWin : colours.colSetFinishedTxtLos, court);
            Paint(1, i, Number(games1), colours.colSetFinishedBg, userWon ? colours.colSetFinishedTxtLos : colours.colSetFinishedTxtWin, court);
        }
    }

    private void Paint(int row, int column, string text, Engine.Rendering.Color[] bg, Engine.Rendering.Color[] txt, int court)
    {
        if (cellBg[row][column] is { } image) image.Color = ScoreColours.For(bg, court);
        if (cellText[row][column] is not { } label) return;
        label.Text = text;
        label.Color = ScoreColours.For(txt, court);
    }

    private static string Number(int n) => SmallNumbers.Of(n);

    /// <summary>Slides the table in from where it stands to x = 0 over a second of game time.</summary>
    public void ShowScoreTable()
    {
        if (panel is null) return;
        slideStartX = panel.AnchoredPosition.X;
        slideTime = 0f;
    }

    /// <summary>Puts the table off screen, to be slid in later.</summary>
    public void HideOffScreen()
    {
        if (panel is null) return;
        panel.AnchoredPosition = panel.AnchoredPosition with { X = -(panel.SizeDelta.X + 40f) };
    }

    protected override void Update()
    {
        if (slideTime < 0f || panel is null) return;
        slideTime += Time.DeltaTime;
        var t = Math.Clamp(slideTime / SlideSeconds, 0f, 1f);
        var x = slideStartX * (1f - t * t * (3f - 2f * t));
        panel.AnchoredPosition = panel.AnchoredPosition with { X = x };
        if (t >= 1f) slideTime = -1f;
    }
}
