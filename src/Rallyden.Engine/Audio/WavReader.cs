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
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
            throw Bad(source, "not a RIFF WAVE file");

        WavFormat? format = null;
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(offset + 4, 4));
            var body = offset + 8;
            if (size > (uint)(data.Length - body))
                throw Bad(source, $"the \"{Ascii(id)}\" chunk declares {size} bytes but only {data.Length - body} follow (truncated file?)");

            var chunk = data.Slice(body, (int)size);
            if (Tag(id, 0, "fmt ")) format = ReadFormat(chunk, source);
            else if (Tag(id, 0, "data"))
            {
                if (format is null) throw Bad(source, "the data chunk comes before the fmt chunk");
                return AudioClip.FromSamples(clipName, Decode(chunk, format.Value, source), format.Value.SampleRate);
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

    private static float[] Decode(ReadOnlySpan<byte> data, WavFormat f, string source)
    {
        if (data.Length % f.BlockAlign != 0)
            throw Bad(source, $"the data chunk ({data.Length} bytes) is not a whole number of {f.BlockAlign}-byte frames");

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
