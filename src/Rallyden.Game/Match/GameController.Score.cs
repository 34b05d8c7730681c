using Rallyden.Game.Match.Score;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Match;

// The tennis score: every rally's end turns into points, games, sets and the match, in a fixed order.
public sealed partial class GameController
{
    public readonly ScoreState scoreState = new();
    /// <summary>Short names: element 0 the opponent's, element 1 the user's.</summary>
    public readonly string[] playerName = ["AI", "YOU"];
    /// <summary>The deuce banner over the court.</summary>
    public readonly ScoreBanner scoreMessage = new();

    /// <summary>Raised where the result screen is shown, with the user's outcome.</summary>
    public event Action<bool>? ResultShown;

    public int[] score => scoreState.score;
    public int[][] setScore => scoreState.setScore;
    public int[] setsWin => scoreState.setsWin;
    public int actualSet => scoreState.actualSet;
    public int faults => scoreState.faults;

    private State.CommonScript? Setup => Common;
    private int SetsToWin => Math.Max(1, Setup?.sets ?? 1);
    private int GamesToWin => Math.Max(1, Setup?.games ?? 1);

    /// <summary>A fresh score with the opponent serving from the left half.</summary>
    public void StartNewMatch()
    {
        scoreState.Reset();
        servingPlayer = AI;
        servingSide = LEFT;
        UpdateScoreTxt();
    }

    /// <summary>Hands the serve to the other side.</summary>
    public void UpdateServingPlayer() => servingPlayer = servingPlayer == PLAYER ? AI : PLAYER;

    /// <summary>Applies the end of a rally; in a drill or the tutorial only the court is tidied.</summary>
    /// <summary>
    /// Whether rallies count as points. A ball machine's court plays none: a game won there would end a "match"
    /// and stop the machine's next balls.
    /// </summary>
    public bool keepsScore = true;

    public void AddScore(int interruption)
    {
        player?.ResetGesture();
        player?.ResetSwipe();
        ballPredict?.Disable();
        LinesmenRelax();
        SetCrowdVolume(1f);
        // A forfeited match is over: a rally that was ending behind the result scores nothing.
        if (Common is { training: true } || matchEnded || interruption is < INT_NET or > INT_FAULT) return;
        if (!keepsScore) return;

        var hitter = ball is { playerShot: true } ? PLAYER : AI;
        var s = scoreState;
        CountRally(interruption, hitter);
        int winner, loser;
        var firstFault = false;
        if (interruption == INT_FAULT && s.faults == 0)
        {
            SetGameMessage(GetText("FAULT"));
            s.faults = 1;
            firstFault = true;
            (winner, loser) = (PLAYER, AI);
        }
        else
        {
            if (interruption == INT_FAULT) SetGameMessage(GetText("DOUBLE_FAULT"));
            winner = interruption == INT_MISS ? hitter : 1 - hitter;
            loser = 1 - winner;
            if (interruption != INT_FAULT) SetGameMessage(PointMessage(winner));
            s.faults = 0;
            s.score[winner]++;
            if (interruption == INT_MISS && hitter == PLAYER && ball is { ballType: BallType.SERVE })
                CountStatistic(ScoreStatistics.ACES);
        }

        SetEmotes(winner, loser, EMO_TIER_NEUTRAL);
        if (s.IsDeuce) ShowDeuce();
        else scoreMessage.Hide();

        if (s.score[0] == ScoreState.Advantage && s.score[1] == ScoreState.Advantage)
        {
            ShowDeuce();
            s.score[0] = s.score[1] = 3;
        }
        else if (!firstFault && s.WinsGame(winner))
        {
            if (WinGame(winner, interruption)) return;
        }
        else if (!firstFault)
        {
            PlayRefereeSounds(RefereeCalls.PointCall(s.score[PLAYER], s.score[AI]));
        }
        UpdateScoreTxt();
    }

