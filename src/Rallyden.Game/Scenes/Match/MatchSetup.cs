namespace Rallyden.Game.Scenes.Match;

/// <summary>What kind of match tree to build: the court type, the drill if any, the opponent's strength and who is on court.</summary>
public sealed record MatchSetup(int CourtType = 0, bool Training = false, int TrainingType = 0, int Difficulty = 1)
{
    public bool WithUser { get; init; }
    public bool WithOpponent { get; init; }
    /// <summary>A developer's run: the tuning panel and the ball's sample marker.</summary>
    public bool Debug { get; init; }
}
