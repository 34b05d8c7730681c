/*
 * Converts between D-Bus messages in memory and their little-endian wire form, a header padded to
 * eight bytes followed by the body. Outgoing messages are built with Call and turned into bytes by
 * Encode, which DbusConnection.Send gives a serial. Incoming ones go through ReadFrom, which takes
 * the sizes from the first 16 bytes, reads the rest and hands the whole buffer to Decode.
 * Signature drives both directions: it says how Body is written and how the received bytes are
 * read back.
 */
using System.Buffers.Binary;

namespace Rallyden.Desktop.Reminders.Dbus;

public enum DbusMessageType : byte { MethodCall = 1, MethodReturn = 2, Error = 3, Signal = 4 }

/// <summary>One D-Bus message: its header fields and its body, with the body's values already read.</summary>
internal sealed record DbusMessage
{
    private const byte LittleEndian = (byte)'l';
    private const byte ProtocolVersion = 1;
    /// <summary>The D-Bus protocol's limit on a whole message.</summary>
    public const int MaxLength = 128 * 1024 * 1024;
    private const byte NoReplyExpected = 0x1;

    /// <summary>
    /// These numbers go on the wire as the code of each header field, so they can't be renumbered.
    /// </summary>
    private enum Field : byte { Path = 1, Interface = 2, Member = 3, ErrorName = 4, ReplySerial = 5, Destination = 6, Sender = 7, Signature = 8 }

    public DbusMessageType Type { get; init; }
    public uint Serial { get; init; }
    public bool NoReply { get; init; }
    public string? Path { get; init; }
    public string? Interface { get; init; }
    public string? Member { get; init; }
    public string? ErrorName { get; init; }
    /// <summary>
    /// Null when the message answers nothing; DbusConnection.Call compares this with the serial it
    /// sent and skips whatever differs, null included.
    /// </summary>
    public uint? ReplySerial { get; init; }
    public string? Destination { get; init; }
    public string? Sender { get; init; }
    public string Signature { get; init; } = "";
    /// <summary>
    /// The values stand in the order of the types in Signature, and the two must agree for Encode
    /// to write them.
    /// </summary>
    public IReadOnlyList<object> Body { get; init; } = [];

    public static DbusMessage Call(string destination, string path, string @interface, string member, string signature, params object[] body) =>
        new() { Type = DbusMessageType.MethodCall, Destination = destination, Path = path, Interface = @interface, Member = member, Signature = signature, Body = body };

    /// <summary>
    /// The serial comes from the argument; the Serial property is not consulted and is filled only
    /// when decoding.
    /// </summary>
    public byte[] Encode(uint serial)
    {
        // The body is written first because the header carries its length. Its alignment, counted
        // from zero, still holds in the message since the header is padded to a multiple of 8.
        var bodyWriter = new DbusWriter();
        bodyWriter.Write(Signature, Body);

        var fields = new List<object>();
        void Add(Field code, string signature, object? value)
        {
            // Each entry is one (yv) struct. An unset field is left out altogether, and a null
            // ReplySerial boxes to null, so it is skipped too.
            if (value != null) fields.Add(new object[] { (byte)code, new DbusVariant(signature, value) });
        }
        Add(Field.Path, "o", Path);
        Add(Field.Interface, "s", Interface);
        Add(Field.Member, "s", Member);
        Add(Field.ErrorName, "s", ErrorName);
        Add(Field.ReplySerial, "u", ReplySerial);
        Add(Field.Destination, "s", Destination);
        Add(Field.Sender, "s", Sender);
        if (Signature.Length > 0) Add(Field.Signature, "g", Signature);

        var writer = new DbusWriter();
        writer.Write("yyyyuua(yv)", [LittleEndian, (byte)Type, NoReply ? NoReplyExpected : (byte)0, ProtocolVersion,
            (uint)bodyWriter.Length, serial, fields]);
        writer.Align(8);
        var header = writer.ToArray();
        var message = new byte[header.Length + bodyWriter.Length];
        header.CopyTo(message, 0);
        bodyWriter.ToArray().CopyTo(message, header.Length);
        return message;
    }

    /// <summary>Reads one message from the stream; null at a clean end of the stream.</summary>
    public static DbusMessage? ReadFrom(Stream stream)
    {
        var fixedPart = new byte[16];
        if (!ReadExactly(stream, fixedPart, 0, 16, allowEnd: true)) return null;
        // Checked before the lengths are read, as they depend on the byte order.
        if (fixedPart[0] != LittleEndian) throw new FormatException("only little-endian D-Bus messages are understood");
        var bodyLength = BinaryPrimitives.ReadUInt32LittleEndian(fixedPart.AsSpan(4));
        var fieldsLength = BinaryPrimitives.ReadUInt32LittleEndian(fixedPart.AsSpan(12));
        var headerLength = 16 + (long)fieldsLength;
        // Rounds up to the next multiple of 8: 61 bytes of fields make a header of 77, so the body
        // starts at 80. The sum is a long, so a huge length cannot wrap round before the limit
        // check.
        var bodyStart = (headerLength + 7) / 8 * 8;
        var total = bodyStart + bodyLength;
        if (total > MaxLength) throw new FormatException($"a D-Bus message of {total} bytes is over the limit");

        var data = new byte[total];
        fixedPart.CopyTo(data, 0);
        ReadExactly(stream, data, 16, (int)total - 16, allowEnd: false);
        return Decode(data, (int)bodyStart);
    }

    private static DbusMessage Decode(byte[] data, int bodyStart)
    {
        // Both readers share the full buffer, so positions, and the alignment that depends on
        // them, count from the start of the message.
        var header = new DbusReader(data, 0, bodyStart);
        var values = header.Read("yyyyuua(yv)");
        var fields = new Dictionary<Field, object>();
        // A repeated field code keeps its last value, and unknown codes are stored but not looked
        // up.
        foreach (object[] field in (List<object>)values[6])
            fields[(Field)(byte)field[0]] = ((DbusVariant)field[1]).Value;

        string? Text(Field f) => fields.TryGetValue(f, out var v) ? v as string : null;
        var signature = Text(Field.Signature) ?? "";
        var body = new DbusReader(data, bodyStart, data.Length).Read(signature);
        return new DbusMessage
        {
            Type = (DbusMessageType)(byte)values[1],
            NoReply = ((byte)values[2] & NoReplyExpected) != 0,
            Serial = (uint)values[5],
            Path = Text(Field.Path),
            Interface = Text(Field.Interface),
            Member = Text(Field.Member),
            ErrorName = Text(Field.ErrorName),
            ReplySerial = fields.TryGetValue(Field.ReplySerial, out var r) ? (uint)r : null,
            Destination = Text(Field.Destination),
            Sender = Text(Field.Sender),
            Signature = signature,
            Body = body,
        };
    }

    private static bool ReadExactly(Stream stream, byte[] buffer, int offset, int count, bool allowEnd)
    {
        var read = 0;
        while (read < count)
        {
            // A socket may deliver fewer bytes than asked for, hence the loop.
            var n = stream.Read(buffer, offset + read, count - read);
            if (n == 0)
            {
                // Only an end before the first byte counts as clean; after that the message is cut
                // short and the read throws.
                if (allowEnd && read == 0) return false;
                throw new EndOfStreamException("the D-Bus connection closed in the middle of a message");
            }
            read += n;
        }
        return true;
    }
}
