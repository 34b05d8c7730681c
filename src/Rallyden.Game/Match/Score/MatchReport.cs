using System.Text;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Match.Score;

/// <summary>The score as one line of text, for the end of a headless run.</summary>
public static class MatchReport
{
    /// <summary>"FEJ 3-2 1-3 3-1 KOZ": the names and each played set as user's games-opponent's games.</summary>
    public static string SetsText(GameController gc)
    {
        var line = new StringBuilder(gc.playerName[1]);
        for (var set = 0; set <= gc.actualSet; set++)
            line.Append(' ').Append(gc.setScore[PLAYER][set]).Append('-').Append(gc.setScore[AI][set]);
        return line.Append(' ').Append(gc.playerName[0]).ToString();
    }

    /// <summary>"final score FEJ 3-2 1-3 3-1 KOZ, won" with each played set as user's games-opponent's games.</summary>
    public static string FinalScore(GameController gc)
    {
        var line = new StringBuilder("final score ").Append(SetsText(gc)).Append(", ");
        line.Append(!gc.matchEnded ? "not finished" : gc.setsWin[PLAYER] > gc.setsWin[AI] ? "won" : "lost");
        return line.ToString();
    }
}
