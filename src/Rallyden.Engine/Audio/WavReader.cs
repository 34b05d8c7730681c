using System.Buffers.Binary;

namespace Rallyden.Engine.Audio;

/// <summary>
/// Reads uncompressed PCM WAV files (8 or 16 bits, any number of channels, mixed down to mono) into clips.
/// A file that is not one throws <see cref="InvalidDataException"/> naming the file and what is wrong.
/// </summary>
public static class WavReader
{
    private const ushort FormatPcm = 1, FormatExtensible = 0xFFFE;

    /// <summary>Reads a file; the clip is named after the file without its extension unless a name is given.</summary>
    public static AudioClip Read(string path, string? clipName = null)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read ({e.Message})", e);
        }
        return Read(bytes, path, clipName ?? Path.GetFileNameWithoutExtension(path));
    }

    /// <param name="source">Names the data in error messages (usually its path).</param>
    public static AudioClip Read(ReadOnlySpan<byte> data, string source, string clipName)
    {
        var (format, start, size) = Locate(data, data.Length, source);
        return AudioClip.FromSamples(clipName, Decode(data.Slice(start, size), format), format.SampleRate);
    }

    /// <summary>
    /// Checks a file as <see cref="Read(string, string?)"/> does from its header alone, and decodes its samples
    /// only when they are first read: a long loop costs nothing in a run that never plays it, and its length is
    /// known without them. Should the file have become unreadable by then, the clip has no samples.
    /// </summary>
    public static AudioClip ReadDeferred(string path, string clipName)
    {
        byte[] head;
        long length;
        try
        {
            using var file = File.OpenRead(path);
            length = file.Length;
            head = new byte[(int)Math.Min(length, HeaderBytes)];
            file.ReadExactly(head);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read ({e.Message})", e);
        }
        // Chunks before the samples longer than the head read: the whole file tells.
        if (length > head.Length && !HeaderFits(head)) return Read(path, clipName);
        var (format, _, size) = Locate(head, length, path);
        return AudioClip.Deferred(clipName, format.SampleRate, size / format.BlockAlign, () =>
        {
            try { return Read(path, clipName).Samples!; }
            catch (InvalidDataException) { return []; }
        });
    }

    /// <summary>Enough for the chunks ahead of the samples in any file the tools write, and then some.</summary>
    private const int HeaderBytes = 64 * 1024;

    /// <summary>Whether the head holds every chunk before the data chunk and the data chunk's own header.</summary>
    private static bool HeaderFits(ReadOnlySpan<byte> head)
    {
        long offset = 12;
        while (offset + 8 <= head.Length)
        {
            if (Tag(head.Slice((int)offset, 4), 0, "data")) return true;
            var size = BinaryPrimitives.ReadUInt32LittleEndian(head.Slice((int)offset + 4, 4));
            offset += 8 + size + (size & 1);
        }
        return false;
    }

    /// <summary>
    /// Walks the chunks of a file of <paramref name="length"/> bytes whose beginning is <paramref name="data"/>
    /// (all of it, or at least everything before the samples): the format, and where the samples lie.
    /// </summary>
    private static (WavFormat Format, int Start, int Size) Locate(ReadOnlySpan<byte> data, long length, string source)
    {
        if (length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
            throw Bad(source, "not a RIFF WAVE file");

        WavFormat? format = null;
        var offset = 12;
        while (offset + 8 <= length && offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(offset + 4, 4));
            var body = offset + 8;
            if (size > length - body)
                throw Bad(source, $"the \"{Ascii(id)}\" chunk declares {size} bytes but only {length - body} follow (truncated file?)");

            if (Tag(id, 0, "fmt ")) format = ReadFormat(data.Slice(body, (int)size), source);
            else if (Tag(id, 0, "data"))
            {
                if (format is null) throw Bad(source, "the data chunk comes before the fmt chunk");
                if (size % format.Value.BlockAlign != 0)
                    throw Bad(source, $"the data chunk ({size} bytes) is not a whole number of {format.Value.BlockAlign}-byte frames");
                return (format.Value, body, (int)size);
            }
            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }

        throw Bad(source, format is null ? "no fmt chunk" : "no data chunk");
    }

    private readonly record struct WavFormat(int Channels, int SampleRate, int BitsPerSample, int BlockAlign);

    private static WavFormat ReadFormat(ReadOnlySpan<byte> chunk, string source)
    {
        if (chunk.Length < 16) throw Bad(source, $"the fmt chunk is {chunk.Length} bytes, expected at least 16");
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);

        if (tag == FormatExtensible)
        {
            // The sub-format GUID starts with the plain format tag.
            if (chunk.Length < 26) throw Bad(source, "the extensible fmt chunk is too short");
            tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }
        if (tag != FormatPcm) throw Bad(source, $"format {tag} is not uncompressed PCM");
        if (bits is not (8 or 16)) throw Bad(source, $"{bits}-bit samples are not supported (8 or 16 only)");
        if (channels == 0) throw Bad(source, "zero channels");
        if (rate is 0 or > 384_000) throw Bad(source, $"sample rate {rate} Hz is not plausible");
        if (blockAlign != channels * bits / 8)
            throw Bad(source, $"block size {blockAlign} does not match {channels} channels of {bits} bits");
        return new WavFormat(channels, (int)rate, bits, blockAlign);
    }

    private static float[] Decode(ReadOnlySpan<byte> data, WavFormat f)
    {
        var frames = data.Length / f.BlockAlign;
        var samples = new float[frames];
        var bytesPerSample = f.BitsPerSample / 8;
        for (var i = 0; i < frames; i++)
        {
            var sum = 0f;
            var frame = data.Slice(i * f.BlockAlign, f.BlockAlign);
            for (var c = 0; c < f.Channels; c++)
            {
                sum += bytesPerSample == 2
                    ? BinaryPrimitives.ReadInt16LittleEndian(frame[(c * 2)..]) / 32768f
                    : (frame[c] - 128) / 128f; // 8-bit WAV samples are unsigned
            }
            samples[i] = sum / f.Channels;
        }
        return samples;
    }

    private static bool Tag(ReadOnlySpan<byte> data, int at, string tag) =>
        data.Length >= at + 4 && data[at] == tag[0] && data[at + 1] == tag[1] && data[at + 2] == tag[2] && data[at + 3] == tag[3];

    private static string Ascii(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[id.Length];
        for (var i = 0; i < id.Length; i++) chars[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(chars);
    }

    private static InvalidDataException Bad(string source, string what) => new($"{source}: {what}");
}
