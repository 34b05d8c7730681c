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

    // A scene without a pause button (the free rally) has no pause menu to come back from.
    private bool PauseButtonShown => pauseButton is { ActiveSelf: true };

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

    public float originalTimeScale, timeScaleAnimDuration, timeScaleTargetAnimDuration;

    /// <summary>Changes the match speed, at once or eased over <paramref name="animDuration"/> real seconds; 1 means the match speed.</summary>
    public void SetTimeScale(float scale, float animDuration)
    {
        targetTimeScale = scale == 1f ? defaultTimeScale : scale;
        if (animDuration <= 0f)
        {
            Time.TimeScale = targetTimeScale;
            timeScaleTargetAnimDuration = 0f;
            return;
        }
        originalTimeScale = Time.TimeScale;
        timeScaleAnimDuration = 0f;
        timeScaleTargetAnimDuration = animDuration;
    }

    /// <summary>The time scale eases to its target during a blend; with none, it returns to it at once (after a resume).</summary>
    private void UpdateTimeScale()
    {
        if (Time.TimeScale == targetTimeScale) return;
        if (timeScaleTargetAnimDuration <= 0f)
        {
            Time.TimeScale = targetTimeScale;
            return;
        }
        timeScaleAnimDuration += Time.UnscaledDeltaTime / timeScaleTargetAnimDuration;
        var t = Math.Clamp(timeScaleAnimDuration / timeScaleTargetAnimDuration, 0f, 1f);
        var s = t * t * (3f - 2f * t);
        Time.TimeScale = targetTimeScale * s + originalTimeScale * (1f - s);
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
