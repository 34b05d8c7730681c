using Rallyden.Game.Match.Score;

namespace Rallyden.Game.State;

public sealed partial class CommonScript
{
    /// <summary>The figures of the last match that ended, for the result screen; kept for the run, not stored.</summary>
    public MatchStatistics? lastMatchStatistics;
}
