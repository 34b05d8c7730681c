/*
 * Checks the fixed table behind the statistics screen: the order of its rows, the counts used to
 * draw section lines, and the text shown for a stored number. Headings and counters share one
 * list, so a row's position decides its section, and adding or moving a row changes the numbers
 * expected here.
 */
using Rallyden.Game.State.Statistics;

namespace Rallyden.Game.Tests.State;

public sealed class StatisticRowsTests
{
    [Fact]
    public void Forty_rows_in_five_sections_whose_headings_count_the_rows_under_them()
    {
        var rows = StatisticRows.All;
        Assert.Equal(40, rows.Count);
        // Headings at 0, 8, 16, 24 and 30 leave sections of 7, 7, 7, 5 and 9 counters, which with
        // the five headings make 40.
        Assert.Equal([0, 8, 16, 24, 30], Enumerable.Range(0, 40).Where(r => rows[r].IsTitle));
        Assert.Equal(["OVERALL_STATS", "CAREER_STATS", "QUICKPLAY_STATS", "TRAINING_STATS", "GAMES_STATS"],
            rows.Where(r => r.IsTitle).Select(r => r.Title));
        for (var r = 0; r < rows.Count; r++)
        {
            if (!rows[r].IsTitle) continue;
            var under = rows.Skip(r + 1).TakeWhile(x => !x.IsTitle).Count();
            // For a heading, MaxValue is the number of counters beneath it; for a counter it is
            // the highest number it can reach.
            Assert.Equal(under, rows[r].MaxValue);
        }
        Assert.Equal(["TRAININGS_COMPLETED/20", "ACCURACY_TRAININGS_COMPLETED/5", "SLAM_SETS_UNLOCKED/4"],
            rows.Where(r => !r.IsTitle && r.MaxValue > 0).Take(2).Append(rows[37]).Select(r => $"{r.Title}/{r.MaxValue}"));
        Assert.Equal("DAILY_REWARDS_RECEIVED", rows[39].Title);
    }

    /// <summary>
    /// The count looks upwards: row 8 sees rows 1 to 7, and row 39 sees rows 31 to 38, without
    /// counting itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]   // the first heading has nothing above it
    [InlineData(1, 0, false)]
    [InlineData(7, 6, false)]
    [InlineData(8, 7, false)]   // a heading counts the section above it
    [InlineData(30, 5, false)]
    [InlineData(39, 8, true)]   // the last row: the other eight of its section
    public void Child_counts_and_the_last_row(int row, int children, bool last)
    {
        Assert.Equal(children, StatisticRows.ChildCount(row));
        Assert.Equal(last, StatisticRows.IsLast(row));
    }

    /// <summary>
    /// A counter with a maximum shows both numbers, money gets a dollar sign and commas, and a
    /// plain counter has no commas however large it is.
    /// </summary>
    [Theory]
    [InlineData("TRAININGS_COMPLETED", 7, "7/20")]
    [InlineData("TOTAL_MONEY_SPENT", 12500, "$12,500")]
    [InlineData("TOTAL_MONEY_EARNED", 0, "$0")]
    [InlineData("CAPS_BOUGHT", 3, "3")]
    [InlineData("SLAM_SETS_UNLOCKED", 0, "0/4")]
    [InlineData("TOTAL_ACES", 1234567, "1234567")]
    public void A_counter_shows_its_number_its_maximum_or_money(string title, int stored, string shown) =>
        Assert.Equal(shown, StatisticRows.ValueText(StatisticRows.All.Single(r => r.Title == title), stored));
}
