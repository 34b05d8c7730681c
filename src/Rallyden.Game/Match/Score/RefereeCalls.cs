using System.Collections.Frozen;

namespace Rallyden.Game.Match.Score;

/// <summary>The umpire's 25 calls by key and number; the point calls name the user's points first.</summary>
public static class RefereeCalls
{
    public const int SND_40_40 = 14;
    public const int SND_GAME_OP = 17;
    public const int SND_GAME_PL = 18;
    public const int SND_GAME_SET_OP = 19;
    public const int SND_GAME_SET_PL = 20;
    public const int SND_GAME_SET_MATCH_OP = 21;
    public const int SND_GAME_SET_MATCH_PL = 22;
    public const int SND_OUT = 23;
    public const int SND_FAULT = 24;
    public const int Count = 25;

    private static readonly string[] PointCalls =
    [
        "SND_0_15", "SND_0_30", "SND_0_40", "SND_15_0", "SND_15_15", "SND_15_30", "SND_15_40", "SND_30_0",
        "SND_30_15", "SND_30_30", "SND_30_40", "SND_40_0", "SND_40_15", "SND_40_30", "SND_40_40", "SND_40_AD", "SND_AD_40",
    ];

    /// <summary>Call key to call number.</summary>
    public static readonly FrozenDictionary<string, int> dSnd =
        PointCalls.Select((key, index) => (key, index)).ToFrozenDictionary(p => p.key, p => p.index, StringComparer.Ordinal);

    // [user's points, opponent's points] → call number, -1 where there is no call (0–0, AD–AD and beyond).
    private static readonly int[,] ByPoints = BuildTable();

    /// <summary>The point call for the standing points, or -1 when there is none.</summary>
    public static int PointCall(int userPoints, int opponentPoints) =>
        userPoints is >= 0 and <= ScoreState.Advantage && opponentPoints is >= 0 and <= ScoreState.Advantage
            ? ByPoints[userPoints, opponentPoints] : -1;

    private static int[,] BuildTable()
    {
        var table = new int[ScoreState.Advantage + 1, ScoreState.Advantage + 1];
        for (var u = 0; u <= ScoreState.Advantage; u++)
            for (var o = 0; o <= ScoreState.Advantage; o++)
                table[u, o] = dSnd.GetValueOrDefault("SND_" + ScoreState.strScore[u] + "_" + ScoreState.strScore[o], -1);
        return table;
    }
}
