/*
 * Pins the values of the default cup table, so any change to the shipped data must be repeated
 * here on purpose. The rows are written out by hand and compared with CupTable.Default, followed
 * by the match format of each tier and the round names. The last test damages a copy of the real
 * file's text in memory and expects the parser to reject it with a message that points to the
 * trouble.
 */
using Rallyden.Game.Career;

namespace Rallyden.Game.Tests.Career;

/// <summary>The shipped cup table: every cup's values, the tiers' match formats and the rounds.</summary>
public sealed class CupTableTests
{
    /// <summary>
    /// Columns are id, title, court, tier, entry fee, prize, payout for a won match and payout for
    /// a lost one. Ids follow a pattern that other code leans on: tier is id / 4 and court is id %
    /// 4, so cup 13 is tier 3, court 1.
    /// </summary>
    public static TheoryData<int, string, int, int, int, int, int, int> Cups => new()
    {
        { 0, "PANAMA", 0, 0, 200, 2500, 200, 20 },
        { 1, "CAIRO", 1, 0, 275, 3250, 200, 20 },
        { 2, "CAPE TOWN", 2, 0, 250, 3200, 200, 20 },
        { 3, "LOS ANGELES", 3, 0, 350, 4450, 200, 20 },
        { 4, "GENIVA", 0, 1, 2450, 29500, 800, 100 },
        { 5, "ATHENS", 1, 1, 1800, 22300, 800, 100 },
        { 6, "ROME", 2, 1, 2100, 25300, 800, 100 },
        { 7, "CINCINATTI", 3, 1, 2900, 35700, 800, 100 },
        { 8, "SHANGHAI", 0, 2, 20000, 130000, 5000, 750 },
        { 9, "MADRID", 1, 2, 18500, 114400, 5000, 750 },
        { 10, "TORONTO", 2, 2, 24700, 154200, 5000, 750 },
        { 11, "DUBAI", 3, 2, 35000, 180000, 5000, 750 },
        { 12, "AUSTRALIA", 0, 3, 150000, 950000, 30000, 5000 },
        { 13, "FRANCE", 1, 3, 132000, 1175000, 30000, 5000 },
        { 14, "GREAT BRITAIN", 2, 3, 375000, 1250000, 30000, 5000 },
        { 15, "UNITED STATES", 3, 3, 400000, 1500000, 30000, 5000 },
    };

    [Theory]
    [MemberData(nameof(Cups))]
    public void Each_cup_has_its_title_court_tier_fee_prize_and_payouts(int id, string title, int court, int tier, int entry, int prize, int won, int lost)
    {
        var cup = CupTable.Default.Cups[id];

        Assert.Equal((title, court, tier, entry, prize, won, lost), (cup.Title, cup.Court, cup.Tier, cup.Entry, cup.Prize, cup.MatchWin, cup.MatchLost));
    }

    /// <summary>
    /// The arguments after the cup are difficulty, sets and games. The rows sit at tier edges, so a
    /// cup given its neighbour tier's format shows up: cup 3 plays 1 set of 2 games, cup 4 plays 1
    /// set of 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 2)]
    [InlineData(3, 0, 1, 2)]
    [InlineData(4, 1, 1, 3)]
    [InlineData(8, 1, 2, 3)]
    [InlineData(11, 1, 2, 3)]
    [InlineData(12, 2, 3, 3)]
    [InlineData(15, 2, 3, 3)]
    public void A_tier_plays_its_own_format(int cup, int difficulty, int sets, int games) =>
        Assert.Equal(new MatchFormat(difficulty, sets, games), CupTable.Default.FormatOf(cup));

    [Fact]
    public void A_local_cup_has_five_rounds_and_a_slam_six_with_a_third_round()
    {
        // Rounds count from 0, and the same index can mean different rounds: index 2 is the
        // quarter-final in a local cup but the third round in a slam.
        Assert.Equal(["ROUND_1", "ROUND_2", "ROUND_QUARTER_FINAL", "ROUND_SEMI_FINAL", "ROUND_FINAL"], Enumerable.Range(0, 5).Select(r => CupTable.Default.RoundKey(0, r)));
        Assert.Equal(["ROUND_1", "ROUND_2", "ROUND_3", "ROUND_QUARTER_FINAL", "ROUND_SEMI_FINAL", "ROUND_FINAL"], Enumerable.Range(0, 6).Select(r => CupTable.Default.RoundKey(12, r)));
        Assert.Equal(["LOCATION_AUS", "LOCATION_FR", "LOCATION_GB", "LOCATION_US"], CupTable.Default.Cups.Skip(12).Select(c => c.Place));
    }

    [Theory]
    [InlineData("\"tier\": 1", "\"tier\": 0", "tier 0")]
    [InlineData("\"place\": \"LOCATION_US\"", "\"place\": \"\"", "needs the text key of its place")]
    public void A_table_that_breaks_the_career_is_refused_with_the_cup_named(string find, string replace, string message)
    {
        var real = File.ReadAllText(Rallyden.Game.Assets.AssetPaths.File(CupTable.FileName));
        // Finds the first match, and that one alone is replaced. The search text must appear in
        // the file exactly, spaces included; otherwise the index is -1, the slice throws a
        // different exception and the test fails.
        var at = real.IndexOf(find, StringComparison.Ordinal);

        var e = Assert.Throws<Rallyden.Game.Data.GameDataException>(() => CupTable.Parse(real[..at] + replace + real[(at + find.Length)..], "cups.json"));

        Assert.Contains(message, e.Message);
    }
}
