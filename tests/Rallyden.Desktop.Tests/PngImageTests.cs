/*
 * Builds a small PNG in memory, byte by byte, and checks that PngImage.Decode gives back the
 * pixels it was made from. FilteredPng does the encoder's half of the work, filtering and
 * compressing the rows, and Chunk frames each part of the file. A second test checks that data
 * without the PNG signature is refused.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Rallyden.Desktop.Tests.Support;

namespace Rallyden.Desktop.Tests;

public class PngImageTests
{
    /// <summary>A 5×5 RGBA PNG whose rows use filters 0 to 4 in turn, so every filter is decoded.</summary>
    private static (byte[] File, byte[] Pixels) FilteredPng()
    {
        const int w = 5, h = 5, bpp = 4;
        var pixels = new byte[w * h * bpp];
        // 37 and 251 share no factor, so the 100 bytes all differ and a decoder that reads the
        // wrong neighbour gives a wrong pixel.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37 % 251);
        var raw = new List<byte>();
        for (var y = 0; y < h; y++)
        {
            var filter = (byte)y;
            raw.Add(filter);
            for (var x = 0; x < w * bpp; x++)
            {
                int cur = pixels[y * w * bpp + x];
                // Neighbours are the unfiltered bytes: a is the same channel one pixel left, b the
                // byte above, c the one above a. Outside the image they count as 0.
                int a = x >= bpp ? pixels[y * w * bpp + x - bpp] : 0;
                int b = y > 0 ? pixels[(y - 1) * w * bpp + x] : 0;
                int c = y > 0 && x >= bpp ? pixels[(y - 1) * w * bpp + x - bpp] : 0;
                var p = a + b - c;
                // Ties go to a, then b, then c; the decoder has to break them in the same order.
                var paeth = Math.Abs(p - a) <= Math.Abs(p - b) && Math.Abs(p - a) <= Math.Abs(p - c) ? a : Math.Abs(p - b) <= Math.Abs(p - c) ? b : c;
                var predictor = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => paeth };
                // The difference wraps modulo 256. In row 1 at x = 8, 32 - 135 = -103 is stored as
                // 153, and 135 + 153 wraps back to 32.
                raw.Add((byte)(cur - predictor));
            }
        }
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Eight bits per channel and colour type 6, RGBA; the three bytes left at zero select the
        // standard compression and filtering without interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(file, "IHDR", ihdr);
        using (var packed = new MemoryStream())
        {
            // The zlib stream has to be closed before packed is read, or the end of the compressed
            // data would be lost.
            using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw.ToArray());
            var bytes = packed.ToArray();
            // Split the data over two chunks, as encoders may.
            Chunk(file, "IDAT", bytes[..(bytes.Length / 2)]);
            Chunk(file, "IDAT", bytes[(bytes.Length / 2)..]);
        }
        Chunk(file, "IEND", []);
        return (file.ToArray(), pixels);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        // The length counts the data alone, without the type or the CRC.
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        s.Write(length);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write(new byte[4]); // The decoder does not check CRCs.
    }

    [Fact]
    public void Every_row_filter_decodes_to_the_original_pixels()
    {
        var (file, pixels) = FilteredPng();
        var image = PngImage.Decode(file);
        Assert.Equal(5, image.Width);
        Assert.Equal(5, image.Height);
        Assert.Equal(pixels, image.Rgba);
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => PngImage.Decode("GIF89a....."u8.ToArray()));
    }
}
