using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Text;

namespace Rallyden.Game.Match.Hints;

/// <summary>
/// Shows the hint for what the user can do at this moment, until the user has done it: serving, moving the server,
/// aiming, depth, power and the drop shot in one band, the pause key beside the pause button.
/// </summary>
public sealed class HintCoach : Behaviour
{
    /// <summary>Opacity change per second of real time as a hint comes and goes.</summary>
    public const float FadeSpeed = 4f;

    public GameController? gc;
    public PlayerController? player;
    public HintProgress? progress;
    public Label? actionLabel, pauseLabel;
    public OpacityGroup? actionGroup, pauseGroup;

    /// <summary>The action hint on screen (or fading in), or null.</summary>
    public MatchHint? ActionShown { get; private set; }
    /// <summary>Whether the pause hint is on screen (or fading in).</summary>
    public bool PauseShown { get; private set; }

    /// <summary>The bot plays the user's side: nothing to teach, and its strokes must not count as the user's.</summary>
    private bool BotPlays => gc?.GameObject.GetComponent<Autoplay.AutoplayBot>() != null;

    protected override void Start()
    {
        SetAlpha(actionGroup, 0f);
        SetAlpha(pauseGroup, 0f);
        if (player != null)
        {
            player.UserShotTaken += OnShot;
            player.ServerMoved += OnServerMoved;
        }
    }

    protected override void OnDestroy()
    {
        if (player == null) return;
        player.UserShotTaken -= OnShot;
        player.ServerMoved -= OnServerMoved;
    }

    private void OnShot(UserShot shot)
    {
        if (progress is null || BotPlays) return;
        if (shot.Serve)
        {
            progress.MarkDone(MatchHint.Serve);
            return;
        }
        progress.MarkDone(MatchHint.Aim);
        if (shot.Deep) progress.MarkDone(MatchHint.Depth);
        if (shot.Hard) progress.MarkDone(MatchHint.Power);
        if (shot.Drop) progress.MarkDone(MatchHint.Drop);
    }

    private void OnServerMoved()
    {
        if (!BotPlays) progress?.MarkDone(MatchHint.MoveServer);
    }

    protected override void Update()
    {
        if (gc is null || player is null || progress is null) return;
        if (BotPlays)
        {
            ActionShown = null;
            PauseShown = false;
            SetAlpha(actionGroup, 0f);
            SetAlpha(pauseGroup, 0f);
            return;
        }
        if (gc.paused) progress.MarkDone(MatchHint.Pause);

        var action = ActionHintNow();
        if (action != ActionShown && action is { } next && actionLabel != null)
            actionLabel.Text = LocalizationManager.For(World).GetText(next.TextKey());
        // A hint that goes keeps its text while it fades out.
        ActionShown = action;
        // Only beside a pause button that shows: not over the coin toss or the intro, which hide it.
        var pause = !progress.IsDone(MatchHint.Pause) && MatchRuns && gc.pauseMenu != null && gc.pauseButton is { ActiveInHierarchy: true };
        if (pause && !PauseShown && pauseLabel != null) pauseLabel.Text = LocalizationManager.For(World).GetText(MatchHint.Pause.TextKey());
        PauseShown = pause;
        Fade(actionGroup, ActionShown != null);
        Fade(pauseGroup, PauseShown);
    }

    private bool MatchRuns => gc is { intro: false, matchEnded: false, paused: false, resultShowing: false, tutorialActive: false };

    private MatchHint? ActionHintNow()
    {
        if (!MatchRuns || !player!.SwipeWillCount) return null;
        var serving = player.playerState == PlayerController.STATE_WAIT_FOR_SERVE_INPUT;
        return progress!.FirstOpen(serving ? MatchHints.WhileServing : MatchHints.WhileBallComes);
    }

    private void Fade(OpacityGroup? group, bool shown)
    {
        if (group is null) return;
        var step = FadeSpeed * Time.UnscaledDeltaTime;
        SetAlpha(group, Math.Clamp(group.Alpha + (shown ? step : -step), 0f, 1f));
    }

    private static void SetAlpha(OpacityGroup? group, float alpha)
    {
        if (group != null) group.Alpha = alpha;
    }
}
