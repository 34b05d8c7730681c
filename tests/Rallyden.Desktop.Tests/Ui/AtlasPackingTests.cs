/*
 * Checks the glyph packer from two sides: the layout must be valid, and it must not waste much
 * space. The first test rebuilds each glyph's padded cell from the returned position and compares
 * it with the atlas bounds and with the cells before it. The second compares the atlas area with
 * the sum of the cells and with a power-of-two square.
 */
using Rallyden.Desktop.Rendering.Ui;

namespace Rallyden.Desktop.Tests.Ui;

public class AtlasPackingTests
{
    private const int Padding = 4;

    /// <summary>
    /// The text set is generated but repeatable: widths run from 8 to 36 and heights from 6 to 40.
    /// Glyph 5, for example, is 8 + 35 % 29 = 14 wide and 6 + 55 % 35 = 26 high.
    /// </summary>
    public static TheoryData<string, (int, int)[]> GlyphSets => new()
    {
        // About what a 40-pixel atlas of the game's 446 characters holds: narrow and wide, tall and flat.
        { "text", Enumerable.Range(0, 446).Select(i => (8 + i * 7 % 29, 6 + i * 11 % 35)).ToArray() },
        { "with empty glyphs", [(0, 0), (12, 30), (0, 0), (20, 0), (5, 5)] },
        { "one glyph wider than the square", [(700, 20), (10, 10), (10, 10)] },
        { "one glyph", [(1, 1)] },
    };

    [Theory]
    [MemberData(nameof(GlyphSets))]
    public void Every_glyph_and_its_border_lie_inside_the_atlas_and_apart_from_the_others(string what, (int, int)[] glyphs)
    {
        var packed = AtlasPacking.Pack(glyphs, Padding);

        Assert.Equal(glyphs.Length, packed.Positions.Length);
        Assert.Equal(0, packed.Width % AtlasPacking.WidthStep);
        var cells = new List<(int X0, int Y0, int X1, int Y1)>();
        for (var i = 0; i < glyphs.Length; i++)
        {
            var (w, h) = glyphs[i];
            var (x, y) = packed.Positions[i];
            // A position is the glyph's own corner, not its cell's, so the border is added on all
            // four sides. An empty glyph still claims an 8x8 cell.
            var cell = (X0: x - Padding, Y0: y - Padding, X1: x + w + Padding, Y1: y + h + Padding);
            Assert.True(cell.X0 >= 0 && cell.Y0 >= 0 && cell.X1 <= packed.Width && cell.Y1 <= packed.Height,
                $"{what}: glyph {i} at ({x}, {y}) of {w}x{h} leaves the {packed.Width}x{packed.Height} atlas");
            // The comparisons are strict, so cells may share an edge but not a pixel.
            foreach (var other in cells)
                Assert.False(cell.X0 < other.X1 && other.X0 < cell.X1 && cell.Y0 < other.Y1 && other.Y0 < cell.Y1,
                    $"{what}: glyph {i} overlaps an earlier one");
            cells.Add(cell);
        }
    }

    [Fact]
    public void A_text_atlas_costs_well_under_the_power_of_two_square_that_holds_the_same_glyphs()
    {
        var glyphs = Enumerable.Range(0, 446).Select(i => (8 + i * 7 % 29, 6 + i * 11 % 35)).ToArray();
        var packed = AtlasPacking.Pack(glyphs, Padding);

        long cellArea = glyphs.Sum(g => (long)(g.Item1 + 2 * Padding) * (g.Item2 + 2 * Padding));
        // Finds the smallest power-of-two side whose square is at least the cell area. These cells
        // need more than 512 x 512, so the side becomes 1024 and the limit below is 786,432
        // pixels.
        var powerOfTwo = 1;
        while ((long)powerOfTwo * powerOfTwo < cellArea) powerOfTwo *= 2;
        long atlasArea = (long)packed.Width * packed.Height;
        Assert.InRange(atlasArea, cellArea, cellArea * 13 / 10);
        Assert.True(atlasArea < (long)powerOfTwo * powerOfTwo * 3 / 4, $"{packed.Width}x{packed.Height} against {powerOfTwo} square");
    }
}
