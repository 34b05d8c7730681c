using System.Globalization;
using Rallyden.Engine.Core;
using Rallyden.Engine.Services;

namespace Rallyden.Game.Text;

/// <summary>
/// The translation table and the language in use. Texts are looked up by key in the current language only:
/// a missing key or language gives the empty text, never the English one.
/// </summary>
public sealed class LocalizationManager
{
    private readonly TranslationSource source;
    private readonly ISystemLocale locale;

    /// <summary>The active world's manager, made on first use; no text until <see cref="init"/>.</summary>
    public static LocalizationManager i => For(ActiveWorld.Current
        ?? throw new InvalidOperationException("The texts belong to a world, and no world is active on this thread."));

    /// <summary>
    /// The world's manager. The first use makes it with the game's translation file and the desktop locale the host
    /// registered (none: an unrecognised language), and registers it, so each world keeps its own language.
    /// </summary>
    public static LocalizationManager For(World world)
    {
        var manager = world.Services.Get<LocalizationManager>();
        if (manager is null)
        {
            manager = new LocalizationManager(TranslationSource.Assets(), world.Services.Get<ISystemLocale>() ?? FixedLocale.None);
            world.Services.Register(manager);
        }
        return manager;
    }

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
