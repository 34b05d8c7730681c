namespace Rallyden.Game.Match.Score;

/// <summary>The short names of the messages and the score table.</summary>
public static class ShortNames
{
    public const int Length = 3;
    /// <summary>The tutorial's pair: the opponent's, then the user's.</summary>
    public const string TutorialOpponent = "VUK";
    public const string TutorialUser = "FEJ";

    /// <summary>The first three characters of a surname; a shorter one is kept whole, a missing one is empty.</summary>
    public static string Cut(string? surname)
    {
        var s = surname?.Trim() ?? "";
        return s.Length <= Length ? s : s[..Length];
    }
}
