using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Rallyden.Game.Data;

/// <summary>
/// The values one number in a data table may take. <see cref="Path"/> is where it sits in the file, with
/// "[]" for any array element: "courts[].bounds.width".
/// </summary>
public sealed record NumberRange(string Path, double Min, double Max)
{
    /// <summary>
    /// Checks every number in <paramref name="utf8"/> against its range; a number out of range, or one where the
    /// table has no number, fails with the file, the line and the place. A table's code never sees such a value.
    /// </summary>
    public static void CheckAll(ReadOnlySpan<byte> utf8, string fileName, IReadOnlyList<NumberRange> ranges)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var path = new List<string>();
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        path[^1] = reader.GetString()!;
                        break;
                    case JsonTokenType.StartObject:
                        path.Add("");
                        break;
                    case JsonTokenType.StartArray:
                        path.Add("[]");
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        path.RemoveAt(path.Count - 1);
                        break;
                    case JsonTokenType.Number:
                        Check(reader, utf8, fileName, Join(path), ranges);
                        break;
                }
            }
        }
        catch (JsonException)
        {
            // Malformed text: the table reader reports it with its line.
        }
    }

    private static void Check(Utf8JsonReader reader, ReadOnlySpan<byte> utf8, string fileName, string where, IReadOnlyList<NumberRange> ranges)
    {
        var line = utf8[..(int)reader.TokenStartIndex].Count((byte)'\n') + 1;
        var text = Encoding.UTF8.GetString(reader.ValueSpan);
        var range = ranges.FirstOrDefault(r => r.Path == where)
            ?? throw new GameDataException($"{fileName}:line {line}: {where} = {text} is a number this table does not have.");
        if (!reader.TryGetDouble(out var value) || !double.IsFinite(value) || value < range.Min || value > range.Max)
            throw new GameDataException(string.Create(CultureInfo.InvariantCulture,
                $"{fileName}:line {line}: {where} = {text} is out of range; it must be from {range.Min} to {range.Max}."));
    }

    private static string Join(List<string> path)
    {
        var b = new StringBuilder();
        foreach (var part in path)
        {
            if (part == "[]") b.Append("[]");
            else
            {
                if (b.Length > 0) b.Append('.');
                b.Append(part);
            }
        }
        return b.ToString();
    }
}
