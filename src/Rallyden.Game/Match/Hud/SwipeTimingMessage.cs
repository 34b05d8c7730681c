using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Text;

namespace Rallyden.Game.Match.Hud;

/// <summary>Says why a swipe was not taken ("Too early", "Too late") in a small label that holds, then fades out.</summary>
public sealed class SwipeTimingMessage : Behaviour
{
    public const float HoldSeconds = 0.9f;
    public const float FadeSeconds = 0.5f;

    public PlayerController? player;
    public Label? label;
    public OpacityGroup? group;
    private float shownFor = -1f;

    /// <summary>The key of the message on screen, or null when none shows.</summary>
    public string? ShownKey { get; private set; }

    protected override void Start()
    {
        if (player != null) player.SwipeIgnored += Show;
        SetAlpha(0f);
    }

    protected override void OnDestroy()
    {
        if (player != null) player.SwipeIgnored -= Show;
    }

    public void Show(SwipeTiming timing)
    {
        ShownKey = timing == SwipeTiming.TooEarly ? TextKeys.TOO_EARLY : TextKeys.TOO_LATE;
        if (label != null) label.Text = LocalizationManager.For(World).GetText(ShownKey);
        shownFor = 0f;
        SetAlpha(1f);
    }

    protected override void Update()
    {
        if (shownFor < 0f) return;
        // Real time: the message reads the same while the match runs faster than the clock.
        shownFor += Time.UnscaledDeltaTime;
        var fading = shownFor - HoldSeconds;
        if (fading <= 0f) return;
        var alpha = 1f - Math.Clamp(fading / FadeSeconds, 0f, 1f);
        SetAlpha(alpha);
        if (alpha > 0f) return;
        shownFor = -1f;
        ShownKey = null;
    }

    private void SetAlpha(float alpha)
    {
        if (group != null) group.Alpha = alpha;
    }
}