    /// <summary>The winner takes the game, maybe the set and the match; true when the table was already redrawn.</summary>
    private bool WinGame(int winner, int interruption)
    {
        var s = scoreState;
        var userWon = winner == PLAYER;
        var rally = interruption != INT_FAULT;
        CountStatistic(ScoreStatistics.GAMES_PLAYED);
        if (userWon) CountStatistic(ScoreStatistics.GAMES_WON);
        SetEmotes(winner, 1 - winner, EMO_TIER_GAME);
        if (rally) SetGameMessage(GameMessageText(winner));
        s.AddGame(winner);
        if (s.GamesInSet(winner) < GamesToWin)
        {
            PlayRefereeSounds(userWon ? RefereeCalls.SND_GAME_PL : RefereeCalls.SND_GAME_OP);
            UpdateServingPlayer();
            return false;
        }

        CountStatistic(ScoreStatistics.SETS_PLAYED);
        if (userWon) CountStatistic(ScoreStatistics.SETS_WON);
        if (rally) SetGameMessage(SetMessageText(winner));
        s.setsWin[winner]++;
        if (s.setsWin[PLAYER] < SetsToWin && s.setsWin[AI] < SetsToWin)
        {
            SetEmotes(winner, 1 - winner, EMO_TIER_SET);
            s.NextSet();
            ChangePlayerSides();
            PlayRefereeSounds(userWon ? RefereeCalls.SND_GAME_SET_PL : RefereeCalls.SND_GAME_SET_OP);
            UpdateServingPlayer();
            UpdateScoreTxt();
            return true;
        }

        var userWins = s.setsWin[PLAYER] >= SetsToWin;
        var matchWinner = userWins ? PLAYER : AI;
        SetEmotes(matchWinner, 1 - matchWinner, EMO_TIER_MATCH);
        ShowResult(userWins);
        PlayRefereeSounds(userWins ? RefereeCalls.SND_GAME_SET_MATCH_PL : RefereeCalls.SND_GAME_SET_MATCH_OP);
        EndMatch(userWins);
        UpdateServingPlayer();
        return false;
    }

    /// <summary>This match's figures, side by side.</summary>
    public readonly MatchStatistics matchStats = new();
    private int launchesAtRallyStart;

    private void CountRally(int interruption, int hitter)
    {
        var launches = ball?.launches ?? 0;
        matchStats.Rally(interruption, hitter, servingPlayer, scoreState.faults == 1, ball is { ballType: BallType.SERVE }, launches - launchesAtRallyStart);
        launchesAtRallyStart = launches;
    }

    /// <summary>False in the free rally, which is no match and counts nothing.</summary>
    public bool countStatistics = true;

    private void CountStatistic(string ending)
    {
        if (countStatistics) ScoreStatistics.Count(Common, ending);
    }

    private void ShowDeuce()
    {
        scoreMessage.Show(GetText("DEUCE"));
        PlayRefereeSounds(RefereeCalls.SND_40_40);
    }

    /// <summary>The result screen with the user's outcome, shown at most once per match.</summary>
    public void ShowResult(bool win)
    {
        if (resultShowing) return;
        resultShowing = true;
        ResultShown?.Invoke(win);
    }

    /// <summary>The result screen is up.</summary>
    public bool resultShowing;

    // The message texts are made once per side: a point allocates nothing.
    private string[]? pointMessages, gameMessages, setMessages;

    private string PointMessage(int side) => (pointMessages ??= Messages("POINT "))[side];
    private string GameMessageText(int side) => (gameMessages ??= Messages("GAME "))[side];
    private string SetMessageText(int side) => (setMessages ??= Messages("SET "))[side];

    // playerName names the opponent first.
    private string[] Messages(string prefix) => [prefix + playerName[1], prefix + playerName[0]];

    /// <summary>Sets the short names; the messages that carry them are made again.</summary>
    public void SetPlayerNames(string opponent, string user)
    {
        playerName[0] = opponent;
        playerName[1] = user;
        pointMessages = gameMessages = setMessages = null;
    }
}
