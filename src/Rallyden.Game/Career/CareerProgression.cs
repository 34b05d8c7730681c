namespace Rallyden.Game.Career;

/// <summary>The icon a result shows.</summary>
public enum ResultIconKind { Won, Lost, SlamWon }

/// <summary>What a finished career match means for its cup and for the result screen.</summary>
/// <param name="Payout">Money paid for the match (after the win bonus once the game state has paid it).</param>
/// <param name="TitleKey">Text key of the result's title.</param>
/// <param name="RetryOffered">A local cup's match was lost: the same round may be played again at once.</param>
/// <param name="ShowCupResult">A local cup was just won: Next first shows the cup-won window.</param>
/// <param name="CupWasPerfect">That cup was won without losing a match.</param>
/// <param name="SlamEnded">A slam run ended in defeat.</param>
/// <param name="RoundKey">Text key of the round the match was (for a lost slam: the round reached).</param>
/// <param name="Congratulate">A slam was won: the congratulations message follows the count-up.</param>
public sealed record CareerMatchResult(int Cup, bool Win, int Payout, string TitleKey, ResultIconKind Icon, bool RetryOffered,
    bool ShowCupResult, bool CupWasPerfect, bool SlamEnded, string RoundKey, bool Congratulate)
{
    /// <summary>Text key of the cup-won window's title.</summary>
    public const string CupWonTitleKey = "CUP_WON";
}

/// <summary>What closing a run (or not) asks of the game state.</summary>
/// <param name="RunEnded">No cup is in progress any more.</param>
/// <param name="ReminderDelay">When the another-match reminder is due, from now; none when the run goes on.</param>
/// <param name="SlamSetUnlocked">A slam was won for the first time: its outfit set becomes available.</param>
public readonly record struct CareerClosing(bool RunEnded, TimeSpan? ReminderDelay, bool SlamSetUnlocked);

/// <summary>
/// The career's rules after each match: the round moves on after a win and the streak breaks after a loss; a local
/// cup is never lost (the round is played again), a slam ends at its first loss; winning the final closes the run.
/// </summary>
public static class CareerProgression
{
    public static readonly TimeSpan SlamLostReminderDelay = TimeSpan.FromHours(6);

    /// <summary>Moves the cup's round or streak and decides the payout, title and icon (before the bonus).</summary>
    public static CareerMatchResult Decide(int id, CupData cup, bool win, CupTable table)
    {
        var roundKey = table.RoundKey(id, cup.PlayStatus);
        if (win) cup.PlayStatus++;
        else cup.WinStreak = false;
        var finalWon = win && cup.PlayStatus >= CupTable.RoundCount(id);

        if (CupTable.IsSlam(id))
        {
            if (!win) return new(id, false, cup.MatchLost, "SLAM_ENDED", ResultIconKind.Lost, false, false, false, true, roundKey, false);
            return finalWon
                ? new(id, true, cup.Prize, "SLAM_WON", ResultIconKind.SlamWon, false, false, false, false, roundKey, true)
                : new(id, true, cup.MatchWin, "MATCH_WON", ResultIconKind.Won, false, false, false, false, roundKey, false);
        }

        if (!win) return new(id, false, cup.MatchLost, "MATCH_LOST", ResultIconKind.Lost, true, false, false, false, roundKey, false);
        return finalWon
            ? new(id, true, cup.Prize, "MATCH_WON", ResultIconKind.Won, false, true, cup.WinStreak, false, roundKey, false)
            : new(id, true, cup.MatchWin, "MATCH_WON", ResultIconKind.Won, false, false, false, false, roundKey, false);
    }

    /// <summary>Closes the run when the final was won or a slam was lost; a won round or a lost local match changes nothing.</summary>
    public static CareerClosing Progress(int id, CupData cup, bool win)
    {
        if (CupTable.IsSlam(id))
        {
            if (!win)
            {
                cup.PlayStatus = 0;
                return new(true, SlamLostReminderDelay, false);
            }
            if (cup.PlayStatus < CupTable.SlamRoundCount) return default;
            var firstWin = cup.Completition == CupCompletion.None;
            cup.Completition = CupCompletion.Perfect;
            cup.PlayStatus = 0;
            return new(true, TimeSpan.Zero, firstWin);
        }

        if (!win || cup.PlayStatus < CupTable.LocalRoundCount) return default;
        cup.PlayStatus = 0;
        // A perfect win is never downgraded by a later run with a loss.
        if (cup.WinStreak) cup.Completition = CupCompletion.Perfect;
        else if (cup.Completition == CupCompletion.None) cup.Completition = CupCompletion.Won;
        cup.WinStreak = true;
        return new(true, TimeSpan.Zero, false);
    }
}
