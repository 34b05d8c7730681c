using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Rallyden.Game.Assets;

namespace Rallyden.Game.Data;

/// <summary>
/// Loads a JSON table from the assets folder. A malformed file, or a number outside its range, fails with an
/// error that names the file's full path and the line, so a typo in a table is found without a debugger.
/// </summary>
public static class JsonTable
{
    /// <summary>Reads <paramref name="relativePath"/> (e.g. "data/courts.json") below the assets folder.</summary>
    public static T Load<T>(string relativePath, JsonTypeInfo<T> type, IReadOnlyList<NumberRange> ranges) =>
        LoadFile(AssetPaths.File(relativePath), type, ranges);

    /// <summary>Reads a table from a full path.</summary>
    public static T LoadFile<T>(string path, JsonTypeInfo<T> type, IReadOnlyList<NumberRange> ranges)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameDataException($"{path}: cannot read the table: {e.Message}", e);
        }
        return Parse(bytes, path, type, ranges);
    }

    /// <summary>Parses table text; <paramref name="fileName"/> is only used in error messages.</summary>
    public static T Parse<T>(string text, string fileName, JsonTypeInfo<T> type, IReadOnlyList<NumberRange> ranges) =>
        Parse(Encoding.UTF8.GetBytes(text), fileName, type, ranges);

    private static T Parse<T>(byte[] utf8, string fileName, JsonTypeInfo<T> type, IReadOnlyList<NumberRange> ranges)
    {
        // An editor may have added a byte order mark.
        var text = utf8.AsSpan();
        if (text.StartsWith("\uFEFF"u8)) text = text[3..];
        NumberRange.CheckAll(text, fileName, ranges);
        try
        {
            return JsonSerializer.Deserialize(text, type)
                ?? throw new GameDataException($"{fileName}: the table is empty (null).");
        }
        catch (JsonException e)
        {
            // LineNumber is zero-based; editors count from one.
            var line = e.LineNumber is long n ? $":line {n + 1}" : "";
            throw new GameDataException($"{fileName}{line}: {FirstSentence(e.Message)}", e);
        }
    }

    private static string FirstSentence(string message)
    {
        // The serializer appends "Path: ... | LineNumber: ..." which the prefix already says better.
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
