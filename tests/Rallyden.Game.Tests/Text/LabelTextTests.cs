/*
 * Pins the exact rich text a localized label produces. Each row of Labels pairs a configured
 * SetLocalizedText with the string LocalizedLabelText.Compose must return for it, looked up in one
 * shared English table. The rows fix the nesting of join texts, weight and colour, and where a
 * second text goes. A separate theory checks the hex digits used in the colour tag.
 */
using Rallyden.Engine.Rendering;
using Rallyden.Game.Text;

namespace Rallyden.Game.Tests.Text;

public sealed class LabelTextTests
{
    /// <summary>
    /// TWO_LINES holds a backslash followed by the letter n, not a line break; the row that uses it
    /// expects composing to turn the pair into a real one.
    /// </summary>
    private static readonly LocalizationManager Texts = TextFixture.Manager("English",
        "<string id=\"MATCH_WON\"><en>MATCH WON</en></string>",
        "<string id=\"MONEY_WON\"><en>money won</en></string>",
        "<string id=\"TWO_LINES\"><en>tap\\nto continue</en></string>");

    /// <summary>
    /// Rows that set no caseType rely on the default, which capitalises each word and lowers the
    /// rest: "MATCH WON" becomes "Match Won" and "money won" becomes "Money Won".
    /// </summary>
    public static TheoryData<SetLocalizedText, string> Labels => new()
    {
        { new SetLocalizedText { StringID = "MATCH_WON" }, "Match Won" },
        { new SetLocalizedText { StringID = "TWO_LINES", caseType = CASE_TYPE.UPPER }, "TAP\nTO CONTINUE" },
        // Join texts sit inside the weight, the weight inside the colour.
        {
            new SetLocalizedText
            {
                // Channels are rounded, not cut off: 0.5 × 255 = 127.5 gives 80 and 0.0392 × 255 =
                // 9.996 gives 0A, where truncating would give 7F and 09.
                StringID = "MATCH_WON", caseType = CASE_TYPE.UNFORMATTED, joinAtStart = "- ", joinAtEnd = " !",
                string1Bold = true, string1Colored = true, String1Color = new Color(1f, 0.5f, 0.0392f),
            },
            "<color=#FF800A><b>- MATCH WON !</b></color>"
        },
        // Extra-bold wins when both are set.
        {
            new SetLocalizedText { StringID = "MATCH_WON", caseType = CASE_TYPE.LOWER, string1Bold = true, string1ExtraBold = true },
            "<font-weight=800>match won</font-weight>"
        },
        // The second text goes on a new line, outside the first text's colour, with its own weight.
        {
            new SetLocalizedText
            {
                // The colon from joinAtEnd lands inside the first text's colour tag and is not
                // repeated after the second text.
                StringID = "MATCH_WON", String2ID = "MONEY_WON", string1Colored = true, String1Color = Color.White,
                joinAtEnd = ":", string2Bold = true,
            },
            "<color=#FFFFFF>Match Won:</color>\n<b>Money Won</b>"
        },
        {
            new SetLocalizedText { StringID = "MATCH_WON", String2ID = "MONEY_WON", caseType = CASE_TYPE.UPPER, string2ExtraBold = true, string2Bold = true },
            "MATCH WON\n<font-weight=800>MONEY WON</font-weight>"
        },
        // A missing key shows the empty text with its join texts and tags.
        { new SetLocalizedText { StringID = "NOT_A_KEY", joinAtStart = "[", joinAtEnd = "]", string1Bold = true }, "<b>[]</b>" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_label_joins_cases_and_wraps_its_texts_in_order(SetLocalizedText label, string expected) =>
        Assert.Equal(expected, LocalizedLabelText.Compose(label, Texts));

    /// <summary>
    /// Channels outside 0 to 1 are clamped: -1 gives 00 and 2 gives FF. Within the range they
    /// round, so 0.25 × 255 = 63.75 gives 40. The alpha of 0.5 passed below leaves no trace in the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, "000000")]
    [InlineData(1f, 1f, 1f, "FFFFFF")]
    [InlineData(0.5f, 0.25f, 0.75f, "8040BF")]
    [InlineData(-1f, 2f, 0.999f, "00FFFF")]
    public void A_colour_is_written_as_six_upper_case_hex_digits(float r, float g, float b, string hex) =>
        Assert.Equal(hex, LocalizedLabelText.HexRgb(new Color(r, g, b, 0.5f)));
}
