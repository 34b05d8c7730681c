/*
 * Turns JSON lists of colour strings into Color arrays with one entry per court. The first read of
 * Default runs LoadFile, which reads a ScoreColoursData and hands it to FromData; that parses and
 * counts each list before the result is returned, so a list of the wrong length throws instead of
 * leaving a partly filled set. Callers then pass one list and a court number to For. Default gives
 * every caller the same instance, so a change to its arrays is seen by all.
 */
using Rallyden.Engine.Rendering;
using Rallyden.Game.Assets;
using Rallyden.Game.Data;

namespace Rallyden.Game.Match.Score;

/// <summary>The file form of assets/data/score_table.json: each field a list of four colours, one per court.</summary>
public sealed record ScoreColoursData(
    string[] ColNameBg, string[] ColNameTxt, string[] ColServe,
    string[] ColSetActiveBg, string[] ColSetActiveTxt,
    string[] ColSetFinishedBg, string[] ColSetFinishedTxtWin, string[] ColSetFinishedTxtLos,
    string[] ColGameBg, string[] ColGameTxt, string[] ColMessageBg, string[] ColMessageTxt);

/// <summary>The score table's and the deuce banner's colours, one set per court; a court out of range reads the first.</summary>
public sealed class ScoreColours
{
    public const string FileName = "data/score_table.json";
    public const int Courts = 4;

    /// <summary>
    /// Lazy runs the load once and also keeps its exception: after a failed load, later reads of
    /// Default rethrow it without trying the file again.
    /// </summary>
    private static readonly Lazy<ScoreColours> Shared = new(() => LoadFile(AssetPaths.File(FileName)));

    public static ScoreColours Default => Shared.Value;

    /// <summary>
    /// Empty until FromData fills them; For would throw on an empty list, as even its fallback
    /// reads entry 0.
    /// </summary>
    public Color[] colNameBg = [], colNameTxt = [], colServe = [];
    public Color[] colSetActiveBg = [], colSetActiveTxt = [];
    public Color[] colSetFinishedBg = [], colSetFinishedTxtWin = [], colSetFinishedTxtLos = [];
    public Color[] colGameBg = [], colGameTxt = [], colMessageBg = [], colMessageTxt = [];

    /// <summary>
    /// No number ranges are passed, since the record holds only strings; the path doubles as the
    /// name in errors.
    /// </summary>
    public static ScoreColours LoadFile(string path) =>
        FromData(JsonTable.LoadFile(path, GameDataJson.Default.ScoreColoursData, []), path);

    public static ScoreColours FromData(ScoreColoursData d, string fileName)
    {
        Color[] List(string[] hex, string field)
        {
            var colours = TableColours.Parse(hex, field, fileName);
            // For checks the court against Courts, not the list's length, so with three colours
            // court 3 would index past the end.
            if (colours.Length != Courts) throw new GameDataException($"{fileName}: '{field}' has {colours.Length} colours; it needs one per court ({Courts}).");
            return colours;
        }

        return new ScoreColours
        {
            colNameBg = List(d.ColNameBg, "colNameBg"),
            colNameTxt = List(d.ColNameTxt, "colNameTxt"),
            colServe = List(d.ColServe, "colServe"),
            colSetActiveBg = List(d.ColSetActiveBg, "colSetActiveBg"),
            colSetActiveTxt = List(d.ColSetActiveTxt, "colSetActiveTxt"),
            colSetFinishedBg = List(d.ColSetFinishedBg, "colSetFinishedBg"),
            colSetFinishedTxtWin = List(d.ColSetFinishedTxtWin, "colSetFinishedTxtWin"),
            colSetFinishedTxtLos = List(d.ColSetFinishedTxtLos, "colSetFinishedTxtLos"),
            colGameBg = List(d.ColGameBg, "colGameBg"),
            colGameTxt = List(d.ColGameTxt, "colGameTxt"),
            colMessageBg = List(d.ColMessageBg, "colMessageBg"),
            colMessageTxt = List(d.ColMessageTxt, "colMessageTxt"),
        };
    }

    /// <summary>The court's entry of a list.</summary>
    public static Color For(Color[] list, int court) => list[court is >= 0 and < Courts ? court : 0];
}
