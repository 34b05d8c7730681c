using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Match.Score;

/// <summary>
/// One match's figures for each side (<see cref="MatchConstants.PLAYER"/>, <see cref="MatchConstants.AI"/>): points,
/// aces, double faults, first serves, points won behind each serve, winners, errors and rally lengths in shots.
/// </summary>
public sealed class MatchStatistics
{
    public readonly int[] pointsWon = new int[2];
    public readonly int[] aces = new int[2];
    public readonly int[] doubleFaults = new int[2];
    public readonly int[] firstServes = new int[2];
    public readonly int[] firstServesIn = new int[2];
    public readonly int[] firstServePointsWon = new int[2];
    public readonly int[] secondServePointsWon = new int[2];
    /// <summary>Balls the receiver never returned before their second bounce or before they left the court.</summary>
    public readonly int[] winners = new int[2];
    /// <summary>Shots into the net or out.</summary>
    public readonly int[] errors = new int[2];
    public int rallies;
    public int shots;
    public int longestRally;

    public float AverageRally => rallies == 0 ? 0f : shots / (float)rallies;

    /// <summary>The share of first serves that went in, 0 to 100.</summary>
    public int FirstServePercent(int side) => firstServes[side] == 0 ? 0 : (int)MathF.Round(100f * firstServesIn[side] / firstServes[side]);

    public void Clear()
    {
        foreach (var a in new[] { pointsWon, aces, doubleFaults, firstServes, firstServesIn, firstServePointsWon, secondServePointsWon, winners, errors })
            Array.Clear(a);
        rallies = shots = longestRally = 0;
    }

    /// <summary>Counts one ended rally: its code, who struck last, who served, whether a first fault was pending, and its shots.</summary>
    public void Rally(int interruption, int hitter, int server, bool secondServe, bool wasServe, int rallyShots)
    {
        var firstFault = interruption == INT_FAULT && !secondServe;
        if (!secondServe) firstServes[server]++;
        if (firstFault) return;
        if (!secondServe) firstServesIn[server]++;

        var winner = interruption == INT_MISS ? hitter : 1 - hitter;
        pointsWon[winner]++;
        if (interruption == INT_FAULT) doubleFaults[server]++;
        else if (interruption == INT_MISS)
        {
            winners[hitter]++;
            if (wasServe) aces[hitter]++;
        }
        else errors[hitter]++;
        if (winner == server)
        {
            if (secondServe) secondServePointsWon[server]++;
            else firstServePointsWon[server]++;
        }
        rallies++;
        shots += rallyShots;
        longestRally = Math.Max(longestRally, rallyShots);
    }

    /// <summary>A side's figures as shown, in the order of the statistics page's rows of each side.</summary>
    public string[] SideTexts(int side)
    {
        var ci = System.Globalization.CultureInfo.InvariantCulture;
        return
        [
            pointsWon[side].ToString(ci), aces[side].ToString(ci), doubleFaults[side].ToString(ci),
            FirstServePercent(side).ToString(ci) + " %", firstServePointsWon[side].ToString(ci), secondServePointsWon[side].ToString(ci),
            winners[side].ToString(ci), errors[side].ToString(ci),
        ];
    }

    /// <summary>The figures of the whole match, the same for both sides: the longest and the average rally.</summary>
    public string[] MatchTexts()
    {
        var ci = System.Globalization.CultureInfo.InvariantCulture;
        return [longestRally.ToString(ci), AverageRally.ToString("0.0", ci)];
    }

    /// <summary>Copies the figures, for keeping after the match tree is gone.</summary>
    public MatchStatistics Copy()
    {
        var c = new MatchStatistics { rallies = rallies, shots = shots, longestRally = longestRally };
        foreach (var (from, to) in new[] { (pointsWon, c.pointsWon), (aces, c.aces), (doubleFaults, c.doubleFaults), (firstServes, c.firstServes),
                     (firstServesIn, c.firstServesIn), (firstServePointsWon, c.firstServePointsWon), (secondServePointsWon, c.secondServePointsWon),
                     (winners, c.winners), (errors, c.errors) })
            Array.Copy(from, to, 2);
        return c;
    }

    /// <summary>"statistics you/opponent: points 31/25, aces 2/0, ..." for the end of a headless run.</summary>
    public string Line() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"statistics you/opponent: points {pointsWon[0]}/{pointsWon[1]}, aces {aces[0]}/{aces[1]}, double faults {doubleFaults[0]}/{doubleFaults[1]}, " +
        $"first serves in {FirstServePercent(0)}%/{FirstServePercent(1)}%, won on first serve {firstServePointsWon[0]}/{firstServePointsWon[1]}, " +
        $"won on second serve {secondServePointsWon[0]}/{secondServePointsWon[1]}, winners {winners[0]}/{winners[1]}, errors {errors[0]}/{errors[1]}, " +
        $"longest rally {longestRally}, average rally {AverageRally:0.0}");
}
