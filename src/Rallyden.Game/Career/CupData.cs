namespace Rallyden.Game.Career;

/// <summary>
/// One cup: its fixed values from the cup table and the progress the store keeps (whether it is open, how far the
/// current run got, how it was completed and whether the run is still unbeaten).
/// </summary>
public sealed class CupData
{
    public CupData(string title, int courtType, int tier, int entry, int prize, int playStatus, bool locked, int completition,
        bool winStreak, int matchWin, int matchLost)
    {
        Title = title;
        CourtType = courtType;
        Tier = tier;
        Entry = entry;
        Prize = prize;
        PlayStatus = playStatus;
        Locked = locked;
        Completition = completition;
        WinStreak = winStreak;
        MatchWin = matchWin;
        MatchLost = matchLost;
    }

    /// <summary>A cup as every run starts it: locked, nothing played, the streak unbroken.</summary>
    public static CupData Fresh(CupDefinition d) =>
        new(d.Title, d.Court, d.Tier, d.Entry, d.Prize, 0, true, CupCompletion.None, true, d.MatchWin, d.MatchLost);

    public string Title { get; }
    public int CourtType { get; }
    public int Tier { get; }
    public int Entry { get; }
    public int Prize { get; }
    /// <summary>Rounds won in the current run; also the index of the next round.</summary>
    public int PlayStatus { get; set; }
    public bool Locked { get; set; }
    /// <summary><see cref="CupCompletion"/>: never won, won, won without losing a match.</summary>
    public int Completition { get; set; }
    /// <summary>The current run has had no loss.</summary>
    public bool WinStreak { get; set; }
    public int MatchWin { get; }
    public int MatchLost { get; }
}

/// <summary>The values of <see cref="CupData.Completition"/>.</summary>
public static class CupCompletion
{
    public const int None = 0;
    public const int Won = 1;
    public const int Perfect = 2;
}
