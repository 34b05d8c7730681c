using System.Text.Json;
using Rallyden.Game.Assets;

namespace Rallyden.Game.Data;

/// <summary>
/// Loads a JSON table from the assets folder. A malformed file fails with an error that names the file and
/// the line, so a typo in a table is found without a debugger.
/// </summary>
public static class JsonTable
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
    };

    /// <summary>Reads <paramref name="relativePath"/> (e.g. "data/courts.json") below the assets folder.</summary>
    public static T Load<T>(string relativePath) => LoadFile<T>(AssetPaths.File(relativePath));

    /// <summary>Reads a table from a full path.</summary>
    public static T LoadFile<T>(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameDataException($"{path}: cannot read the table: {e.Message}", e);
        }
        return Parse<T>(text, path);
    }

    /// <summary>Parses table text; <paramref name="fileName"/> is only used in error messages.</summary>
    public static T Parse<T>(string text, string fileName)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options)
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
