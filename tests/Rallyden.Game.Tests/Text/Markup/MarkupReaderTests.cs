/*
 * Compares the game's own markup reader with the framework's XmlReader, used here as the
 * reference. Accepted input goes through TranslationFile.Parse and through ByFramework, and the
 * two tables must be equal. Refused input must make both readers throw, and the game's reader must
 * also give the expected line and reason. The rows are plain strings, so a new edge case needs
 * only a new row, while one further test runs the same comparison on the real translation file.
 */
using System.Xml;
using System.Xml.Linq;
using Rallyden.Game.Text;
using Rallyden.Game.Text.Markup;

namespace Rallyden.Game.Tests.Text.Markup;

/// <summary>The translation file's reader must read what the framework's XML reader reads, and refuse what it refuses.</summary>
public sealed class MarkupReaderTests
{
    /// <summary>
    /// The well-formed rows leave some of these languages out on purpose. Row F has only an en
    /// child, so de and ru must come back as empty strings from both readers.
    /// </summary>
    private static readonly string[] Codes = ["en", "de", "ru"];

    /// <summary>
    /// Between them the rows cover entities, character references, CDATA, mixed line endings,
    /// whitespace-only text, nested elements, comments and non-Latin letters. Row G has two de
    /// children and expects "g", because ByFramework takes the first match.
    /// </summary>
    public static TheoryData<string> WellFormed => new()
    {
        "<stringresources><strings><string id=\"A\"><en>Fish &amp; chips &lt;3 &gt; &quot;x&quot; &apos;y&apos;</en></string></strings></stringresources>",
        "<stringresources><strings><string id='B'><en>&#72;&#x49;&#x1F3BE; done</en><de><![CDATA[<b>&amp; raw</b>]]></de></string></strings></stringresources>",
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\r\n<!-- a comment -->\r\n<stringresources>\r\n <strings>\r\n  <string id=\"C\">\r\n   <en>two\r\nlines\rand more</en>\r\n   <ru>  spaced  </ru>\r\n  </string>\r\n </strings>\r\n</stringresources>\r\n",
        "<stringresources><strings><string id=\"D\"><en>   </en><de/><ru>\n\t</ru></string></strings></stringresources>",
        "<stringresources><strings><string id=\"E\"><en>outer <i>inner</i> tail<!-- gone --><?pi gone?></en></string><other/></strings></stringresources>",
        "<stringresources>\n<strings>\n<string  id = \"F\" note='a\tb\nc' ><en>f</en></string>\n<string id=\"G\"><de>g</de><de>second ignored</de></string>\n</strings>\n</stringresources>",
        "<stringresources><strings><string id=\"H\"><en>Привет, ¿qué tal? Ça va</en><en_x>not en</en_x></string></strings></stringresources>",
    };

    [Theory]
    [MemberData(nameof(WellFormed))]
    public void A_well_formed_file_reads_as_the_frameworks_reader_reads_it(string text) =>
        Assert.Equal(ByFramework(text, Codes), TranslationFile.Parse(text, "t.xml", Codes));

    [Fact]
    public void The_games_own_translations_read_as_the_frameworks_reader_reads_them()
    {
        var text = File.ReadAllText(TranslationFile.AssetPath());
        Assert.Equal(ByFramework(text, Languages.Codes), TranslationFile.Parse(text, "t.xml", Languages.Codes));
    }

    public static TheoryData<string, int, string> Broken => new()
    {
        { "<?xml version=\"1.0\"?>\n<!DOCTYPE x [<!ENTITY big \"boom\">]>\n<stringresources/>", 2, "document type" },
        { "<stringresources>\n<strings>\n<string id=\"A\"><en>open", 3, "'en' (line 3) is not closed" },
        { "<stringresources>\n<strings><string id=\"A\"><en>&nbsp;</en></string></strings></stringresources>", 2, "'nbsp'" },
        { "<stringresources>\n<strings><string id=\"A\"><en>&#0;</en></string></strings></stringresources>", 2, "not a valid character" },
        { "<stringresources>\n<strings><string id=\"A\"\n id=\"B\"/></strings></stringresources>", 3, "duplicate attribute" },
        { "<stringresources/>\ntrailing", 2, "after the root" },
        { "<stringresources/>\n<stringresources/>", 2, "multiple root" },
        { "<stringresources>\n<strings><string id=\"a<b\"/></strings></stringresources>", 2, "'<'" },
        { "<stringresources>\n<strings>\n</string>\n</stringresources>", 3, "'strings' start tag on line 2" },
        { "<stringresources>\n<!-- a -- b -->\n</stringresources>", 2, "'--'" },
        { "<stringresources>\n<strings id=x/>\n</stringresources>", 2, "not in quotes" },
        { "<stringresources>\n<1strings/>\n</stringresources>", 2, "cannot start a name" },
        { "<stringresources><![CDATA[\n\nopen", 3, "CDATA" },
        { "  \n\n", 3, "Root element is missing" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_at_the_line_of_its_fault_as_the_frameworks_reader_refuses_it(string text, int line, string reason)
    {
        // XDocument.Load has to throw before ByFramework looks for "strings"; a row that is valid
        // XML without that element would fail here with another exception type.
        Assert.Throws<XmlException>(() => ByFramework(text, Codes));
        // ReadRoot is called directly because its exception carries the line as a number, which
        // Parse only puts into its message.
        var e = Assert.Throws<MarkupException>(() => MarkupReader.ReadRoot(text));
        Assert.Equal(line, e.Line);
        Assert.Contains(reason, e.Message);
    }

    private static Dictionary<string, Dictionary<string, string>> ByFramework(string text, IReadOnlyList<string> codes)
    {
        // Prohibit makes the framework throw on a DOCTYPE, which the first broken row relies on.
        using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
        var strings = XDocument.Load(reader).Root!.Element("strings")!.Elements("string");
        // A missing language child becomes an empty string, and a repeated id makes ToDictionary
        // throw, so well-formed rows need unique ids.
        return codes.ToDictionary(code => code, code => strings.ToDictionary(s => s.Attribute("id")!.Value, s => s.Element(code)?.Value ?? ""));
    }
}
