/*
 * Checks what the score table shows while ScoreWalk plays a match: visible columns, texts, colours
 * and the server's marker, then its slide onto the screen and the loading of its colours. Row 1 is
 * the user and row 2 the opponent. Columns fill from the left with the sets opened so far,
 * followed by the point cell while the match runs. Colour lists are indexed by court.
 */
using Rallyden.Engine.Rendering;
using Rallyden.Game.Match.Hud;
using Rallyden.Game.Match.Score;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Match.Score;

public sealed class ScoreTableTests
{
    private static readonly ScoreColours Colours = ScoreColours.Default;

    /// <summary>
    /// The table is there just for a ScoreWalk made with table: true; otherwise the field is not
    /// filled by the walk.
    /// </summary>
    private static ScoreTable Table(ScoreWalk walk) => walk.Gc.scoreTable!;

    /// <summary>
    /// Reads the active flag of the cell's background object, so a hidden cell counts as hidden
    /// whatever text it still holds.
    /// </summary>
    private static bool Shown(ScoreTable t, int row, int column) => t.bgScore[ScoreTable.CellName(row, column)].GameObject.ActiveSelf;

    private static string Text(ScoreTable t, int row, int column) => t.txtScore[ScoreTable.CellName(row, column)].Text;

    private static (Color Bg, Color Txt) Look(ScoreTable t, int row, int column) =>
        (t.bgScore[ScoreTable.CellName(row, column)].Color, t.txtScore[ScoreTable.CellName(row, column)].Color);

    private static bool Serving(ScoreTable t, int row) => t.Transform.Find("serving_" + row)!.GameObject.ActiveSelf;

    [Fact]
    public void During_the_first_set_the_table_shows_the_games_and_the_point_cell_with_names_and_the_servers_marker()
    {
        using var walk = new ScoreWalk(sets: 2, games: 2, court: COURT_FR, table: true);
        // Four points win the first game, and the fifth gives the user 15 in the second.
        walk.Play("uuuu u", PLAYER);
        var t = Table(walk);
        Assert.Equal(("FEJ", "KOZ"), (t.txtScore["name_1"].Text, t.txtScore["name_2"].Text));
        // Column 1 holds the games of the running set and column 2 the points; the other four wait
        // for later sets.
        Assert.Equal([true, true, false, false, false, false], Enumerable.Range(1, 6).Select(c => Shown(t, 1, c)));
        Assert.Equal(("1", "0"), (Text(t, 1, 1), Text(t, 2, 1)));
        Assert.Equal(("15", "0"), (Text(t, 1, 2), Text(t, 2, 2)));
        Assert.Equal((Colours.colSetActiveBg[COURT_FR], Colours.colSetActiveTxt[COURT_FR]), Look(t, 2, 1));
        Assert.Equal((Colours.colGameBg[COURT_FR], Colours.colGameTxt[COURT_FR]), Look(t, 1, 2));
        Assert.Equal(Colours.colNameBg[COURT_FR], t.bgScore["name_1"].Color);
        // The user won the first game, so the opponent serves the second.
        Assert.Equal((false, true), (Serving(t, 1), Serving(t, 2)));
    }

    [Fact]
    public void A_finished_set_shows_its_winner_in_the_winning_colour_and_the_next_set_opens()
    {
        using var walk = new ScoreWalk(sets: 2, games: 1, table: true);
        walk.Play("oooo", PLAYER);
        var t = Table(walk);
        // The finished set keeps column 1, the new set takes column 2, and the points move on to
        // column 3.
        Assert.Equal([true, true, true, false, false, false], Enumerable.Range(1, 6).Select(c => Shown(t, 1, c)));
        Assert.Equal((Colours.colSetFinishedBg[0], Colours.colSetFinishedTxtLos[0]), Look(t, 1, 1));
        Assert.Equal((Colours.colSetFinishedBg[0], Colours.colSetFinishedTxtWin[0]), Look(t, 2, 1));
        Assert.Equal((Colours.colSetActiveBg[0], Colours.colSetActiveTxt[0]), Look(t, 1, 2));
        Assert.Equal(("0", "0"), (Text(t, 1, 3), Text(t, 2, 3)));
    }

