using System.Collections;
using System.Numerics;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Match.Score;

namespace Rallyden.Game.Match;

// The change of ends after a set, and the end of the match.
public sealed partial class GameController
{
    public const float ChangeOfEndsFade = 0.5f;

    /// <summary>Raised whenever the score table must show the score state again.</summary>
    public event Action? ScoreRedrawn;

    public Hud.ScoreTable? scoreTable;

    /// <summary>Slides the score table in.</summary>
    public void ShowScoreTable() => scoreTable?.ShowScoreTable();

    /// <summary>Redraws the score table from the score state.</summary>
    public void UpdateScoreTxt() => ScoreRedrawn?.Invoke();

    /// <summary>Behind a black fade the court turns half a turn and the officials swap; the players keep their ends.</summary>
    public void ChangePlayerSides() => StartRoutine(ChangeEnds());

    /// <summary>Times the court has turned since the match began.</summary>
    public int endsChanged;

    private IEnumerator ChangeEnds()
    {
        yield return FadeForeground(1f, ChangeOfEndsFade);
        if (activeCourtObj != null)
            activeCourtObj.Transform.LocalRotation = Quaternion.Concatenate(activeCourtObj.Transform.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        courtController?.SwitchSides();
        endsChanged++;
        yield return FadeForeground(0f, ChangeOfEndsFade);
    }

    /// <summary>Freezes the match: no further serve is prepared.</summary>
    public void EndMatch(bool playerWin)
    {
        if (playerWin && Common is { training: false } common)
        {
            common.lastGameWon = true;
            common.CountWonMatchForAds();
        }
        DeactivateBoost();
        pauseButton?.SetActive(false);
        if (playerWin) CountStatistic(ScoreStatistics.MATCHES_WON);
        matchEnded = true;
        gameInterrupted = false;
        if (Common is { } state) state.lastMatchStatistics = matchStats.Copy();
        if (player != null) player.playerState = PlayerController.STATE_GO_SERVE;
        if (playerAI != null) playerAI.playerState = PlayerController.STATE_IDLE;
        UpdateScoreTxt();
    }
}
