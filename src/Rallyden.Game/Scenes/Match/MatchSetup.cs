namespace Rallyden.Game.Scenes.Match;

/// <summary>What kind of match tree to build: the court type and the drill, if any.</summary>
public sealed record MatchSetup(int CourtType = 0, bool Training = false, int TrainingType = 0, int Difficulty = 1);
