/*
 * Decodes values from part of a byte array by walking a type signature. Read splits the signature
 * and passes each type to ReadValue, which switches on the type's first character and calls itself
 * for what variants, arrays, structs and dict entries contain. One position is shared by these
 * methods and moves forward with each read, so values must be asked for in the order they were
 * written. Need compares a read's size with the bytes left before end and throws FormatException
 * when too few remain.
 */
using System.Buffers.Binary;
using System.Text;

namespace Rallyden.Desktop.Reminders.Dbus;

/// <summary>
/// Reads values in the D-Bus wire format (little-endian), the inverse of <see cref="DbusWriter"/>:
/// arrays come back as <see cref="List{T}"/> of objects, dict entries as <see cref="KeyValuePair{TKey,TValue}"/>.
/// Offsets count from the start of the message, which is what alignment refers to.
/// </summary>
internal sealed class DbusReader(byte[] data, int position, int end)
{
    private int position = position;

    public int Position => position;

    public List<object> Read(string signature)
    {
        var values = new List<object>();
        foreach (var type in DbusSignature.Split(signature)) values.Add(ReadValue(type));
        return values;
    }

    public object ReadValue(string type)
    {
        Align(DbusSignature.Alignment(type[0]));
        switch (type[0])
        {
            case 'y': Need(1); return data[position++];
            case 'b': return ReadUInt32() != 0;
            case 'i': return unchecked((int)ReadUInt32());
            case 'u': return ReadUInt32();
            case 's' or 'o': return ReadString((int)ReadUInt32());
            case 'g': Need(1); return ReadString(data[position++]);
            case 'v':
                Need(1);
                var signature = ReadString(data[position++]);
                // The value's type comes from the data, and its own alignment follows the
                // signature: a "u" variant at offset 8 has its signature in bytes 8 to 10, one
                // byte of padding, and its number in bytes 12 to 15.
                return new DbusVariant(signature, ReadValue(signature));
            case 'a':
                var length = (int)ReadUInt32();
                Align(DbusSignature.Alignment(type[1]));
                if (length < 0 || length > end - position) throw new FormatException("D-Bus array runs past the message");
                // Taken after the alignment step, because the length leaves out the padding before
                // the first element.
                var stop = position + length;
                var items = new List<object>();
                while (position < stop) items.Add(ReadValue(type[1..]));
                return items;
            case '(':
                // ToArray runs the reads at once and in field order; a lazy Select would leave
                // position where it was.
                return DbusSignature.Split(type[1..^1]).Select(ReadValue).ToArray();
            case '{':
                var pair = DbusSignature.Split(type[1..^1]);
                var key = ReadValue(pair[0]);
                return new KeyValuePair<object, object>(key, ReadValue(pair[1]));
            default: throw new FormatException($"cannot read D-Bus type '{type}'");
        }
    }

    public uint ReadUInt32()
    {
        Align(4);
        Need(4);
        var value = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(position, 4));
        position += 4;
        return value;
    }

    public void Align(int alignment)
    {
        while (position % alignment != 0) position++;
        if (position > end) throw new FormatException("D-Bus message ends inside padding");
    }

    private string ReadString(int length)
    {
        Need(length + 1);
        var text = Encoding.UTF8.GetString(data, position, length);
        position += length + 1; // and the NUL
        return text;
    }

    private void Need(int count)
    {
        // Compares with the bytes left instead of adding count to position, a sum that could
        // overflow for a huge count.
        if (count < 0 || count > end - position) throw new FormatException("D-Bus message is shorter than its contents");
    }
}
