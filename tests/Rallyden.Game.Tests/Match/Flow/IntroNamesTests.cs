/*
 * Checks that markup typed into a player's name is drawn as plain characters on the intro card, by
 * reading the glyphs the label laid out instead of its source text.
 */
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;

namespace Rallyden.Game.Tests.Match.Flow;

public sealed class IntroNamesTests
{
    /// <summary>
    /// The card cuts the surname to three characters: "Moll" shows as "Mol" and
    /// "&lt;size=90&gt;Big" as "&lt;si". The forenames here show whole.
    /// </summary>
    [Theory]
    [InlineData("<b>Ann", "Lee", "<b>AnnLee")]
    [InlineData("Jo", "<size=90>Big", "Jo<si")]
    [InlineData("Max", "Moll", "MaxMol")]
    public void The_players_own_name_shows_as_typed_and_cannot_restyle_the_card(string forename, string surname, string shown)
    {
        using var m = new MatchFlow();
        m.Common.player.forename = forename;
        m.Common.player.surename = surname;

        m.Gc.InitIntro();

        var label = m.Gc.introTable!.name2!;
        Assert.Equal(shown, Visible(label));
        // The forename keeps the regular weight whatever it holds; only the surname is bold.
        var glyphs = label.Layout.Glyphs;
        Assert.True(WeightOf(label, glyphs[0]) < FontWeight.Bold);
        Assert.True(WeightOf(label, glyphs[^1]) >= FontWeight.Bold);
    }

    private static FontWeight WeightOf(Label label, PlacedGlyph glyph) => label.Layout.Styles[glyph.Style].Weight;

    /// <summary>
    /// Spaces and icons are left out, so the expected strings join forename and surname directly.
    /// </summary>
    private static string Visible(Label label) =>
        string.Concat(label.Layout.Glyphs.Where(g => !g.IsIcon && g.Code != ' ').Select(g => char.ConvertFromUtf32(g.Code)));
}
