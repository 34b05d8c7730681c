using System.Globalization;
using Rallyden.Engine.Services;

namespace Rallyden.Game.Text;

/// <summary>
/// The translation table and the language in use. Texts are looked up by key in the current language only:
/// a missing key or language gives the empty text, never the English one.
/// </summary>
public sealed class LocalizationManager
{
    // One per thread, as the game state keeps it: each host runs on its own thread.
    [ThreadStatic] private static LocalizationManager? current;

    private readonly TranslationSource source;
    private readonly ISystemLocale locale;

    /// <summary>The host's manager, made on first use with the game's translation file; no text until <see cref="init"/>.</summary>
    public static LocalizationManager i => current ??= new LocalizationManager(TranslationSource.Assets(), FixedLocale.None);

    /// <summary>Language code → key → text.</summary>
    public Dictionary<string, Dictionary<string, string>> localizedContent = new(StringComparer.Ordinal);

    /// <summary>The code in use.</summary>
    public string currentLanguage = Languages.DefaultCode;

    public LocalizationManager(TranslationSource source, ISystemLocale locale)
    {
        this.source = source;
        this.locale = locale;
    }

    /// <summary>The codes loaded from the file, in load order.</summary>
    public IReadOnlyList<string> languages => Languages.Codes;

    /// <summary>Platform language name → code.</summary>
    public IReadOnlyDictionary<string, string> platformLanguages => Languages.PlatformCodes;

    /// <summary>Casing rules of the language in use.</summary>
    public CultureInfo Culture => Languages.CultureOf(currentLanguage);

    /// <summary>Reloads the whole table and switches to the language with this name ("English" … "Russian").</summary>
    public void init(string currentLanguage)
    {
        localizedContent = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        initStrings();
        this.currentLanguage = Languages.CodeOfName(currentLanguage);
    }

    /// <summary>Parses the translation file into one map per loaded code; a key given twice is a fault of the file.</summary>
    public void initStrings()
    {
        foreach (var (code, texts) in source.Load(languages)) localizedContent[code] = texts;
    }

    /// <summary>The text for <paramref name="ID"/> in the current language, or the empty text.</summary>
    public string GetText(string? ID)
    {
        if (ID is null || !localizedContent.TryGetValue(currentLanguage, out var texts)) return "";
        return texts.TryGetValue(ID, out var text) ? text : "";
    }

    /// <summary>The desktop's language as a platform language name ("German"), or "Unknown".</summary>
    public string GetApplicationSystemLanguage() => SystemLanguage.FromLocale(locale.Name);
}
