namespace Rallyden.Game.Match.Players;

/// <summary>The opponent's strength by difficulty: the pace of its shots, how fast it runs, how far it may miss its aim.</summary>
public readonly record struct OpponentDifficulty(float shotBoost, float runSpeed, float AIShotError)
{
    private static readonly OpponentDifficulty[] Rows =
    [
        new(0.8f, 1.9f, 2f),
        new(1.0f, 2.25f, 1.5f),
        new(1.2f, 2.6f, 1f),
    ];

    /// <summary>0 easy, 1 medium, anything else hard.</summary>
    public static OpponentDifficulty For(int difficulty) => difficulty switch
    {
        0 => Rows[0],
        1 => Rows[1],
        _ => Rows[2],
    };
}
