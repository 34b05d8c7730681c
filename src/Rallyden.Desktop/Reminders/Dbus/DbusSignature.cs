namespace Rallyden.Desktop.Reminders.Dbus;

/// <summary>Splits D-Bus type signatures into single complete types and gives each type's alignment.</summary>
internal static class DbusSignature
{
    /// <summary>The length of the single complete type at the start of the signature.</summary>
    public static int CompleteTypeLength(ReadOnlySpan<char> signature)
    {
        if (signature.IsEmpty) throw new FormatException("empty D-Bus signature");
        switch (signature[0])
        {
            case 'a':
                return 1 + CompleteTypeLength(signature[1..]);
            case '(':
            case '{':
                var close = signature[0] == '(' ? ')' : '}';
                var at = 1;
                while (at < signature.Length && signature[at] != close) at += CompleteTypeLength(signature[at..]);
                if (at >= signature.Length) throw new FormatException($"unclosed '{signature[0]}' in D-Bus signature");
                return at + 1;
            case 'y' or 'b' or 'n' or 'q' or 'i' or 'u' or 'x' or 't' or 'd' or 's' or 'o' or 'g' or 'v' or 'h':
                return 1;
            default:
                throw new FormatException($"unknown D-Bus type '{signature[0]}'");
        }
    }

    /// <summary>The single complete types of a signature, in order.</summary>
    public static List<string> Split(string signature)
    {
        var types = new List<string>();
        for (var at = 0; at < signature.Length;)
        {
            var length = CompleteTypeLength(signature.AsSpan(at));
            types.Add(signature.Substring(at, length));
            at += length;
        }
        return types;
    }

    public static int Alignment(char type) => type switch
    {
        'y' or 'g' or 'v' => 1,
        'n' or 'q' => 2,
        'b' or 'i' or 'u' or 's' or 'o' or 'a' or 'h' => 4,
        'x' or 't' or 'd' or '(' or '{' => 8,
        _ => throw new FormatException($"unknown D-Bus type '{type}'"),
    };
}

/// <summary>A value with the signature it travels as inside a variant.</summary>
internal sealed record DbusVariant(string Signature, object Value);
