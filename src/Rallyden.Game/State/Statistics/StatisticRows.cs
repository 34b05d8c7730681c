using Rallyden.Game.State.Money;

namespace Rallyden.Game.State.Statistics;

/// <summary>One line of the statistics screen: a heading, or a counter with the maximum shown after a "/" (0: none).</summary>
/// <param name="Title">The text key, and for a counter also its store key.</param>
public sealed record StatisticData(string Title, bool IsTitle, int MaxValue);

/// <summary>The statistics screen's forty lines in their order, and what each line shows.</summary>
public static class StatisticRows
{
    public const string TotalMoneyEarned = "TOTAL_MONEY_EARNED";
    public const string TotalMoneySpent = "TOTAL_MONEY_SPENT";

    /// <summary>Heading rows carry the number of counters under them.</summary>
    public static readonly IReadOnlyList<StatisticData> All = Build(
        ("OVERALL_STATS", 7, ["TOTAL_MATCHES_PLAYED", "TOTAL_MATCHES_WON", "TOTAL_SETS_PLAYED", "TOTAL_SETS_WON",
            "TOTAL_GAMES_PLAYED", "TOTAL_GAMES_WON", "TOTAL_ACES"]),
        ("CAREER_STATS", 7, ["CAREER_MATCHES_PLAYED", "CAREER_MATCHES_WON", "CAREER_SETS_PLAYED", "CAREER_SETS_WON",
            "CAREER_GAMES_PLAYED", "CAREER_GAMES_WON", "CAREER_ACES"]),
        ("QUICKPLAY_STATS", 7, ["QUICKPLAY_MATCHES_PLAYED", "QUICKPLAY_MATCHES_WON", "QUICKPLAY_SETS_PLAYED", "QUICKPLAY_SETS_WON",
            "QUICKPLAY_GAMES_PLAYED", "QUICKPLAY_GAMES_WON", "QUICKPLAY_ACES"]),
        ("TRAINING_STATS", 5, ["TRAININGS_COMPLETED:20", "ACCURACY_TRAININGS_COMPLETED:5", "POWER_TRAININGS_COMPLETED:5",
            "ENDURANCE_TRAININGS_COMPLETED:5", "SPEED_TRAININGS_COMPLETED:5"]),
        ("GAMES_STATS", 9, [TotalMoneyEarned, TotalMoneySpent, "CAPS_BOUGHT", "SHIRTS_BOUGHT", "SHORTS_BOUGHT", "SNEAKERS_BOUGHT",
            "SLAM_SETS_UNLOCKED:4", "LUCKY_WHEEL_PRICES_WON", "DAILY_REWARDS_RECEIVED"]));

    /// <summary>Counters between the nearest heading above the row and the row itself, neither counted.</summary>
    public static int ChildCount(int row)
    {
        var count = 0;
        for (var r = row - 1; r >= 0 && !All[r].IsTitle; r--) count++;
        return count;
    }

    public static bool IsLast(int row) => row == All.Count - 1;

    /// <summary>A counter's value as the screen shows it: money as money, otherwise the number and "/max" when it has one.</summary>
    public static string ValueText(StatisticData row, int stored) =>
        row.Title is TotalMoneyEarned or TotalMoneySpent ? MoneyText.GetMoneyString(stored)
        : row.MaxValue > 0 ? $"{stored}/{row.MaxValue}"
        : stored.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static StatisticData[] Build(params (string Heading, int Count, string[] Counters)[] sections)
    {
        var rows = new List<StatisticData>();
        foreach (var (heading, count, counters) in sections)
        {
            rows.Add(new StatisticData(heading, true, count));
            foreach (var counter in counters)
            {
                var colon = counter.IndexOf(':');
                rows.Add(colon < 0
                    ? new StatisticData(counter, false, 0)
                    : new StatisticData(counter[..colon], false, int.Parse(counter[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture)));
            }
        }
        return rows.ToArray();
    }
}
