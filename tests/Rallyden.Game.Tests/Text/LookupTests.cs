/*
 * Covers how LocalizationManager finds a text and which manager a world gets. init turns a
 * language name into a code and fills one table per code; GetText then reads the current code's
 * table and answers a miss with the empty text. Most tests take a ready manager from
 * TextFixture.Manager, and one constructs its own to see the state before init. The last test
 * checks that For and i keep worlds apart.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Services;
using Rallyden.Game.Text;

namespace Rallyden.Game.Tests.Text;

public sealed class LookupTests
{
    /// <summary>
    /// The gaps are deliberate test data: PLAY has no French child, and its Slovak child belongs to
    /// a language that init does not load.
    /// </summary>
    private static readonly string[] Strings =
    [
        "<string id=\"PLAY\"><en>Play</en><de>Spielen</de><ru>Играть</ru><sk>Hrať</sk></string>",
        "<string id=\"TWO_LINES\"><en>First\\nSecond</en></string>",
    ];

    [Theory]
    [InlineData("English", "PLAY", "Play")]
    [InlineData("German", "PLAY", "Spielen")]
    [InlineData("Russian", "PLAY", "Играть")]
    // A key without a child for the language is empty, not English.
    [InlineData("French", "PLAY", "")]
    // A key the file does not have is empty in every language.
    [InlineData("English", "NOT_A_KEY", "")]
    [InlineData("German", "NOT_A_KEY", "")]
    public void Texts_come_from_the_current_language_only(string language, string key, string expected) =>
        Assert.Equal(expected, TextFixture.Manager(language, Strings).GetText(key));

    [Fact]
    public void A_language_with_no_map_gives_the_empty_text()
    {
        // Setting currentLanguage directly gets round init, which would have turned Slovak into
        // "en". The Slovak text exists in the source but has no table, so the lookup must come
        // back empty instead of throwing.
        var manager = TextFixture.Manager("German", Strings);
        manager.currentLanguage = "sk";

        Assert.Equal("", manager.GetText("PLAY"));
    }

    [Fact]
    public void Nothing_is_loaded_before_init()
    {
        var manager = new LocalizationManager(TranslationSource.FromText(TextFixture.FileName, TextFixture.File(Strings)), FixedLocale.None);

        Assert.Equal("en", manager.currentLanguage);
        Assert.Empty(manager.localizedContent);
        Assert.Equal("", manager.GetText("PLAY"));
    }

    /// <summary>
    /// Names must match exactly, case included: "german" falls back to "en" just as the unknown
    /// "Klingon" does.
    /// </summary>
    [Theory]
    [InlineData("English", "en")]
    [InlineData("German", "de")]
    [InlineData("Spanish", "es")]
    [InlineData("French", "fr")]
    [InlineData("Italian", "it")]
    [InlineData("Portuguese", "pt")]
    [InlineData("Russian", "ru")]
    [InlineData("Slovak", "en")]
    [InlineData("Klingon", "en")]
    [InlineData("german", "en")]
    public void Init_takes_a_language_name_and_picks_its_code(string name, string code) =>
        Assert.Equal(code, TextFixture.Manager(name, Strings).currentLanguage);

    [Fact]
    public void Each_init_rebuilds_the_whole_table_and_loads_only_the_seven_codes()
    {
        var manager = TextFixture.Manager("English", Strings);
        // The planted entry tells a rebuild from a merge: it would survive if init only added to
        // the existing tables.
        manager.localizedContent["en"]["STALE"] = "left over";

        manager.init("German");

        // Languages without a single text in these strings, such as French, still get a table, and
        // "sk" gets none although PLAY has a Slovak child.
        Assert.Equal(["en", "de", "fr", "es", "pt", "it", "ru"], manager.localizedContent.Keys);
        Assert.Equal("", manager.GetText("STALE"));
        Assert.Equal("Spielen", manager.GetText("PLAY"));
    }

    [Fact]
    public void GetText_keeps_the_backslash_n_that_labels_turn_into_a_line_break()
    {
        var manager = TextFixture.Manager("English", Strings);

        // GetText hands back the two characters as stored; the conversion happens in GetStr, so
        // code that shows GetText's result directly would display the backslash.
        Assert.Equal("First\\nSecond", manager.GetText("TWO_LINES"));
        Assert.Equal("First\nSecond", LocalizedLabelText.GetStr(manager, "TWO_LINES", CASE_TYPE.UNFORMATTED));
    }

    [Fact]
    public void Each_world_keeps_its_own_manager_made_with_the_locale_its_host_registered()
    {
        var german = new HeadlessHost();
        // Registered before the first For call, because that call makes the world's manager and
        // later calls return the same one.
        german.World.Services.Register<ISystemLocale>(new FixedLocale("de_DE.UTF-8"));
        var bare = new HeadlessHost();

        var first = LocalizationManager.For(german.World);
        // Marks the first manager, so the "en" expected from the other world below shows that no
        // language is shared between them.
        first.currentLanguage = "ru";

        Assert.Same(first, LocalizationManager.For(german.World));
        Assert.NotSame(first, LocalizationManager.For(bare.World));
        Assert.Equal("en", LocalizationManager.For(bare.World).currentLanguage);
        Assert.Equal("German", first.GetApplicationSystemLanguage());
        // With no locale registered the language is "Unknown", so a bare host does not depend on
        // the machine running the tests.
        Assert.Equal("Unknown", LocalizationManager.For(bare.World).GetApplicationSystemLanguage());
        // The accessor follows the world whose frame or build is running.
        using (german.World.BeginBuild()) Assert.Same(first, LocalizationManager.i);
        // Opening a build makes that world the running one, so the same static accessor now yields
        // another manager.
        using (bare.World.BeginBuild()) Assert.NotSame(first, LocalizationManager.i);
    }
}
