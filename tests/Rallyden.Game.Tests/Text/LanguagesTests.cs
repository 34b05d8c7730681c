/*
 * Pins the tables that lead from a desktop locale or a stored index to the code that texts are
 * read by. A locale yields an English language name; the name yields a text code and, at a first
 * start, the index to store. A stored index goes back to its name and from there to the code. The
 * lists of codes and of names are ordered differently, so the name is the link between index and
 * code.
 */
using Rallyden.Engine.Services;
using Rallyden.Game.Text;

namespace Rallyden.Game.Tests.Text;

public sealed class LanguagesTests
{
    [Fact]
    public void Codes_indexes_and_platform_names_are_the_games_own()
    {
        // The order matters and differs from NamesByIndex below: position 2 is French here but
        // Spanish there, and position 4 is Portuguese here but Italian there.
        Assert.Equal(["en", "de", "fr", "es", "pt", "it", "ru"], Languages.Codes);
        Assert.Equal(["English", "German", "Spanish", "French", "Italian", "Portuguese", "Russian"], Languages.NamesByIndex);
        // Both sides are sorted by key because a dictionary promises no order. Slovak is the
        // eighth name and shares the code of English.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["English"] = "en", ["German"] = "de", ["French"] = "fr", ["Spanish"] = "es",
                ["Portuguese"] = "pt", ["Italian"] = "it", ["Russian"] = "ru", ["Slovak"] = "en",
            }.OrderBy(p => p.Key),
            Languages.PlatformCodes.OrderBy(p => p.Key));
    }

    /// <summary>
    /// Index 2 becomes "Spanish" and then "es". Using the index directly on Codes would give "fr".
    /// </summary>
    [Theory]
    [InlineData(0, "en")]
    [InlineData(1, "de")]
    [InlineData(2, "es")]
    [InlineData(3, "fr")]
    [InlineData(4, "it")]
    [InlineData(5, "pt")]
    [InlineData(6, "ru")]
    public void A_stored_index_reaches_its_code_through_the_name(int index, string code) =>
        Assert.Equal(code, Languages.CodeOfName(Languages.NameOfIndex(index)));

    /// <summary>
    /// These are the nearest values on either side of the valid range 0 to 6; the answer is null,
    /// not an exception or a fallback to English.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void An_index_outside_the_seven_names_no_language(int index) => Assert.Null(Languages.NameOfIndex(index));

    [Theory]
    [InlineData("German", 1)]
    [InlineData("Spanish", 2)]
    [InlineData("French", 3)]
    [InlineData("Italian", 4)]
    [InlineData("Portuguese", 5)]
    [InlineData("Russian", 6)]
    [InlineData("English", 0)]
    // Slovak reads English texts and, having no case of its own at a first start, is stored as English.
    [InlineData("Slovak", 0)]
    [InlineData("Unknown", 0)]
    [InlineData(null, 0)]
    public void A_first_start_stores_the_index_of_the_platform_language(string? name, int index) =>
        Assert.Equal(index, Languages.IndexForPlatformLanguage(name));

    /// <summary>
    /// The language part alone decides, whatever territory, encoding or modifier follows:
    /// "pt_PT.UTF-8@euro" gives Portuguese. Languages the game has no texts for still get their own
    /// name, as Japanese does, while "C", "POSIX", blank and unrecognised locales give "Unknown".
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "German")]
    [InlineData("de_AT", "German")]
    [InlineData("pt_BR", "Portuguese")]
    [InlineData("pt_PT.UTF-8@euro", "Portuguese")]
    [InlineData("ru_RU", "Russian")]
    [InlineData("fr-CA", "French")]
    [InlineData("es_ES.utf8", "Spanish")]
    [InlineData("it", "Italian")]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("sk_SK", "Slovak")]
    [InlineData("ja_JP.UTF-8", "Japanese")]
    [InlineData("nb_NO", "Norwegian")]
    [InlineData("zh-Hant-TW", "Chinese")]
    [InlineData("C", "Unknown")]
    [InlineData("C.UTF-8", "Unknown")]
    [InlineData("POSIX", "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData(null, "Unknown")]
    [InlineData("xx_YY", "Unknown")]
    public void The_desktop_locale_gives_the_english_name_of_its_language(string? locale, string name)
    {
        var manager = new LocalizationManager(TranslationSource.FromText(TextFixture.FileName, TextFixture.File()), new FixedLocale(locale));

        Assert.Equal(name, manager.GetApplicationSystemLanguage());
    }

    [Fact]
    public void A_slovak_desktop_reads_english_texts()
    {
        var manager = new LocalizationManager(
            TranslationSource.FromText(TextFixture.FileName, TextFixture.File("<string id=\"PLAY\"><en>Play</en><sk>Hrať</sk></string>")),
            new FixedLocale("sk_SK.UTF-8"));

        // The detected name "Slovak" goes into init as it would at a start. The string does have a
        // Slovak child, so reading "Play" shows that the name was mapped to English, not that a
        // text was missing.
        manager.init(manager.GetApplicationSystemLanguage());

        Assert.Equal("en", manager.currentLanguage);
        Assert.Equal("Play", manager.GetText("PLAY"));
    }

    /// <summary>
    /// Blank values are passed over like missing ones, so "" and " " leave the choice to LANG. The
    /// winning value comes back whole, encoding suffix included, and null means that none was set.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "fr_FR", "en_GB", "de_DE.UTF-8")]
    [InlineData(null, "fr_FR", "en_GB", "fr_FR")]
    [InlineData("", " ", "en_GB", "en_GB")]
    [InlineData(null, null, null, null)]
    public void LC_ALL_wins_over_LC_MESSAGES_which_wins_over_LANG(string? all, string? messages, string? lang, string? expected)
    {
        // Passing the lookup as a function keeps the test independent of the machine's
        // environment. The dictionary throws for an absent key, so asking for any variable other
        // than these three would fail the test.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, PosixLocale.FromVariables(name => variables[name]));
    }
}
