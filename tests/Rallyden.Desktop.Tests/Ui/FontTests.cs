/*
 * Tests the font files in the asset folder together with the glyph set and the atlas sizes that
 * text is drawn from. The metrics are loaded once and shared by the tests that only read them. The
 * failure tests load faces from temporary paths instead, and expect an InvalidDataException whose
 * message contains the path, whether the file is garbage, truncated or absent.
 */
using Rallyden.Desktop.Rendering.Ui;
using Rallyden.Engine.UI.Text;
using Rallyden.Game.Assets;

namespace Rallyden.Desktop.Tests.Ui;

/// <summary>The shipped faces, read the way the layout reads them.</summary>
public class FontTests
{
    private static readonly string Fonts = Path.Combine(AssetPaths.Find(), "fonts");
    private static readonly FontMetrics Metrics = FontMetrics.Load(Fonts);

    [Fact]
    public void Both_faces_have_every_character_the_atlases_hold_and_their_licence_travels_with_them()
    {
        foreach (var face in new[] { Metrics.Regular, Metrics.BoldFace })
        {
            // Space and the control characters below it are left out of the check. What remains is
            // listed as code points, such as U+0416, so a failure names exactly what the face
            // lacks.
            var missing = GlyphSet.Codepoints.Where(c => c > ' ' && !face.Has(c)).Select(c => $"U+{c:X4}").ToArray();
            Assert.True(missing.Length == 0, $"{Path.GetFileName(face.Path)} lacks {string.Join(" ", missing)}");
        }
        Assert.Contains("SIL OPEN FONT LICENSE", File.ReadAllText(Path.Combine(Fonts, "OFL.txt")));
    }

    [Theory]
    [InlineData("Grüße aus München, ça va ? ¡Olá! Perché", "accented Latin")]
    [InlineData("Выиграй кубок и получи бутылки — ёлка", "Cyrillic")]
    public void Every_language_the_game_speaks_draws_from_the_atlases(string text, string script)
    {
        // A character without a slot of its own gets the fallback index. The question mark is
        // exempt, since it may share that index, and the first sentence contains one.
        foreach (var c in text)
            Assert.True(GlyphSet.Index(c) != GlyphSet.Fallback || c == '?', $"'{c}' ({script}) would draw as the fallback glyph");
    }

    [Fact]
    public void Advances_are_the_fonts_own_bold_is_wider_and_lines_are_taller_than_an_em()
    {
        Assert.True(Metrics.Advance('W', FontWeight.Regular) > Metrics.Advance('i', FontWeight.Regular));
        Assert.True(Metrics.Advance('a', FontWeight.Bold) > Metrics.Advance('a', FontWeight.Regular));
        Assert.Equal(Metrics.Advance('Ж', FontWeight.Regular), Metrics.Regular.AdvanceEm('Ж'));
        // Advances and line measures are fractions of the font size: a space of 0.25 would be 10
        // pixels wide at 40 pixels.
        Assert.InRange(Metrics.Advance(' ', FontWeight.Regular), 0.2f, 0.3f);
        Assert.InRange(Metrics.LineHeight, 1.2f, 1.5f);
        Assert.InRange(Metrics.Ascent, 0.8f, 1.2f);
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_named_in_the_error()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a font");
            var e = Assert.Throws<InvalidDataException>(() => TrueTypeFace.Load(path));
            Assert.Contains(path, e.Message);
        }
        finally { File.Delete(path); }
    }

    // The face is read through a mapping of the file: a short file must fail as a bad font, never read past its end.
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(200)]
    [InlineData(4096)]
    public void A_font_cut_short_is_named_in_the_error(int keptBytes)
    {
        var whole = File.ReadAllBytes(Path.Combine(Fonts, "NotoSans-Regular.ttf"));
        var path = Path.GetTempFileName();
        try
        {
            // The kept lengths fail at different depths: 0 is an empty file, 11 is one byte short
            // of the 12-byte TrueType header, and the longer ones keep the header but lose data it
            // leads to. The slice itself throws if the font has fewer bytes than asked for.
            File.WriteAllBytes(path, whole[..keptBytes]);
            var e = Assert.Throws<InvalidDataException>(() => TrueTypeFace.Load(path));
            Assert.Contains(path, e.Message);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_missing_font_is_named_in_the_error()
    {
        var path = Path.Combine(Path.GetTempPath(), $"rallyden-no-font-{Guid.NewGuid():N}.ttf");
        // Assert.Throws wants this exact type, so a FileNotFoundException passed on from the file
        // system would fail the test.
        var e = Assert.Throws<InvalidDataException>(() => TrueTypeFace.Load(path));
        Assert.Contains(path, e.Message);
    }

    /// <summary>
    /// The cases also pin a lower limit that the test's name leaves out: a request for 2 pixels
    /// gives an atlas of 6.
    /// </summary>
    [Theory]
    [InlineData(12.4f, 12)]
    [InlineData(31.6f, 32)]
    [InlineData(45f, 44)] // 22.5 steps of 2 round to even
    [InlineData(99f, 100)]
    [InlineData(2f, 6)]
    [InlineData(5000f, 256)]
    public void Atlas_sizes_are_whole_pixels_up_to_32_coarser_above_and_at_most_256(float pixels, int atlas) =>
        Assert.Equal(atlas, FontAtlases.Quantize(pixels));
}
