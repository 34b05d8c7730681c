/*
 * Assembles WAV files in memory for the reader tests. `Pcm16` and `Pcm8` give well-formed files by
 * way of `Fmt` and `Build`, while `Riff` takes any chunks in any order, so tests can leave out,
 * shorten or reorder them.
 */
using System.Buffers.Binary;
using System.Text;

namespace Rallyden.Engine.Tests.Audio;

/// <summary>Builds small WAV files byte by byte, with the knobs needed to break them.</summary>
internal static class TestWav
{
    public static byte[] Pcm16(int channels, int rate, params short[] interleaved)
    {
        var data = new byte[interleaved.Length * 2];
        for (var i = 0; i < interleaved.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), interleaved[i]);
        return Build(Fmt(1, channels, rate, 16), data);
    }

    public static byte[] Pcm8(int channels, int rate, params byte[] interleaved) =>
        Build(Fmt(1, channels, rate, 8), interleaved);

    public static byte[] Fmt(int tag, int channels, int rate, int bits, int? blockAlign = null)
    {
        // Bytes per frame: 2 channels at 16 bits give 4. Passing `blockAlign` makes the header
        // disagree with its other fields.
        var align = blockAlign ?? channels * bits / 8;
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(0), (ushort)tag);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), (uint)(rate * align));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)align);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        return fmt;
    }

    /// <summary>A fmt chunk in the extensible layout, whose real format tag sits in the sub-format.</summary>
    public static byte[] ExtensibleFmt(int subFormat, int channels, int rate, int bits)
    {
        // 0xFFFE marks the extensible layout, so the reader has to look further in for the real
        // tag.
        var basic = Fmt(0xFFFE, channels, rate, bits);
        var fmt = new byte[40];
        basic.CopyTo(fmt, 0);
        // 22 bytes follow this size field, filling the 40-byte chunk: 18 + 22.
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(18), (ushort)bits);
        // The sub-format starts at offset 24 and its first two bytes carry the format tag.
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), (ushort)subFormat);
        return fmt;
    }

    public static byte[] Build(byte[] fmt, byte[] data, params (string Id, byte[] Body)[] extraChunksBeforeData)
    {
        var chunks = new List<(string, byte[])> { ("fmt ", fmt) };
        chunks.AddRange(extraChunksBeforeData);
        chunks.Add(("data", data));
        return Riff(chunks.ToArray());
    }

    public static byte[] Riff(params (string Id, byte[] Body)[] chunks)
    {
        using var ms = new MemoryStream();
        ms.Write("RIFF"u8);
        // Holds the place of the RIFF size, which is known only once the chunks are written.
        ms.Write(new byte[4]);
        ms.Write("WAVE"u8);
        foreach (var (id, body) in chunks)
        {
            ms.Write(Encoding.ASCII.GetBytes(id));
            var size = new byte[4];
            BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)body.Length);
            ms.Write(size);
            ms.Write(body);
            // Chunks start on even offsets. The padding byte is not counted in the chunk's own
            // size.
            if (body.Length % 2 == 1) ms.WriteByte(0);
        }
        var bytes = ms.ToArray();
        // The RIFF size leaves out the tag and the size field itself, 8 bytes.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }
}
