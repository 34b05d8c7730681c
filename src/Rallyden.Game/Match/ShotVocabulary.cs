namespace Rallyden.Game.Match;

/// <summary>Kind of the ball in the air. Values other than SERVE are powers of two and are stored as plain integers.</summary>
public enum BallType
{
    SERVE = 0,
    FOREHAND = 1,
    SHORT_FOREHAND = 2,
    BACKHAND = 4,
    SHORT_BACKHAND = 8,
    LOB = 16,
    SMATCH = 32,
    DROP_SHOT = 64,
    THROW = 128,
}

/// <summary>Side of the body on which a player meets the ball (swapped for a left-handed player).</summary>
public enum ShotType
{
    FOREHAND = 0,
    BACKHAND = 1,
}

/// <summary>Height band of a ball; OUT is too low or too high to hit.</summary>
public enum ShotHeight
{
    LOW = 0,
    MEDIUM = 1,
    HIGH = 2,
    OUT = 3,
}

/// <summary>Court zone of a player; a stroke tagged FULL_FIELD fits any zone.</summary>
public enum FieldPos
{
    BASELINE = 0,
    NET = 1,
    FULL_FIELD = 2,
}

/// <summary>Height bands by ball height.</summary>
public static class ShotHeights
{
    public const float MinHittable = 0.2f;
    public const float LowTop = 0.7f;
    public const float MediumTop = 1.2f;
    public const float MaxHittable = 1.9f;

    /// <summary>The band of a height y in metres, tested low to high.</summary>
    public static ShotHeight Of(float y)
    {
        if (y < MinHittable) return ShotHeight.OUT;
        if (y < LowTop) return ShotHeight.LOW;
        if (y < MediumTop) return ShotHeight.MEDIUM;
        if (y < MaxHittable) return ShotHeight.HIGH;
        return ShotHeight.OUT;
    }
}
