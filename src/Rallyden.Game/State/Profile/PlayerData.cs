namespace Rallyden.Game.State.Profile;

/// <summary>A player record: the user's player, or one of the roster's opponents (who have no skills of their own).</summary>
public sealed class PlayerData
{
    public const int STAT_ACCURACY = 0;
    public const int STAT_POWER = 1;
    public const int STAT_ENDURANCE = 2;
    public const int STAT_SPEED = 3;

    public const int RACE_CAUCASIAN = 0;
    public const int RACE_CAUCASIAN2 = 1;
    public const int RACE_ASIAN = 2;
    public const int RACE_HISPANIC = 3;
    public const int RACE_TAN = 4;
    public const int RACE_BLACK = 5;

    public string forename;
    /// <summary>Surname; a three-letter code for the roster.</summary>
    public string surename;
    public bool unique;
    /// <summary>Index of the body texture set, 0 to 5.</summary>
    public int race;
    /// <summary>Index into character creation's avatar pictures; not stored.</summary>
    public int avatar;
    public int points;
    /// <summary>The four skills in the order accuracy, power, endurance, speed; null for roster opponents.</summary>
    public int[]? stats;
    public int grip, frame, strings, dampener;

    public PlayerData(string forename, string surename, bool unique, int race, int points, int[]? stats)
    {
        this.forename = forename;
        this.surename = surename;
        this.unique = unique;
        this.race = race;
        this.points = points;
        this.stats = stats;
    }

    /// <summary>A skill level, 0 when the record has none.</summary>
    public int Skill(int stat) => stats is { } s && stat >= 0 && stat < s.Length ? s[stat] : 0;
}
