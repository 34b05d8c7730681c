using Rallyden.Game.Text;

namespace Rallyden.Game.Match.Hints;

/// <summary>What the first-play hints teach, in the order each moment offers them; the value is the hint's stored bit.</summary>
public enum MatchHint
{
    Serve = 0,
    MoveServer = 1,
    Aim = 2,
    Depth = 3,
    Power = 4,
    Drop = 5,
    Pause = 6,
}

public static class MatchHints
{
    /// <summary>Offered while the user waits to serve.</summary>
    public static readonly MatchHint[] WhileServing = [MatchHint.Serve, MatchHint.MoveServer];
    /// <summary>Offered while a ball comes that a swipe would return.</summary>
    public static readonly MatchHint[] WhileBallComes = [MatchHint.Aim, MatchHint.Depth, MatchHint.Power, MatchHint.Drop];
    /// <summary>Every hint in the order the help page lists them.</summary>
    public static readonly MatchHint[] All = [MatchHint.Serve, MatchHint.Aim, MatchHint.Depth, MatchHint.Power, MatchHint.Drop, MatchHint.MoveServer, MatchHint.Pause];

    public static string TextKey(this MatchHint hint) => hint switch
    {
        MatchHint.Serve => TextKeys.HINT_SERVE,
        MatchHint.MoveServer => TextKeys.HINT_MOVE_SERVER,
        MatchHint.Aim => TextKeys.HINT_AIM,
        MatchHint.Depth => TextKeys.HINT_DEPTH,
        MatchHint.Power => TextKeys.HINT_POWER,
        MatchHint.Drop => TextKeys.HINT_DROP,
        _ => TextKeys.HINT_PAUSE,
    };
}
