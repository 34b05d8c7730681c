namespace Rallyden.Game.Match.Score;

/// <summary>A match's length and the opponent's strength.</summary>
/// <param name="Sets">Sets a side must win to take the match.</param>
/// <param name="Games">Games a side must win to take a set.</param>
public readonly record struct MatchValues(int Difficulty, int Sets, int Games)
{
    /// <summary>The first cup index of the slams.</summary>
    public const int FirstSlam = 12;

    /// <summary>A career match's values by cup: four tiers of four local cups, then the slams.</summary>
    public static MatchValues ForCup(int cup) => cup switch
    {
        < 4 => new(0, 1, 2),
        < 8 => new(1, 1, 3),
        < FirstSlam => new(1, 2, 3),
        _ => new(2, 3, 3),
    };
}
