using Raylib_cs;

namespace Rallyden.Desktop.Rendering.Ui;

/// <summary>
/// A font rasterized by raylib at one pixel height into an atlas packed by <see cref="AtlasPacking"/>, laid out
/// as raylib's own atlases are (glyph rectangles with an empty border; white, with the coverage as alpha), so it
/// draws and unloads as any raylib font. Glyph pictures are not kept beside the atlas: text is only drawn from it.
/// </summary>
internal static class GlyphAtlas
{
    /// <summary>The border raylib gives the glyphs of its own atlases.</summary>
    public const int Padding = 4;

    public static unsafe Font Load(string path, int pixelHeight, int[] codepoints)
    {
        var dataSize = 0;
        var data = Raylib.LoadFileData(path, ref dataSize);
        if (data == null) throw new InvalidDataException($"{path}: cannot be read");
        GlyphInfo* glyphs;
        fixed (int* cps = codepoints) glyphs = Raylib.LoadFontData(data, dataSize, pixelHeight, cps, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        if (glyphs == null) throw new InvalidDataException($"{path}: not a TrueType font the game can read");

        var count = codepoints.Length;
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var packed = AtlasPacking.Pack(sizes, Padding);

        // The coverage, zero outside the glyphs (MemAlloc clears).
        var coverage = (byte*)Raylib.MemAlloc((uint)(packed.Width * packed.Height));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var (x, y) = packed.Positions[i];
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            if (image.Data != null && image.Format == PixelFormat.UncompressedGrayscale)
            {
                for (var row = 0; row < image.Height; row++)
                    Buffer.MemoryCopy((byte*)image.Data + row * image.Width, coverage + (y + row) * packed.Width + x, image.Width, image.Width);
            }
            Raylib.UnloadImage(image);
            glyphs[i].Image = default;
        }
        var texture = CoverageTexture.Upload(coverage, packed.Width, packed.Height);
        Raylib.MemFree(coverage);
        return new Font { BaseSize = pixelHeight, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }
}
