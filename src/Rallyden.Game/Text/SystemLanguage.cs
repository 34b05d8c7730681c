using System.Globalization;

namespace Rallyden.Game.Text;

/// <summary>
/// Turns the desktop's locale into a platform language name: the English name of the locale's neutral
/// culture, so "de_DE.UTF-8" and "de-AT" both give "German" (not "German (Germany)", which no map knows).
/// </summary>
public static class SystemLanguage
{
    /// <summary>What the platform calls a language it does not recognise.</summary>
    public const string Unknown = "Unknown";

    public static string FromLocale(string? locale)
    {
        var cultureName = CultureNameOf(locale);
        if (cultureName is null) return Unknown;
        CultureInfo culture;
        try
        {
            culture = CultureInfo.GetCultureInfo(cultureName, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return Unknown;
        }
        while (!culture.IsNeutralCulture && !Equals(culture.Parent, CultureInfo.InvariantCulture))
            culture = culture.Parent;
        return Equals(culture, CultureInfo.InvariantCulture) ? Unknown : culture.EnglishName;
    }

    /// <summary>"de_DE.UTF-8@euro" → "de-DE"; the C and POSIX locales and empty texts name no language.</summary>
    private static string? CultureNameOf(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var name = locale.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0) name = name[..cut];
        if (name.Length == 0 || name is "C" or "POSIX") return null;
        return name.Replace('_', '-');
    }
}
