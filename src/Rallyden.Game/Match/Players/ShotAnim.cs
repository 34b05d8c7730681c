namespace Rallyden.Game.Match.Players;

/// <summary>
/// One stroke a player can play: the animation that plays it, the time from its start to contact at normal speed,
/// where the player stands relative to the hitting point, the height band and court zone it fits, and its quality.
/// </summary>
public sealed record ShotAnim(int animID, float duration, float xOff, float yOff, ShotHeight shotHeight, bool forceRoot, FieldPos fieldPos, float quality)
{
    /// <summary>False for the let-it-go and miss strokes, which never hit.</summary>
    public bool isPlayable { get; init; } = true;

    public bool IsMissStroke => animID is PlayerController.PAS_FH_MISS or PlayerController.PAS_BH_MISS;
}

/// <summary>The stroke tables, in list order; the last two entries of each are let-it-go and miss.</summary>
public static class StrokeTables
{
    private const int P = PlayerController.PAS_FH_POINT;

    public static List<ShotAnim> Forehands() =>
    [
        new(PlayerController.PAS_FH_LONG, 0.82f, -1.4f, 1f, ShotHeight.LOW, false, FieldPos.BASELINE, 0.1f),
        new(PlayerController.PAS_FH_LONG, 0.82f, -0.3f, 1f, ShotHeight.MEDIUM, false, FieldPos.BASELINE, 0f),
        new(PlayerController.PAS_FH_LONG, 0.82f, -1f, 1f, ShotHeight.HIGH, false, FieldPos.BASELINE, 0.1f),
        new(PlayerController.PAS_FH_SHORT, 0.42f, -0.8f, 0f, ShotHeight.LOW, false, FieldPos.BASELINE, 0.3f),
        new(PlayerController.PAS_FH_SHORT, 0.42f, -0.9f, 0f, ShotHeight.MEDIUM, false, FieldPos.BASELINE, 0.2f),
        new(PlayerController.PAS_FH_SHORT, 0.42f, -0.8f, 0f, ShotHeight.HIGH, false, FieldPos.BASELINE, 0.3f),
        new(PlayerController.PAS_FH_NET_SHORT, 0.2f, -0.5f, 0f, ShotHeight.LOW, false, FieldPos.NET, 0f),
        new(PlayerController.PAS_FH_NET_SHORT, 0.2f, -0.6f, 0f, ShotHeight.MEDIUM, false, FieldPos.NET, 0f),
        new(PlayerController.PAS_FH_NET_SHORT, 0.2f, -0.1f, 0f, ShotHeight.HIGH, false, FieldPos.NET, 0f),
        new(P, 0.2f, -1.6f, 0f, ShotHeight.MEDIUM, false, FieldPos.FULL_FIELD, 0f) { isPlayable = false },
        new(PlayerController.PAS_FH_MISS, 0.2f, 0f, 0f, ShotHeight.MEDIUM, false, FieldPos.FULL_FIELD, 0f) { isPlayable = false },
    ];

    /// <summary>The one-handed backhands.</summary>
    public static List<ShotAnim> Backhands() =>
    [
        new(PlayerController.PAS_BH_LONG, 0.91f, 1.8f, 0f, ShotHeight.LOW, false, FieldPos.BASELINE, 0.1f),
        new(PlayerController.PAS_BH_LONG, 0.91f, -0.1f, 0f, ShotHeight.MEDIUM, false, FieldPos.BASELINE, 0f),
        new(PlayerController.PAS_BH_LONG, 0.86f, 1.6f, 0f, ShotHeight.HIGH, false, FieldPos.BASELINE, 0.1f),
        new(PlayerController.PAS_BH_SHORT, 0.41f, 0.6f, 0f, ShotHeight.LOW, false, FieldPos.BASELINE, 0.3f),
        new(PlayerController.PAS_BH_SHORT, 0.41f, 1.2f, 0f, ShotHeight.MEDIUM, false, FieldPos.BASELINE, 0.2f),
        new(PlayerController.PAS_BH_SHORT, 0.41f, 1.3f, 0f, ShotHeight.HIGH, false, FieldPos.BASELINE, 0.3f),
        new(PlayerController.PAS_BH_NET_SHORT, 0.22f, 0.6f, 0f, ShotHeight.LOW, false, FieldPos.NET, 0f),
        new(PlayerController.PAS_BH_NET_SHORT, 0.22f, 0.5f, 0f, ShotHeight.MEDIUM, false, FieldPos.NET, 0f),
        new(PlayerController.PAS_BH_NET_SHORT, 0.12f, 0.5f, 0f, ShotHeight.HIGH, false, FieldPos.NET, 0f),
        new(PlayerController.PAS_BH_POINT, 0.2f, 1.6f, 0f, ShotHeight.MEDIUM, false, FieldPos.FULL_FIELD, 0f) { isPlayable = false },
        new(PlayerController.PAS_BH_MISS, 0.2f, 1.6f, 0f, ShotHeight.MEDIUM, false, FieldPos.FULL_FIELD, 0f) { isPlayable = false },
    ];

    /// <summary>The two-handed backhand table: three net strokes and the same closing entries.</summary>
    public static List<ShotAnim> TwoHandedBackhands()
    {
        var one = Backhands();
        return
        [
            new(PlayerController.PAS_BH_NET_SHORT, 0.42f, 0.65f, 0f, ShotHeight.LOW, false, FieldPos.NET, 0f),
            new(PlayerController.PAS_BH_NET_SHORT, 0.42f, 0.65f, 0f, ShotHeight.MEDIUM, false, FieldPos.NET, 0f),
            new(PlayerController.PAS_BH_NET_SHORT, 0.42f, 0.5f, 0f, ShotHeight.HIGH, false, FieldPos.NET, 0f),
            one[^2],
            one[^1],
        ];
    }
}
