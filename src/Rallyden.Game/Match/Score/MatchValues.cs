namespace Rallyden.Game.Match.Score;

/// <summary>A match's length and the opponent's strength.</summary>
/// <param name="Sets">Sets a side must win to take the match.</param>
/// <param name="Games">Games a side must win to take a set.</param>
public readonly record struct MatchValues(int Difficulty, int Sets, int Games)
{
    /// <summary>The first cup index of the slams.</summary>
    public const int FirstSlam = Career.CupTable.FirstSlam;

    /// <summary>A career match's values by cup, from its tier's format in the cup table.</summary>
    public static MatchValues ForCup(int cup)
    {
        var table = Career.CupTable.Default;
        var format = table.FormatOf(Math.Clamp(cup, 0, table.Cups.Count - 1));
        return new(format.Difficulty, format.Sets, format.Games);
    }
}
