/*
 * Builds a message's bytes in one growing list, driven by a type signature. Write pairs each type
 * with a value and passes both to WriteValue, which pads to the type's alignment, switches on its
 * first character and calls itself for nested contents. Array lengths are unknown until the
 * elements are written, so WriteArray reserves the number and fills it in through Patch. Alignment
 * is measured from the start of the list, so the output must land at an offset that is a multiple
 * of 8 in its message.
 */
using System.Buffers.Binary;
using System.Text;

namespace Rallyden.Desktop.Reminders.Dbus;

/// <summary>
/// Marshals values in the D-Bus wire format (little-endian). Values by type: y byte, b bool, i int, u uint,
/// s/o string, g signature string, v <see cref="DbusVariant"/>, a an enumerable of elements (a{..} pairs as
/// <see cref="KeyValuePair{TKey,TValue}"/> of objects), ( ) an object array.
/// </summary>
internal sealed class DbusWriter
{
    private readonly List<byte> bytes = new();

    public int Length => bytes.Count;
    public byte[] ToArray() => bytes.ToArray();

    public void Write(string signature, IReadOnlyList<object> values)
    {
        var types = DbusSignature.Split(signature);
        // Checked before the first value is written, so a mismatch leaves the bytes as they were.
        if (types.Count != values.Count)
            throw new ArgumentException($"signature '{signature}' has {types.Count} values, {values.Count} given");
        for (var i = 0; i < types.Count; i++) WriteValue(types[i], values[i]);
    }

    public void WriteValue(string type, object value)
    {
        Align(DbusSignature.Alignment(type[0]));
        switch (type[0])
        {
            case 'y': bytes.Add(Convert.ToByte(value)); break;
            case 'b': WriteUInt32((bool)value ? 1u : 0u); break;
            // Keeps the bit pattern, so -1 goes out as FF FF FF FF and the reader's opposite cast
            // restores it.
            case 'i': WriteUInt32(unchecked((uint)Convert.ToInt32(value))); break;
            case 'u': WriteUInt32(Convert.ToUInt32(value)); break;
            case 's' or 'o': WriteString((string)value); break;
            case 'g': WriteSignature((string)value); break;
            case 'v':
                var variant = (DbusVariant)value;
                WriteSignature(variant.Signature);
                WriteValue(variant.Signature, variant.Value);
                break;
            case 'a': WriteArray(type[1..], (System.Collections.IEnumerable)value); break;
            case '(':
                var fields = (object[])value;
                var inner = DbusSignature.Split(type[1..^1]);
                for (var i = 0; i < inner.Count; i++) WriteValue(inner[i], fields[i]);
                break;
            case '{':
                var (key, item) = (KeyValuePair<object, object>)value;
                var pair = DbusSignature.Split(type[1..^1]);
                WriteValue(pair[0], key);
                WriteValue(pair[1], item);
                break;
            default: throw new FormatException($"cannot write D-Bus type '{type}'");
        }
    }

    private void WriteArray(string elementType, System.Collections.IEnumerable elements)
    {
        // WriteValue has already aligned to 4 for the array, so WriteUInt32 adds no padding and
        // the length really starts here; Patch relies on that.
        var lengthAt = bytes.Count;
        WriteUInt32(0);
        // The length counts the element bytes only, after the padding to the first element.
        Align(DbusSignature.Alignment(elementType[0]));
        // With 8-aligned elements and the length at offset 0, the number fills bytes 0 to 3,
        // padding 4 to 7, and start is 8. An empty array still gets this padding, and its length
        // stays 0.
        var start = bytes.Count;
        foreach (var element in elements) WriteValue(elementType, element);
        Patch(lengthAt, (uint)(bytes.Count - start));
    }

    public void WriteUInt32(uint value)
    {
        Align(4);
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(b, value);
        foreach (var x in b) bytes.Add(x);
    }

    /// <summary>
    /// Overwrites four bytes already in the list and neither aligns nor grows it, so the place must
    /// have been reserved first.
    /// </summary>
    public void Patch(int at, uint value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(b, value);
        for (var i = 0; i < 4; i++) bytes[at + i] = b[i];
    }

    private void WriteString(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        if (Array.IndexOf(utf8, (byte)0) >= 0) throw new ArgumentException("a D-Bus string cannot hold a NUL character");
        // Counts UTF-8 bytes, not characters, and leaves out the closing NUL: "é" is written with
        // length 2 and takes three bytes after the number.
        WriteUInt32((uint)utf8.Length);
        bytes.AddRange(utf8);
        bytes.Add(0);
    }

    private void WriteSignature(string signature)
    {
        // The length travels in a single byte, unlike a string's four, so a longer signature could
        // not be represented.
        if (signature.Length > 255) throw new ArgumentException("a D-Bus signature is at most 255 characters");
        bytes.Add((byte)signature.Length);
        bytes.AddRange(Encoding.ASCII.GetBytes(signature));
        bytes.Add(0);
    }

    public void Align(int alignment)
    {
        while (bytes.Count % alignment != 0) bytes.Add(0);
    }
}
