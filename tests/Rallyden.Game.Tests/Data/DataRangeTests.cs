/*
 * Runs the shipped JSON tables through their loaders, first unchanged and then with one number
 * pushed out of range. Both tests go through Loaders, which maps a table's file name to the call
 * that reads it: the first compares its keys with the data folder, the second picks the loader for
 * its row. A changed copy is written to a temp file, and the exception must name that file, the
 * line of the change and the place in the JSON.
 */
using Rallyden.Game.Assets;
using Rallyden.Game.Career;
using Rallyden.Game.Data;
using Rallyden.Game.Match.Tuning;
using Rallyden.Game.Scenes.Courts;
using Rallyden.Game.Scenes.Figures.Player;
using Rallyden.Game.State.Tables;

namespace Rallyden.Game.Tests.Data;

/// <summary>Every number in the data tables has a range; a value outside it stops the start with the file, the line and the place.</summary>
public sealed class DataRangeTests
{
    /// <summary>
    /// Keys are paths below the assets folder, such as "data/" and a file name, and serve both to
    /// find the shipped file and to pick the loader. What a loader returns is ignored, since only
    /// throwing or not throwing matters.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> Loaders = new()
    {
        [CourtTable.FileName] = path => CourtTable.LoadFile(path),
        [SwipeLengthCurveTable.FileName] = path => SwipeLengthCurveTable.LoadFile(path),
        [MatchTuning.FileName] = path => MatchTuning.Parse(File.ReadAllText(path), path),
        [RacketTable.FileName] = path => RacketTable.LoadFile(path),
        [Roster.FileName] = path => Roster.LoadFile(path),
        [LookTable.FileName] = path => LookTable.LoadFile(path),
        [RacketLooks.FileName] = path => RacketLooks.LoadFile(path),
        [Rallyden.Game.Match.Score.ScoreColours.FileName] = path => Rallyden.Game.Match.Score.ScoreColours.LoadFile(path),
        [CupTable.FileName] = path => CupTable.LoadFile(path),
    };

    [Fact]
    public void Every_shipped_table_has_a_range_for_every_number_and_keeps_to_it()
    {
        // Builds names in the form of the keys and sorts both sides, so the order of the folder
        // listing has no effect.
        var shipped = Directory.GetFiles(AssetPaths.File("data"), "*.json")
            .Select(f => "data/" + Path.GetFileName(f)).Order();
        Assert.Equal(shipped, Loaders.Keys.Order()); // a new table joins this lint
        foreach (var (file, load) in Loaders) load(AssetPaths.File(file));
    }

    /// <summary>
    /// Only the first match is replaced, so the text must single out the right entry: the training
    /// height includes the closing brace after it to pass over the courts' heights. In a place, []
    /// stands for an element without its index. 1e39 is beyond what a float can hold, while 1e30
    /// fits and must be caught by the range itself.
    /// </summary>
    public static TheoryData<string, string, string, string> OutOfRange => new()
    {
        // table, text in the shipped file, what replaces it, the place named
        { CourtTable.FileName, "\"width\": 25.0", "\"width\": 1e30", "courts[].bounds.width" },
        { CourtTable.FileName, "\"x\": -12.5", "\"x\": -1e30", "courts[].bounds.x" },
        { CourtTable.FileName, "\"height\": 41.0 }\n  }", "\"height\": 0 }\n  }", "training.bounds.height" },
        { CourtTable.FileName, "\"type\": 2", "\"type\": 7", "courts[].type" },
        { CourtTable.FileName, "\"type\": -1", "\"type\": 0", "training.type" },
        { CourtTable.FileName, "\"type\": 1,", "\"type\": 1, \"seats\": 5000,", "courts[].seats" },
        { SwipeLengthCurveTable.FileName, "\"depth\": 0.66", "\"depth\": 1e39", "keys[].depth" },
        { SwipeLengthCurveTable.FileName, "\"length\": 0.1", "\"length\": -0.1", "keys[].length" },
        { MatchTuning.FileName, "\"swipeSensitivity\": 25", "\"swipeSensitivity\": 1e39", "swipeSensitivity" },
        { MatchTuning.FileName, "\"walkSpeed\": 1", "\"walkSpeed\": 0", "walkSpeed" },
        { RacketTable.FileName, "\"stats\": [8, 0, 0, 6]", "\"stats\": [8, -1, 0, 6]", "frames[].stats[]" },
        { RacketTable.FileName, "\"price\": 1900", "\"price\": -1900", "frames[].price" },
        { Roster.FileName, "\"race\": 5", "\"race\": 6", "players[].race" },
        { LookTable.FileName, "\"slamCup\": 12", "\"slamCup\": 16", "slamKits[].slamCup" },
        { CupTable.FileName, "\"entry\": 200,", "\"entry\": -200,", "cups[].entry" },
        { CupTable.FileName, "\"games\": 2", "\"games\": 4", "formats[].games" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_number_out_of_range_is_named_with_its_full_path_line_and_place(string table, string find, string replace, string place)
    {
        var real = File.ReadAllText(AssetPaths.File(table));
        var at = real.IndexOf(find, StringComparison.Ordinal);
        // Fails with the table and the text when the shipped data has changed, before the slices
        // below can throw on -1.
        Assert.True(at >= 0, $"'{find}' is not in {table}");
        // Lines count from one, so the newlines before the match are counted and one is added.
        // This holds as long as the bad number comes before any line break in the replacement.
        var line = real[..at].Count(c => c == '\n') + 1;
        var path = Path.Combine(Path.GetTempPath(), $"rallyden-range-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, real[..at] + replace + real[(at + find.Length)..]);
        try
        {
            var e = Assert.Throws<GameDataException>(() => Loaders[table](path));

            // The " = " at the end closes the place, so a longer path that merely begins the same
            // way does not pass.
            Assert.StartsWith($"{path}:line {line}: {place} = ", e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
