using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;

namespace Rallyden.Desktop.Rendering.Ui;

/// <summary>
/// The measurements of a TrueType font read from its tables (head, hhea, hmtx, cmap): units per em, the
/// vertical metrics and each character's advance. The glyph pictures come from raylib; the layout measures with this.
/// </summary>
internal sealed class TrueTypeFace
{
    private readonly ushort[] advances;
    private readonly Dictionary<int, ushort> glyphOf;

    private TrueTypeFace(string path, int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances, Dictionary<int, ushort> glyphOf)
    {
        Path = path;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.advances = advances;
        this.glyphOf = glyphOf;
    }

    public string Path { get; }
    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>Negative: below the baseline.</summary>
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>Raylib sizes a font by the height from ascender to descender; this is that height per em.</summary>
    public float PixelHeightPerEm => (Ascender - Descender) / (float)UnitsPerEm;

    public bool Has(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>Advance in ems; a character the font lacks measures as its missing-glyph box.</summary>
    public float AdvanceEm(int codepoint)
    {
        var glyph = glyphOf.GetValueOrDefault(codepoint);
        return advances[Math.Min(glyph, advances.Length - 1)] / (float)UnitsPerEm;
    }

    public static TrueTypeFace Load(string path)
    {
        try
        {
            // Mapped, not read into an array: a face is about 500 KB, which as an array lands in the large-object
            // heap and stays resident after loading until a full collection, which the game never otherwise needs.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length == 0) throw new InvalidDataException($"{path}: not a TrueType font the game can read (the file is empty)");
            using var file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
            using var view = file.CreateViewAccessor(0, stream.Length, MemoryMappedFileAccess.Read);
            return ParseMapped(path, view, stream.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read ({e.Message})");
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or KeyNotFoundException)
        {
            throw new InvalidDataException($"{path}: not a TrueType font the game can read ({e.Message})");
        }
    }

    private static unsafe TrueTypeFace ParseMapped(string path, MemoryMappedViewAccessor view, long length)
    {
        if (length > int.MaxValue) throw new InvalidDataException($"{path}: not a TrueType font the game can read (too large)");
        byte* start = null;
        var handle = view.SafeMemoryMappedViewHandle;
        handle.AcquirePointer(ref start);
        try
        {
            // The span ends at the file's end, so a table that points past it fails the bounds check, not the process.
            return Parse(path, new ReadOnlySpan<byte>(start + view.PointerOffset, (int)length));
        }
        finally { handle.ReleasePointer(); }
    }

    private static TrueTypeFace Parse(string path, ReadOnlySpan<byte> data)
    {
        var tables = new Dictionary<string, int>();
        var count = U16(data, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            tables[System.Text.Encoding.ASCII.GetString(data.Slice(record, 4))] = (int)U32(data, record + 8);
        }
        var head = tables["head"];
        var hhea = tables["hhea"];
        var unitsPerEm = U16(data, head + 18);
        var ascender = I16(data, hhea + 4);
        var descender = I16(data, hhea + 6);
        var lineGap = I16(data, hhea + 8);
        var metricCount = U16(data, hhea + 34);
        var hmtx = tables["hmtx"];
        var advances = new ushort[metricCount];
        for (var i = 0; i < metricCount; i++) advances[i] = U16(data, hmtx + i * 4);
        var glyphOf = ReadCmap(data, tables["cmap"]);
        if (unitsPerEm == 0 || ascender <= descender || metricCount == 0)
            throw new InvalidDataException($"{path}: the font's metrics are empty");
        return new TrueTypeFace(path, unitsPerEm, ascender, descender, lineGap, advances, glyphOf);
    }

    // The Unicode map of the Basic Multilingual Plane (format 4), which covers every language the game speaks.
    private static Dictionary<int, ushort> ReadCmap(ReadOnlySpan<byte> data, int cmap)
    {
        var map = new Dictionary<int, ushort>();
        var count = U16(data, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(data, cmap + 4 + i * 8);
            var encoding = U16(data, cmap + 6 + i * 8);
            var sub = cmap + (int)U32(data, cmap + 8 + i * 8);
            if (!(platform == 3 && encoding == 1 || platform == 0) || U16(data, sub) != 4) continue;
            var segments = U16(data, sub + 6) / 2;
            var ends = sub + 14;
            var starts = ends + segments * 2 + 2;
            var deltas = starts + segments * 2;
            var ranges = deltas + segments * 2;
            for (var s = 0; s < segments; s++)
            {
                int end = U16(data, ends + s * 2), start = U16(data, starts + s * 2);
                var delta = I16(data, deltas + s * 2);
                var rangeOffset = U16(data, ranges + s * 2);
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                    else
                    {
                        glyph = U16(data, ranges + s * 2 + rangeOffset + (c - start) * 2);
                        if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    }
                    if (glyph != 0) map[c] = (ushort)glyph;
                }
            }
            return map;
        }
        throw new InvalidDataException("no Unicode character map");
    }

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static short I16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
