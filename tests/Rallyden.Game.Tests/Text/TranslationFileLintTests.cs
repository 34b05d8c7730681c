/*
 * Checks the shipped translation file against the source code that reads it. Keys are gathered
 * from the constants of LString and TextKeys by reflection and from literal lookups in the source
 * by regular expression, and each must have a text in every language. A second test walks the file
 * itself and compares placeholders and tags with the English text. A third pins which LString
 * constants differ in name from their value. The loaded tables are shared by the first two tests
 * and are only read.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Rallyden.Game.Assets;
using Rallyden.Game.Tests.Support;
using Rallyden.Game.Text;

namespace Rallyden.Game.Tests.Text;

/// <summary>The game's own translation file against what the code asks of it.</summary>
public sealed partial class TranslationFileLintTests
{
    /// <summary>
    /// Loaded once for the class, language code first and key second. If the file cannot be parsed,
    /// the type initializer fails and so do the tests that need it.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, string>> Tables =
        TranslationFile.Load(TranslationFile.AssetPath(), Languages.Codes);

    public static TheoryData<string> KeysOfTheCode()
    {
        var keys = new TheoryData<string>();
        // The same key can come from a constant and from a literal, so Distinct keeps it to one
        // theory row.
        foreach (var key in ConstantsOf(typeof(LString)).Concat(ConstantsOf(typeof(TextKeys))).Concat(LiteralKeysInSource()).Distinct())
            keys.Add(key);
        return keys;
    }

    [Theory]
    [MemberData(nameof(KeysOfTheCode))]
    public void Every_key_the_code_uses_has_a_text_in_every_language(string key)
    {
        foreach (var code in Languages.Codes)
        {
            // The lookup is asserted before the text, so a key missing from the file and a key
            // with a blank translation give different messages.
            Assert.True(Tables[code].TryGetValue(key, out var text), $"\"{key}\" is not in the file.");
            Assert.False(string.IsNullOrWhiteSpace(text), $"\"{key}\" has no {code} text.");
        }
    }

    [Fact]
    public void Every_text_of_the_file_exists_in_every_language_with_the_placeholders_of_english_and_known_tags()
    {
        // Faults are collected and asserted once at the end, so a single run lists all of them.
        var faults = new List<string>();
        foreach (var (key, english) in Tables["en"])
        {
            foreach (var code in Languages.Codes)
            {
                // Indexing without a check relies on the parser giving every language the same
                // keys, with an empty string where a child is absent.
                var text = Tables[code][key];
                if (string.IsNullOrWhiteSpace(text)) faults.Add($"{key}: no {code} text");
                else if (Placeholders(text) != Placeholders(english)) faults.Add($"{key}: {code} has \"{Placeholders(text)}\", English \"{Placeholders(english)}\"");
                foreach (System.Text.RegularExpressions.Match tag in AnyTag().Matches(text))
                    if (!KnownTag().IsMatch(tag.Value)) faults.Add($"{key}: {code} has the tag \"{tag.Value}\", which labels show as written");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_constants_keep_their_names_except_the_four_the_file_spells_otherwise()
    {
        // GetRawConstantValue works on const fields only; a static readonly field added to LString
        // would make this throw.
        var renamed = typeof(LString).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => (string)f.GetRawConstantValue()! != f.Name)
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

        // Both sides are sorted by key because the reflected fields and the dictionary have no
        // promised common order.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["LANG_ID"] = "lang_id", ["BOTTLE_PACK_1B"] = "BOTTLE_PACK_1b",
                ["BOTTLE_PACK_2B"] = "BOTTLE_PACK_2b", ["BOTTLE_PACK_3B"] = "BOTTLE_PACK_3b",
            }.OrderBy(p => p.Key),
            renamed.OrderBy(p => p.Key));
    }

    private static IEnumerable<string> ConstantsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!);

    // Keys written as literals where a text is looked up: GetText("KEY"), GetStr("KEY"), StringID = "KEY".
    [GeneratedRegex(@"(?:GetText|GetStr)\(\s*""([^""]+)""\s*\)|String2?ID\s*=\s*""([^""]+)""")]
    private static partial Regex LiteralLookup();

    private static IEnumerable<string> LiteralKeysInSource()
    {
        var source = Path.Combine(RepositoryRoot.Find(), "src");
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj holds generated C# files, which are not source to be searched
            // for keys.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            // Only one alternative of the pattern can match: group 1 holds the key of a GetText or
            // GetStr call, group 2 that of an assignment to StringID or String2ID.
            foreach (System.Text.RegularExpressions.Match m in LiteralLookup().Matches(File.ReadAllText(file)))
                yield return m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value;
        }
    }

    [GeneratedRegex(@"<[^<>]*>")]
    private static partial Regex AnyTag();

    /// <summary>
    /// Built from the pattern TextCase itself uses, so the lint and the casing code agree on what a
    /// tag is. The anchors require the whole tag to match.
    /// </summary>
    [GeneratedRegex("^" + TextCase.TagPattern + "$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex KnownTag();

    [GeneratedRegex(@"\[[A-Z]\]")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Sorting lets a translation reorder its placeholders but not drop or repeat one: "[Y] of [X]"
    /// and "[X] of [Y]" both give "[X] [Y]".
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(" ", Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));
}
