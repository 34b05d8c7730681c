namespace Rallyden.Desktop.Rendering.Ui;

/// <summary>
/// Places glyph pictures, each with an empty border of <c>padding</c> pixels, in shelves of an atlas as tall as
/// they need (not rounded up to a power of two): a glyph atlas is most of the texture memory the interface uses.
/// </summary>
internal static class AtlasPacking
{
    /// <summary>Atlas widths are multiples of this.</summary>
    public const int WidthStep = 64;

    public readonly record struct Result(int Width, int Height, (int X, int Y)[] Positions);

    /// <summary>
    /// Top-left corner of each glyph's picture (its border lies around it); glyphs of no size get a place too.
    /// The atlas is about square, its width fitting the widest glyph.
    /// </summary>
    public static Result Pack(IReadOnlyList<(int Width, int Height)> glyphs, int padding)
    {
        long area = 0;
        var widest = 0;
        foreach (var (w, h) in glyphs)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        // A little over the exact area: shelves leave gaps above their shorter glyphs.
        var side = (int)Math.Ceiling(Math.Sqrt(area * 1.1));
        var width = Math.Max(RoundUp(side), RoundUp(Math.Max(widest, 1)));

        // Tallest first, so each shelf holds glyphs of about one height.
        var order = Enumerable.Range(0, glyphs.Count).OrderByDescending(i => glyphs[i].Height).ThenBy(i => i).ToArray();
        var positions = new (int X, int Y)[glyphs.Count];
        int x = 0, shelfTop = 0, shelfHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = glyphs[i];
            var cellW = w + 2 * padding;
            var cellH = h + 2 * padding;
            if (x + cellW > width)
            {
                shelfTop += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }
            positions[i] = (x + padding, shelfTop + padding);
            x += cellW;
            shelfHeight = Math.Max(shelfHeight, cellH);
        }
        return new Result(width, Math.Max(1, shelfTop + shelfHeight), positions);
    }

    private static int RoundUp(int n) => (n + WidthStep - 1) / WidthStep * WidthStep;
}
