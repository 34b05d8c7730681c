using Rallyden.Engine.Rendering;

namespace Rallyden.Desktop.Rendering;

/// <summary>A texture's pixels as 8-bit RGBA, a strip of whole rows at a time, for uploading through a small buffer.</summary>
internal static class TextureStrips
{
    /// <summary>Small enough to stay off the large-object heap, large enough that a 512-wide texture goes up in 16 strips.</summary>
    public const int BufferBytes = 64 * 1024;

    /// <summary>How many rows of this width fit the buffer; at least one, for a texture wider than the buffer holds.</summary>
    public static int RowsPerStrip(int width) => Math.Max(1, BufferBytes / (width * 4));

    /// <summary>The strips that cover a texture's rows from the bottom: first row and row count of each.</summary>
    public static IEnumerable<(int First, int Count)> Of(int width, int height)
    {
        var rows = RowsPerStrip(width);
        for (var first = 0; first < height; first += rows) yield return (first, Math.Min(rows, height - first));
    }

    /// <summary>Writes <paramref name="count"/> rows from row <paramref name="first"/> into the start of <paramref name="bytes"/>.</summary>
    public static void Fill(Color[] pixels, int width, int first, int count, byte[] bytes)
    {
        var start = first * width;
        var n = count * width;
        if (n * 4 > bytes.Length) throw new ArgumentException("The strip does not fit the buffer.", nameof(count));
        for (var i = 0; i < n; i++)
        {
            var c = pixels[start + i];
            bytes[i * 4] = ToByte(c.R);
            bytes[i * 4 + 1] = ToByte(c.G);
            bytes[i * 4 + 2] = ToByte(c.B);
            bytes[i * 4 + 3] = ToByte(c.A);
        }
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
