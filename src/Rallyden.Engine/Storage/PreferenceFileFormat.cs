using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Rallyden.Engine.Storage;

/// <summary>
/// The store's file: readable, versioned JSON.
/// <code>{"version":1,"checksum":"sha256:…","entries":{"coins":{"t":"int","v":3},"volume":{"t":"float","v":0.8},"name":{"t":"string","v":"Ana"}}}</code>
/// Floats that JSON cannot hold as numbers (NaN, infinities) are written as the texts "NaN", "Infinity", "-Infinity".
/// The checksum covers the entries (their compact form, whatever the layout), so a file damaged inside a value is
/// caught, not loaded; a file without one (written by hand) is taken as it is.
/// </summary>
public static class PreferenceFileFormat
{
    public const int Version = 1;
    private const string IntTag = "int", FloatTag = "float", StringTag = "string";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by people and by this game, never by a browser: keep accents and scripts as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonWriterOptions CompactOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteString("checksum", Checksum(entries));
            json.WritePropertyName("entries");
            WriteEntries(json, entries);
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static string Checksum(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, CompactOptions)) WriteEntries(json, entries);
        return ChecksumPrefix + Convert.ToHexStringLower(Sha256.HashData(buffer.WrittenSpan));
    }

    private const string ChecksumPrefix = "sha256:";

    private static void WriteEntries(Utf8JsonWriter json, IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        json.WriteStartObject();
        // Sorted so that the same store always gives the same file.
        foreach (var key in entries.Keys.Order(StringComparer.Ordinal))
        {
            var value = entries[key];
            json.WriteStartObject(Encodable(key));
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    json.WriteString("t", IntTag);
                    json.WriteNumber("v", value.Int);
                    break;
                case PreferenceKind.Float:
                    json.WriteString("t", FloatTag);
                    if (float.IsFinite(value.Float)) json.WriteNumber("v", value.Float);
                    else json.WriteString("v", value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    json.WriteString("t", StringTag);
                    json.WriteString("v", Encodable(value.Text ?? ""));
                    break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Reads a file's bytes; throws <see cref="FormatException"/> saying what is wrong, or
    /// <see cref="NewerFormatException"/> for a file this version cannot know how to read.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlySpan<byte> bytes)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new FormatException("not valid UTF-8", e);
        }

        JsonDocument doc;
        try
        {
            // An editor may have added a byte order mark.
            doc = JsonDocument.Parse(text.TrimStart('\uFEFF'));
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON ({e.Message})", e);
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number)
                throw new FormatException("no version number");
            if (!version.TryGetInt32(out var v) || v < 1)
                throw new FormatException($"version {version.GetRawText()} is not {Version}");
            if (v > Version) throw new NewerFormatException(v);
            if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
                throw new FormatException("no \"entries\" object");

            var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
                result[entry.Name] = ReadValue(entry.Name, entry.Value);
            if (root.TryGetProperty("checksum", out var checksum))
            {
                if (checksum.ValueKind != JsonValueKind.String || !checksum.ValueEquals(Checksum(result)))
                    throw new FormatException("its checksum does not match its entries");
            }
            return result;
        }
    }

    private static PreferenceValue ReadValue(string key, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"entry \"{key}\" is not an object");
        if (!e.TryGetProperty("t", out var tag) || tag.ValueKind != JsonValueKind.String)
            throw new FormatException($"entry \"{key}\" has no type tag");
        if (!e.TryGetProperty("v", out var value)) throw new FormatException($"entry \"{key}\" has no value");

        switch (tag.GetString())
        {
            case IntTag:
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i)) return PreferenceValue.Of(i);
                throw new FormatException($"entry \"{key}\" is not a 32-bit integer");
            case FloatTag:
                if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f))
                    return PreferenceValue.Of(f);
                if (value.ValueKind == JsonValueKind.String && ParseSpecialFloat(value.GetString(), out f))
                    return PreferenceValue.Of(f);
                throw new FormatException($"entry \"{key}\" is not a float");
            case StringTag:
                if (value.ValueKind == JsonValueKind.String) return PreferenceValue.Of(value.GetString()!);
                throw new FormatException($"entry \"{key}\" is not a text");
            default:
                throw new FormatException($"entry \"{key}\" has the unknown type \"{tag.GetString()}\"");
        }
    }

    private static bool ParseSpecialFloat(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }

    /// <summary>
    /// A lone half of a surrogate pair cannot be written as UTF-8; it becomes U+FFFD rather than
    /// making every save fail. Everything else is kept as it is.
    /// </summary>
    private static string Encodable(string text)
    {
        if (text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0) return text;
        return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
    }
}

/// <summary>The file was written by a newer version of the game: not damaged, just not ours to read or replace.</summary>
public sealed class NewerFormatException(int version)
    : Exception($"it is in format version {version}; this version of the game reads version {PreferenceFileFormat.Version}")
{
    public int FileVersion { get; } = version;
}
