namespace Rallyden.Desktop.Rendering.Ui;

/// <summary>
/// The characters rasterized into every atlas: Latin with its accents (the five Western languages, names),
/// Cyrillic (Russian), and the punctuation and signs game texts use. Atlases keep this order, so one table finds a glyph.
/// </summary>
internal static class GlyphSet
{
    public static readonly int[] Codepoints = Build();
    private static readonly Dictionary<int, int> IndexOf = Codepoints.Select((c, i) => (c, i)).ToDictionary(p => p.c, p => p.i);
    /// <summary>Where a character the set lacks is drawn from.</summary>
    public static readonly int Fallback = IndexOf['?'];

    public static int Index(int codepoint) => IndexOf.TryGetValue(codepoint, out var i) ? i : Fallback;

    private static int[] Build()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (var c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);    // Basic Latin
        Range(0xA0, 0x17F);   // Latin-1 and Latin Extended-A: é ü ß ñ ç œ ...
        Range(0x400, 0x45F);  // Cyrillic
        Range(0x2010, 0x2027); // dashes, quotes, bullets, ellipsis
        list.AddRange([0x2030, 0x2039, 0x203A, 0x20AC, 0x20BD, 0x2116, 0x2122]);
        return list.ToArray();
    }
}
