/*
 * Checks the court table from two sides: the shipped courts.json must agree with the constants and
 * enums the match code uses, and bad input must fail with a GameDataException whose message starts
 * with the file's path. The failure tests share one route: a text goes into a uniquely named temp
 * file, CourtTable.LoadFile reads it, and a finally block deletes it. BrokenTables holds small
 * handwritten texts, while BadEntries changes one place in a copy of the shipped file, found by
 * climbing from the test binaries.
 */
using Rallyden.Game.Match;
using Rallyden.Game.Scenes.Courts;

namespace Rallyden.Game.Tests.Court;

public sealed class CourtTableTests
{
    [Fact]
    public void The_real_table_has_every_court_type_with_walls_outside_the_playing_area()
    {
        var table = CourtTable.Load();

        // Order counts here, because a court's type doubles as its index in Courts. Concrete
        // shares the Hard surface, so four types give three surfaces.
        Assert.Equal(["hard", "clay", "grass", "concrete"], table.Courts.Select(c => c.Name));
        Assert.Equal([0, 1, 2, 3], table.Courts.Select(c => c.Type));
        Assert.Equal([CourtSurface.Hard, CourtSurface.Clay, CourtSurface.Grass, CourtSurface.Hard], table.Courts.Select(c => c.Surface));
        var play = MatchConstants.ActiveCourt;
        // Training is not part of Courts, so it is appended to get the same wall check. A wall
        // exactly on the edge of the playing area passes.
        foreach (var court in table.Courts.Append(table.Training))
        {
            // A live ball leaves play before it could pass through a wall.
            Assert.True(court.Bounds.xMin <= play.xMin && court.Bounds.xMax >= play.xMax, $"{court.Name}: walls cut into the playing area across");
            Assert.True(court.Bounds.yMin <= play.yMin && court.Bounds.yMax >= play.yMax, $"{court.Name}: walls cut into the playing area along");
        }
        // CourtBounds has to keep the order of Courts, so that one court type can index both.
        Assert.Equal(table.Courts.Select(c => c.Bounds), table.CourtBounds());
        Assert.All(table.Courts, c => Assert.NotEmpty(c.Crowd));
    }

    [Fact]
    public void Each_court_type_has_its_own_colours()
    {
        var courts = CourtTable.Load().Courts;
        // The colours are compared as pairs: two courts may share a court colour or a run-off
        // colour, but not both.
        Assert.Equal(4, courts.Select(c => (c.Court, c.RunOff)).Distinct().Count());
        // The entry at COURT_GB is checked as clay and the one at COURT_FR as grass, so go by the
        // table's order and not by the constant's suffix.
        var clay = courts[MatchConstants.COURT_GB];
        Assert.True(clay.Court.R > clay.Court.G && clay.Court.G > clay.Court.B, "clay should be terracotta");
        var grass = courts[MatchConstants.COURT_FR];
        Assert.True(grass.Court.G > grass.Court.R && grass.Stripe.G > grass.Stripe.R && grass.Stripe != grass.Court, "grass should be striped green");
        var hard = courts[MatchConstants.COURT_AU];
        Assert.True(hard.Court.B > hard.Court.R && hard.RunOff.G > hard.RunOff.B, "the hard court should be blue inside green");
    }

    /// <summary>
    /// Each row is a text and the part of the message that gives the line. The last row asks only
    /// for ":line", so it does not pin where a missing field is reported.
    /// </summary>
    public static TheoryData<string, string> BrokenTables => new()
    {
        // A missing comma on the third line.
        { "{\n  \"courts\": []\n  \"training\": null\n}", ":line 3" },
        // A number where a text is expected, on line 2.
        { "{\"courts\": [],\n \"training\": {\"type\": -1, \"name\": 5}}", ":line 2" },
        // A required field missing.
        { "{\"courts\": [],\n \"training\": {\"type\": -1,\n \"name\": \"x\"}\n}", ":line" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_malformed_file_names_the_file_and_the_line(string text, string expectedLine)
    {
        var path = WriteTemp(text);
        try
        {
            var error = Assert.Throws<Rallyden.Game.Data.GameDataException>(() => CourtTable.LoadFile(path));
            Assert.StartsWith(path, error.Message);
            Assert.Contains(expectedLine, error.Message);
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// Each row is a text in the shipped file, its replacement and the expected part of the
    /// message. In the bounds row, x -3 with width 6 spans -3 to 3, narrower than a court whose
    /// side lines lie at 4.115 either way.
    /// </summary>
    public static TheoryData<string, string, string> BadEntries => new()
    {
        { "\"courtColor\": \"#2F63B0\"", "\"courtColor\": \"blue\"", "'courtColor' value 'blue'" },
        { "\"surface\": \"clay\"", "\"surface\": \"sand\"", "surface 'sand'" },
        { "\"type\": 3", "\"type\": 1", "type 1 appears twice" },
        { "\"bounds\": { \"x\": -12.5, \"y\": -20.5, \"width\": 25.0, \"height\": 41.0 }", "\"bounds\": { \"x\": -3, \"y\": -20.5, \"width\": 6, \"height\": 41.0 }", "does not enclose the court" },
        { "\"stripeColor\": \"#5DAA46\",", "", "'stripeColor' is missing" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_wrong_value_names_the_file_and_what_is_wrong(string find, string replace, string expected)
    {
        var real = File.ReadAllText(RealPath());
        // If the shipped file is reworded, this fails with the text it looked for; without it
        // ReplaceFirst would slice at -1 and throw a range error that explains nothing.
        Assert.Contains(find, real);
        var path = WriteTemp(ReplaceFirst(real, find, replace));
        try
        {
            var error = Assert.Throws<Rallyden.Game.Data.GameDataException>(() => CourtTable.LoadFile(path));
            Assert.StartsWith(path, error.Message);
            Assert.Contains(expected, error.Message);
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// Changes the first occurrence only, so a text that several courts share spoils one entry and
    /// the expected message stays about that entry. The text must be present.
    /// </summary>
    private static string ReplaceFirst(string text, string find, string replace)
    {
        var at = text.IndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }

    /// <summary>
    /// Climbs from the test binaries towards the root and takes the first folder that contains
    /// assets/data/courts.json. At the root Parent is null, which ends the loop and leads to the
    /// exception.
    /// </summary>
    private static string RealPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var p = Path.Combine(dir.FullName, "assets", "data", "courts.json");
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException("assets/data/courts.json");
    }

    /// <summary>
    /// The new Guid keeps test runs at the same time from sharing a file. The caller owns the file
    /// and has to delete it.
    /// </summary>
    private static string WriteTemp(string text)
    {
        var path = Path.Combine(Path.GetTempPath(), $"courts-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, text);
        return path;
    }
}
