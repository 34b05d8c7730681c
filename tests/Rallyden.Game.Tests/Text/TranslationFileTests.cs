using Rallyden.Game.Data;
using Rallyden.Game.Text;

namespace Rallyden.Game.Tests.Text;

public sealed class TranslationFileTests
{
    public static TheoryData<string, int, string> BrokenFiles => new()
    {
        {
            TextFixture.File(
                "<string id=\"PLAY\"><en>Play</en></string>",
                "<string id=\"BUY\"><en>Buy</en></string>",
                "<string id=\"PLAY\"><en>Play again</en></string>"),
            5, "the key \"PLAY\" occurs twice (first at line 3)"
        },
        { TextFixture.File("<string id=\"PLAY\"><en>Play</en></string>", "<string id=\"BUY\"><en>Buy</de></string>"), 4, "'en'" },
        { TextFixture.File("<string id=\"PLAY\"><en>Play</en></string>", "<string><en>Nameless</en></string>"), 4, "no \"id\"" },
        { "<?xml version=\"1.0\"?>\n<strings>\n</strings>\n", 2, "expected \"stringresources\"" },
        { "<stringresources>\n<strings/>\n<strings/>\n</stringresources>", 3, "found 2" },
        { "<stringresources>\n</stringresources>", 1, "found 0" },
        { "", 0, "Root element is missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_named_with_the_line_of_the_fault(string text, int line, string reason)
    {
        var e = Assert.Throws<GameDataException>(() => TranslationFile.Parse(text, TextFixture.FileName, Languages.Codes));

        Assert.StartsWith($"{TextFixture.FileName}:line {line}: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Each_language_gets_its_child_in_file_order_and_other_children_are_ignored()
    {
        var tables = TranslationFile.Parse(TextFixture.File(
            "<string id=\"PLAY\"><en>Play</en><sk>Hrať</sk><de>Spielen</de><chn>玩</chn><chns>玩</chns></string>",
            "<string id=\"BUY\"><EN>Upper-case tag is another element</EN><de>Kaufen</de></string>"),
            TextFixture.FileName, Languages.Codes);

        // The languages come out in the order they were asked for, and the keys below in file
        // order.
        Assert.Equal(Languages.Codes, tables.Keys);
        Assert.Equal(["PLAY", "BUY"], tables["de"].Keys);
        Assert.Equal("Play", tables["en"]["PLAY"]);
        // Element names are case-sensitive, so the EN child does not count as en. The key still
        // exists for English, with an empty text.
        Assert.Equal("", tables["en"]["BUY"]);
        Assert.Equal("Kaufen", tables["de"]["BUY"]);
        Assert.Equal("", tables["ru"]["PLAY"]);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_named()
    {
        // The new GUID names a directory that does not exist, so the read must fail on any
        // machine.
        var path = Path.Combine(Path.GetTempPath(), "rallyden-no-such-" + Guid.NewGuid().ToString("N"), "LStrings.xml");

        var e = Assert.Throws<GameDataException>(() => TranslationFile.Load(path, Languages.Codes));

        Assert.StartsWith(path + ": cannot read", e.Message);
    }
}
