/*
 * Checks TextCase.Apply against a table of inputs in several alphabets, then again under a Turkish
 * culture. The table pairs a text and a CASE_TYPE with the exact result, including texts whose
 * tags and bracketed placeholders must come through unchanged. The culture test changes state that
 * outlives a method call, so it restores it before it ends.
 */
using System.Globalization;
using Rallyden.Game.Text;

namespace Rallyden.Game.Tests.Text;

public sealed class TextCaseTests
{
    /// <summary>
    /// UPPER_FIRST also lowers the rest of a word, so "NEW GAME" gives "New Game". UNFORMATTED
    /// returns its input as it is.
    /// </summary>
    public static TheoryData<string, CASE_TYPE, string> Cases => new()
    {
        // A translation written all in capitals and one written all in small letters look the same.
        { "NEW GAME", CASE_TYPE.UPPER_FIRST, "New Game" },
        { "new game", CASE_TYPE.UPPER_FIRST, "New Game" },
        { "NEUES SPIEL", CASE_TYPE.UPPER_FIRST, "Neues Spiel" },
        { "НОВАЯ ИГРА", CASE_TYPE.UPPER_FIRST, "Новая Игра" },
        { "новая игра", CASE_TYPE.UPPER_FIRST, "Новая Игра" },
        { "New Game", CASE_TYPE.UPPER, "NEW GAME" },
        { "échec", CASE_TYPE.UPPER, "ÉCHEC" },
        { "Новая игра", CASE_TYPE.UPPER, "НОВАЯ ИГРА" },
        { "New Game", CASE_TYPE.LOWER, "new game" },
        { "NeW gAmE", CASE_TYPE.UNFORMATTED, "NeW gAmE" },
        // Markup and placeholders keep their spelling, so the label still renders and takes its numbers.
        { "win <color=#ffaa00>[X]</color> cups <sprite=0>", CASE_TYPE.UPPER, "WIN <color=#ffaa00>[X]</color> CUPS <sprite=0>" },
        { "<B>WIN</B> [X] OF [Y]", CASE_TYPE.LOWER, "<B>win</B> [X] of [Y]" },
        { "<u>tap</u><br>to go", CASE_TYPE.UPPER, "<u>TAP</u><br>TO GO" },
        { "<font-weight=800>big win</font-weight>", CASE_TYPE.UPPER_FIRST, "<font-weight=800>Big Win</font-weight>" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_case_type_applies_to_texts_of_every_language(string text, CASE_TYPE caseType, string expected) =>
        Assert.Equal(expected, TextCase.Apply(text, caseType));

    [Fact]
    public void A_turkish_machine_does_not_change_how_english_texts_are_cased()
    {
        // Both cultures are saved first and put back in the finally block, so a failed assertion
        // cannot leave later tests on this thread running in Turkish.
        var before = CultureInfo.CurrentCulture;
        var beforeUi = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("tr-TR");

            Assert.Equal("QUICK MATCH IN ISTANBUL", TextCase.Apply("quick match in istanbul", CASE_TYPE.UPPER));
            Assert.Equal("quick match in istanbul", TextCase.Apply("QUICK MATCH IN ISTANBUL", CASE_TYPE.LOWER));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
            CultureInfo.CurrentUICulture = beforeUi;
        }
    }
}
