/*
 * Checks the data tables for rackets, looks and opponents, first as they are delivered and then
 * with errors put in. The first tests pin names, prices and counts by index, because saves and
 * other tables refer to entries by position. The later ones pass bad data to the parsing and
 * checking methods and expect a GameDataException that says where the error is.
 */
using Rallyden.Game.Data;
using Rallyden.Game.Scenes.Figures.Player;
using Rallyden.Game.State.Models;
using Rallyden.Game.State.Tables;

namespace Rallyden.Game.Tests.State;

public class TableTests
{
    [Fact]
    public void The_racket_table_holds_the_parts_with_their_names_and_prices()
    {
        var t = RacketTable.Default;
        Assert.Equal(["Basic", "Light", "Heavy", "Precision", "Durable", "Flux", "Slam"], t.Of(PartKind.Frame).Select(p => p.Name));
        Assert.Equal("Cyber", t.Part(PartKind.Grip, 6).Name);
        Assert.Equal("Sonic", t.Part(PartKind.Dampener, 6).Name);
        Assert.Equal(1_200_000, t.Part(PartKind.Grip, 6).Price);
        Assert.Equal([9, 13, 15, 8], t.Part(PartKind.Dampener, 5).Stats);
    }

    [Fact]
    public void The_game_state_shows_the_racket_tables_under_their_own_names()
    {
        // Common shows each column of the table as a list of its own, and the index stays the
        // same: grip 6 is Cyber in both.
        var c = GameStateHost.Start().Common;
        Assert.Equal("Cyber", c.strGripType[6]);
        Assert.Equal("Elastic", c.strStringsType[3]);
        Assert.Equal(1_100_000, c.framePrice[6]);
        Assert.Equal(1500, c.dampenerPrice[1]);
        Assert.Equal([8, 0, 0, 6], c.frameStats[3]);
        Assert.Equal(7, c.gripStats.Count);
    }

    [Fact]
    public void The_look_tables_hold_enough_distinct_colours_and_one_skin_per_race()
    {
        var looks = LookTable.Default;
        Assert.True(looks.ShirtColors.Count >= 10);
        // Equal counts with and without Distinct mean that no shirt colour occurs twice.
        Assert.Equal(looks.ShirtColors.Count, looks.ShirtColors.Distinct().Count());
        // Six skins match the races 0 to 5, so a race from the roster can serve as the index.
        Assert.Equal(6, looks.SkinColors.Count);
        Assert.Equal(4, looks.SlamKits.Count);
        Assert.Equal([12, 13, 14, 15], looks.SlamKits.Select(k => k.SlamCup));
        Assert.Equal(7, RacketLooks.Default.Grips.Count);
    }

    /// <summary>
    /// Each row has one fault. A single valid player fails on the count, a number as the code fails
    /// on its type, and race 6 lies just above the highest, 5. The last two texts put the player on
    /// the second line, so the message must count lines to be right.
    /// </summary>
    public static TheoryData<string, string> BadTables => new()
    {
        { """{ "players": [ { "forename": "Tobias", "code": "KOZ", "race": 3 } ] }""", "needs 26 players, found 1" },
        { "{ \"players\": [\n  { \"forename\": \"Tobias\", \"code\": 5 }\n] }", "roster.json:line 2" },
        { "{ \"players\": [\n  { \"forename\": \"Tobias\", \"code\": \"KOZ\", \"race\": 6 }\n] }", "roster.json:line 2: players[].race = 6 is out of range" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_malformed_roster_names_the_file_and_what_is_wrong(string text, string expected)
    {
        var e = Assert.Throws<GameDataException>(() => Roster.Parse(text, "roster.json"));
        // A part of the message is enough, so the rest of the wording can change without breaking
        // the test.
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_racket_part_with_three_stats_is_refused_with_its_kind_and_index()
    {
        // ToArray and the with expression both make copies, so the shared default table stays
        // intact for other tests.
        var parts = RacketTable.Default.Of(PartKind.Frame).ToArray();
        parts[2] = parts[2] with { Stats = [1, 2, 3] };
        // The same array serves all four kinds, so each holds the faulty part; the message names
        // the frames, the first of the four.
        var d = new RacketTableData(parts, parts, parts, parts);
        var e = Assert.Throws<GameDataException>(() => RacketTable.FromData(d, "rackets.json"));
        Assert.Contains("frames[2] 'Heavy'", e.Message);
    }
}
