/*
 * Turns a PNG file into plain RGBA bytes so that tests can look at single pixels or at the share
 * of pixels that pass a test. Load reads the file and hands it to Decode, which walks the chunks,
 * takes the size and format from IHDR and collects the IDAT data. At IEND, Build inflates that
 * data, undoes each row's filter and adds an alpha channel where the file has none. Malformed
 * headers and unsupported formats end in InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Rallyden.Desktop.Tests.Support;

/// <summary>A decoded 8-bit RGB or RGBA PNG (what the program's screenshots are), as RGBA pixels, top row first.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>The share of pixels in the rectangle (the whole image by default) that pass the test.</summary>
    public double Share(Func<(byte R, byte G, byte B, byte A), bool> test, int fromRow = 0, int toRow = -1, int fromColumn = 0, int toColumn = -1)
    {
        // A negative end stands for the image's edge. Ends are exclusive: fromRow 0 with toRow 10
        // covers rows 0 to 9.
        if (toRow < 0) toRow = Height;
        if (toColumn < 0) toColumn = Width;
        var hits = 0;
        for (var y = fromRow; y < toRow; y++)
            for (var x = fromColumn; x < toColumn; x++)
                if (test(Pixel(x, y))) hits++;
        // The division is in double, so a rectangle without pixels gives NaN rather than an
        // exception.
        return hits / (double)((toColumn - fromColumn) * (toRow - fromRow));
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = 8;
        // A chunk needs at least its 4-byte length and 4-byte type to be read at all.
        while (at + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    var depth = data[8];
                    var colour = data[9];
                    var interlace = data[12];
                    if (depth != 8 || interlace != 0 || colour is not (2 or 6))
                        throw new InvalidDataException($"Unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}.");
                    channels = colour == 6 ? 4 : 3;
                    break;
                case "IDAT":
                    // The compressed stream may be split across several IDAT chunks at any byte,
                    // so the pieces are joined in file order before inflating.
                    compressed.Write(data);
                    break;
                case "IEND":
                    return Build(width, height, channels, compressed.ToArray());
            }
            // Length, type and the trailing checksum take 4 bytes each, hence 12 besides the data.
            // Chunk types not handled above are stepped over here too.
            at += 12 + length;
        }
        throw new InvalidDataException("PNG ends without IEND.");
    }

    private static PngImage Build(int width, int height, int channels, byte[] compressed)
    {
        // Both sizes start at 0, so a file whose IEND comes without an IHDR ends up here.
        if (width <= 0 || height <= 0) throw new InvalidDataException("PNG has no IHDR.");
        var stride = width * channels;
        // Each row is preceded by one filter byte: an RGB image 2 pixels wide has a stride of 6,
        // and its rows start at 0, 7 and 14.
        var raw = new byte[(stride + 1) * height];
        using (var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress))
            z.ReadExactly(raw);

        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : default;
            for (var i = 0; i < stride; i++)
            {
                // The neighbours are the same channel's bytes to the left, above and above left,
                // already decoded; those outside the image count as 0. Rows and bytes must
                // therefore be decoded in order.
                int a = i >= channels ? row[i - channels] : 0;
                int b = y > 0 ? up[i] : 0;
                int c = y > 0 && i >= channels ? up[i - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter} on row {y}."),
                };
                // The cast keeps the low 8 bits, as PNG filters work modulo 256: 200 + 100 gives
                // 44.
                row[i] = (byte)(line[i] + predictor);
            }
        }

        if (channels == 4) return new PngImage(width, height, pixels);
        var rgba = new byte[width * height * 4];
        for (int p = 0, q = 0; p < pixels.Length; p += 3, q += 4)
        {
            rgba[q] = pixels[p];
            rgba[q + 1] = pixels[p + 1];
            rgba[q + 2] = pixels[p + 2];
            rgba[q + 3] = 255;
        }
        return new PngImage(width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
