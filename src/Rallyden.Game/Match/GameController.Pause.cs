using Rallyden.Engine.Input;

namespace Rallyden.Game.Match;

// Pause and resume, the back key, the window losing focus, and leaving the match.
public sealed partial class GameController
{
    public Hud.PauseMenu? pauseMenu;
    /// <summary>The pause menu's page of hints; the back key closes it before it resumes the match.</summary>
    public Hints.HelpPage? helpPage;
    /// <summary>The pause button's object; a hidden button means the match cannot be paused.</summary>
    public Engine.Scene.GameObject? pauseButton;
    /// <summary>Leaves the match: for the menu, or to play the same set-up again (the scene decides what that loads).</summary>
    public Action<bool>? leave;

    /// <summary>The match speed the time scale returns to.</summary>
    public float targetTimeScale = 1.2f;

    private bool PauseButtonShown => pauseButton is null || pauseButton.ActiveSelf;

    /// <summary>Freezes time and the user's player and shows the pause menu; refused during the intro, after the end and over the result.</summary>
    public void Pause()
    {
        if (intro || matchEnded || paused || resultShowing || !PauseButtonShown) return;
        if (player != null)
        {
            player.inputEnabled = false;
            if (player.animator != null) player.animator.Speed = 0f;
        }
        paused = true;
        Time.TimeScale = 0f;
        pauseMenu?.Show();
    }

    public void Resume()
    {
        if (!paused) return;
        if (player?.animator != null) player.animator.Speed = 1f;
        paused = false;
        // The next frame brings the match speed back.
        Time.TimeScale = 1f;
        pauseMenu?.Hide();
        if (player != null) player.inputEnabled = true;
    }

    /// <summary>During the intro the back key skips it; in the tutorial it does nothing; otherwise it pauses and resumes.</summary>
    private void HandleBackKey()
    {
        if (!Input.GetKeyDown(Key.Back) || tutorialActive || intro) return;
        if (helpPage is { Showing: true }) helpPage.Hide();
        else if (paused) Resume();
        else Pause();
    }

    protected override void OnApplicationPause(bool pausedBySystem)
    {
        if (pausedBySystem && !paused && !tutorialActive && !resultShowing) Pause();
    }

    /// <summary>A running match returns to its speed unless a blend is under way.</summary>
    private void UpdateTimeScale()
    {
        if (Time.TimeScale != targetTimeScale) Time.TimeScale = targetTimeScale;
    }

    /// <summary>Gives up: a drill goes to the menu; a match ends at once as a loss and shows the lost result, once.</summary>
    public void Forfeit()
    {
        paused = false;
        Time.TimeScale = 1f;
        pauseMenu?.Hide();
        if (player?.animator != null) player.animator.Speed = 1f;
        if (Common is { training: true })
        {
            LoadMenu();
            return;
        }
        if (matchEnded) return;
        // The match is frozen first, so the opponent cannot play on behind the result and end it a second time.
        ball?.Interrupt();
        EndMatch(false);
        ShowResult(false);
    }

    public void Retry()
    {
        paused = false;
        Time.TimeScale = 1f;
        StartRoutine(Leave(retry: true));
    }

    public void LoadMenu() => StartRoutine(Leave(retry: false));

    private bool leaving;

    private System.Collections.IEnumerator Leave(bool retry)
    {
        if (leaving) yield break;
        leaving = true;
        yield return FadeForeground(1f, FadeSeconds);
        leave?.Invoke(retry);
    }
}
