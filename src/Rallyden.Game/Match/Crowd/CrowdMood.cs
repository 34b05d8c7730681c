using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Crowd;

/// <summary>
/// What the crowd does, kept in the <see cref="CrowdState"/> the renderer draws from: heads follow the ball once a
/// rally runs long, the applause that ends a rally brings a clap, up to standing after a long one, and the point
/// that wins a set brings the crowd to its feet.
/// </summary>
public sealed class CrowdMood : Behaviour
{
    /// <summary>Clip of the crowd's applause in the crowd sounds; the other clip is the gasp at an out.</summary>
    public const int ApplauseClip = 1;
    /// <summary>Shots in a rally from which the heads follow the ball.</summary>
    public const int WatchFrom = 4;
    /// <summary>Shots in a rally after which the crowd stands.</summary>
    public const int StandAfter = 8;
    /// <summary>The clap of the shortest rally, as a share of standing.</summary>
    public const float PoliteClap = 0.3f;
    /// <summary>Seconds the applause lasts, about the length of its sound.</summary>
    public const float CheerSeconds = 2.5f;
    /// <summary>Seconds to turn the heads to the ball and back.</summary>
    public const float TurnSeconds = 0.8f;

    public GameController? gc;
    public CrowdState? state;
    private int launchesAtServe;
    private int shots;
    private int setsWon;

    /// <summary>Shots of the rally under way (or just ended).</summary>
    public int RallyShots => shots;

    protected override void Start()
    {
        if (gc is null) return;
        gc.CrowdSounded += OnCrowdSounded;
        gc.RallyScored += OnRallyScored;
        launchesAtServe = gc.ball?.launches ?? 0;
        setsWon = gc.scoreState.setsWin[0] + gc.scoreState.setsWin[1];
    }

    protected override void OnDestroy()
    {
        if (gc is null) return;
        gc.CrowdSounded -= OnCrowdSounded;
        gc.RallyScored -= OnRallyScored;
    }

    private void OnRallyScored(int _)
    {
        if (gc is null) return;
        launchesAtServe = gc.ball?.launches ?? 0;
        var sets = gc.scoreState.setsWin[0] + gc.scoreState.setsWin[1];
        if (sets > setsWon && state != null) state.Excitement = 1f;
        setsWon = sets;
    }

    private void OnCrowdSounded(int clip)
    {
        if (clip != ApplauseClip || state is null) return;
        var share = Math.Clamp((shots - 1f) / (StandAfter - 1f), 0f, 1f);
        state.Excitement = MathF.Max(state.Excitement, PoliteClap + (1f - PoliteClap) * share);
    }

    protected override void Update()
    {
        if (gc?.ball is not { } ball || state is null) return;
        if (!gc.gameInterrupted) shots = ball.launches - launchesAtServe;
        var dt = Time.DeltaTime;
        state.Clock += dt;
        state.Excitement = MathF.Max(0f, state.Excitement - dt / CheerSeconds);
        var watching = shots >= WatchFrom && !gc.gameInterrupted ? 1f : 0f;
        state.Watching += Math.Clamp(watching - state.Watching, -dt / TurnSeconds, dt / TurnSeconds);
        state.BallX = ball.Transform.Position.X;
    }
}
