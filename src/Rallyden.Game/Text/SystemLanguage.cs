namespace Rallyden.Game.Text;

/// <summary>
/// Turns the desktop's locale into a platform language name: the name of the locale's language, so
/// "de_DE.UTF-8" and "de-AT" both give "German" (not "German (Germany)", which no map knows).
/// </summary>
public static class SystemLanguage
{
    /// <summary>What the platform calls a language it does not recognise.</summary>
    public const string Unknown = "Unknown";

    public static string FromLocale(string? locale)
    {
        var code = LanguageCodeOf(locale);
        return code is null ? Unknown : PlatformLanguageNames.Of(code) ?? Unknown;
    }

    /// <summary>"de_DE.UTF-8@euro" → "de"; the C and POSIX locales and empty texts name no language.</summary>
    private static string? LanguageCodeOf(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var name = locale.Trim();
        var cut = name.IndexOfAny(['.', '@', '_', '-']);
        if (cut >= 0) name = name[..cut];
        if (name.Length == 0 || name is "C" or "POSIX") return null;
        return name;
    }
}
