using System.Collections.Frozen;
using Rallyden.Game.State;

namespace Rallyden.Game.Match.Score;

/// <summary>
/// The score's counters: each goes to its TOTAL_ key and, in quick play or the career, to the same ending
/// under QUICKPLAY_ or CAREER_. The key texts are made once, so counting allocates nothing.
/// </summary>
public static class ScoreStatistics
{
    public const string ACES = "ACES";
    public const string GAMES_PLAYED = "GAMES_PLAYED";
    public const string GAMES_WON = "GAMES_WON";
    public const string SETS_PLAYED = "SETS_PLAYED";
    public const string SETS_WON = "SETS_WON";
    public const string MATCHES_PLAYED = "MATCHES_PLAYED";
    public const string MATCHES_WON = "MATCHES_WON";

    private static readonly FrozenDictionary<string, (string Total, string Quick, string Career)> Keys =
        new[] { ACES, GAMES_PLAYED, GAMES_WON, SETS_PLAYED, SETS_WON, MATCHES_PLAYED, MATCHES_WON }
            .ToFrozenDictionary(e => e, e => ("TOTAL_" + e, "QUICKPLAY_" + e, "CAREER_" + e), StringComparer.Ordinal);

    /// <summary>The keys one count raises in a game type; a Viduvi match or a drill counts only the total.</summary>
    public static (string Total, string? Mode) KeysFor(string ending, int gameType)
    {
        var k = Keys[ending];
        return (k.Total, gameType switch
        {
            CommonScript.GAME_QUICK => k.Quick,
            CommonScript.GAME_CAREER => k.Career,
            _ => null,
        });
    }

    /// <summary>Counts one <paramref name="ending"/> in the game state's current mode.</summary>
    public static void Count(CommonScript? common, string ending)
    {
        if (common is null) return;
        var (total, mode) = KeysFor(ending, common.gameType);
        common.AddStatistic(total);
        if (mode != null) common.AddStatistic(mode);
    }
}
