namespace Rallyden.Game.State.Schema;

public static partial class StoreSchema
{
    /// <summary>The statistic counters, in the order the statistics screen lists them (its headings are not stored).</summary>
    public static readonly IReadOnlyList<StoreKey> Statistics = new[]
    {
        "TOTAL_MATCHES_PLAYED", "TOTAL_MATCHES_WON", "TOTAL_SETS_PLAYED", "TOTAL_SETS_WON",
        "TOTAL_GAMES_PLAYED", "TOTAL_GAMES_WON", "TOTAL_ACES",
        "CAREER_MATCHES_PLAYED", "CAREER_MATCHES_WON", "CAREER_SETS_PLAYED", "CAREER_SETS_WON",
        "CAREER_GAMES_PLAYED", "CAREER_GAMES_WON", "CAREER_ACES",
        "QUICKPLAY_MATCHES_PLAYED", "QUICKPLAY_MATCHES_WON", "QUICKPLAY_SETS_PLAYED", "QUICKPLAY_SETS_WON",
        "QUICKPLAY_GAMES_PLAYED", "QUICKPLAY_GAMES_WON", "QUICKPLAY_ACES",
        "TRAININGS_COMPLETED", "ACCURACY_TRAININGS_COMPLETED", "POWER_TRAININGS_COMPLETED",
        "ENDURANCE_TRAININGS_COMPLETED", "SPEED_TRAININGS_COMPLETED",
        "TOTAL_MONEY_EARNED", "TOTAL_MONEY_SPENT",
        "CAPS_BOUGHT", "SHIRTS_BOUGHT", "SHORTS_BOUGHT", "SNEAKERS_BOUGHT",
        "SLAM_SETS_UNLOCKED", "LUCKY_WHEEL_PRICES_WON", "DAILY_REWARDS_RECEIVED",
    }.Select(n => Count(n, Subsystem.Statistics)).ToArray();

    // Properties, not fields: they name keys of the list above, which the index already holds.
    public static StoreKey TotalMoneyEarned { get; } = Statistics.Single(k => k.Name == "TOTAL_MONEY_EARNED");
    public static StoreKey TotalMoneySpent { get; } = Statistics.Single(k => k.Name == "TOTAL_MONEY_SPENT");
}