    [Fact]
    public void After_the_match_the_markers_and_the_point_column_go_and_every_set_shows_its_winner()
    {
        using var walk = new ScoreWalk(sets: 2, games: 1, table: true);
        // The sets go to the user, the opponent and the user again, so the winner's colour is
        // looked for in row 1, then row 2, then row 1.
        walk.Play("uuuu oooo uuuu", PLAYER);
        var t = Table(walk);
        Assert.True(walk.Gc.matchEnded);
        Assert.Equal((false, false), (Serving(t, 1), Serving(t, 2)));
        // The same three columns show as after one set, but the third now holds a set, not the
        // points.
        Assert.Equal([true, true, true, false, false, false], Enumerable.Range(1, 6).Select(c => Shown(t, 1, c)));
        Assert.Equal(Colours.colSetFinishedTxtWin[0], Look(t, 1, 1).Txt);
        Assert.Equal(Colours.colSetFinishedTxtWin[0], Look(t, 2, 2).Txt);
        Assert.Equal((Colours.colSetFinishedBg[0], Colours.colSetFinishedTxtWin[0]), Look(t, 1, 3));
        Assert.Equal(("1", "0"), (Text(t, 1, 3), Text(t, 2, 3)));
    }

    [Fact]
    public void Shown_the_table_slides_in_from_off_screen_to_its_place_in_a_second()
    {
        using var walk = new ScoreWalk(table: true);
        var t = Table(walk);
        t.HideOffScreen();
        // Further left than its own width, so no edge of the panel reaches in.
        Assert.True(t.panel!.AnchoredPosition.X < -t.panel.SizeDelta.X);
        walk.Gc.ShowScoreTable();
        walk.Scene.Host.Step();
        // After a single step the slide must still be under way, which rules out a jump straight
        // to the end.
        Assert.True(t.panel.AnchoredPosition.X < 0f);
        // The condition is never true, so the host runs up to the limit of 70 and the slide has
        // time to end.
        walk.Scene.Host.RunUntil(() => false, 70);
        // Compared without tolerance: the slide must finish exactly at 0, not merely near it.
        Assert.Equal(0f, t.panel.AnchoredPosition.X);
    }

    [Theory]
    [InlineData("colGameBg: [\"#000000\"]", "'colGameBg' has 1 colours")]
    [InlineData("colGameBg: [\"#00\", \"#000000\", \"#000000\", \"#000000\"]", "colGameBg[0] '#00'")]
    public void A_colour_list_without_one_good_colour_per_court_names_the_field(string change, string expected)
    {
        // Starts from the real colour file and spoils one list, so the error can come from that
        // field alone.
        var real = File.ReadAllText(Rallyden.Game.Assets.AssetPaths.File(ScoreColours.FileName));
        var field = change[..change.IndexOf(':')];
        // The quotes are part of the search, so a longer name containing this one does not match.
        var start = real.IndexOf('"' + field + '"', StringComparison.Ordinal);
        // The first closing bracket after the name ends the list, as colour lists hold no nested
        // ones.
        var end = real.IndexOf(']', start) + 1;
        var path = Path.Combine(Path.GetTempPath(), $"rallyden-score-{Guid.NewGuid():N}.json");
        // The change text has an unquoted name, so the quotes are added here and the rest, from
        // the colon on, is copied as it is.
        File.WriteAllText(path, real[..start] + '"' + field + '"' + change[field.Length..] + real[end..]);
        try
        {
            var e = Assert.Throws<Rallyden.Game.Data.GameDataException>(() => ScoreColours.LoadFile(path));
            Assert.Contains(expected, e.Message);
        }
        finally
        {
            // Runs when an assertion fails too, so no temporary file stays behind.
            File.Delete(path);
        }
    }
}
