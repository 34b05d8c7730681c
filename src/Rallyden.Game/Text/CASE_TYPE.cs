namespace Rallyden.Game.Text;

/// <summary>The letter case a localized label applies to each text it looks up.</summary>
public enum CASE_TYPE
{
    /// <summary>Every word with one capital first letter.</summary>
    UPPER_FIRST = 1,
    LOWER = 2,
    UPPER = 3,
    /// <summary>As the translation writes it.</summary>
    UNFORMATTED = 4,
}
