using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Rallyden.Game.Text;

/// <summary>
/// Applies a <see cref="CASE_TYPE"/>. The game's seven languages all case as the invariant culture does (none has
/// Turkish dotted and dotless i or other rules of its own), so no machine's culture data is read and a Turkish desktop
/// still gets "WINS", not "WİNS". Markup tags ("&lt;b&gt;",
/// "&lt;color=#ffcc00&gt;", "&lt;sprite=0&gt;", "&lt;br&gt;") and the placeholders "[X]" and "[Y]" keep their spelling, so a
/// cased text still renders and still takes its numbers.
/// </summary>
public static partial class TextCase
{
    /// <summary>A markup tag the interface labels understand.</summary>
    public const string TagPattern = @"</?(?:b|u|br|color|font-weight|sprite)(?:=[^<>]*)?>";

    [GeneratedRegex(TagPattern + @"|\[[XY]\]", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Protected();

    private static readonly TextInfo Rules = CultureInfo.InvariantCulture.TextInfo;

    public static string Apply(string text, CASE_TYPE caseType)
    {
        if (caseType == CASE_TYPE.UNFORMATTED || text.Length == 0) return text;
        var matches = Protected().Matches(text);
        if (matches.Count == 0) return Plain(text, caseType, Rules);
        var result = new StringBuilder(text.Length);
        var at = 0;
        foreach (System.Text.RegularExpressions.Match m in matches)
        {
            result.Append(Plain(text[at..m.Index], caseType, Rules)).Append(m.Value);
            at = m.Index + m.Length;
        }
        return result.Append(Plain(text[at..], caseType, Rules)).ToString();
    }

    private static string Plain(string text, CASE_TYPE caseType, TextInfo rules) => caseType switch
    {
        CASE_TYPE.UPPER => rules.ToUpper(text),
        CASE_TYPE.LOWER => rules.ToLower(text),
        // Title-casing leaves all-capital words alone (it takes them for acronyms), hence lower first.
        CASE_TYPE.UPPER_FIRST => rules.ToTitleCase(rules.ToLower(text)),
        _ => text,
    };
}
