using System.Collections.Frozen;

namespace Rallyden.Game.Text;

/// <summary>
/// The seven languages of the game: the codes of the translation file, the names the settings and the
/// platform use, and the language index the game state stores. Index and code orders differ, so every
/// mapping goes through the name.
/// </summary>
public static class Languages
{
    /// <summary>Codes loaded from the translation file, in load order.</summary>
    public static readonly IReadOnlyList<string> Codes = ["en", "de", "fr", "es", "pt", "it", "ru"];

    /// <summary>Language names by stored language index 0 to 6.</summary>
    public static readonly IReadOnlyList<string> NamesByIndex =
        ["English", "German", "Spanish", "French", "Italian", "Portuguese", "Russian"];

    /// <summary>Platform language name to code. Slovak reads the English texts.</summary>
    public static readonly FrozenDictionary<string, string> PlatformCodes = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["English"] = "en",
        ["German"] = "de",
        ["French"] = "fr",
        ["Spanish"] = "es",
        ["Portuguese"] = "pt",
        ["Italian"] = "it",
        ["Russian"] = "ru",
        ["Slovak"] = "en",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public const string DefaultCode = "en";

    /// <summary>The name for a stored language index, or null outside 0 to 6.</summary>
    public static string? NameOfIndex(int index) => index >= 0 && index < NamesByIndex.Count ? NamesByIndex[index] : null;

    /// <summary>
    /// The language index a first start takes from the platform's language name: one of the six translated
    /// languages by name, anything else (Slovak included) English.
    /// </summary>
    public static int IndexForPlatformLanguage(string? name)
    {
        for (var i = 1; i < NamesByIndex.Count; i++)
            if (string.Equals(NamesByIndex[i], name, StringComparison.Ordinal)) return i;
        return 0;
    }

    /// <summary>The code for a language name; names the map does not know read English.</summary>
    public static string CodeOfName(string? name) =>
        name is not null && PlatformCodes.TryGetValue(name, out var code) ? code : DefaultCode;
}
