/*
 * Converts reminders to indented JSON bytes and back, without touching the disk itself. Write puts
 * the pending and missed lists under one root object through WriteList, and Read takes them out
 * again through ReadList, so the property names and TimeFormat must stay the same on both sides.
 * Bad JSON and bad entries both surface as FormatException, which FileReminderScheduler catches
 * when it loads, going on without reminders.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Rallyden.Engine.Services;

namespace Rallyden.Desktop.Reminders;

/// <summary>
/// The reminders file in the save folder: the reminders still to fire and those that fell due while the game
/// was closed and wait to be shown in the game. Times are local, written as "yyyy-MM-ddTHH:mm:ss".
/// </summary>
internal static class ReminderFile
{
    public const string FileName = "reminders.json";
    /// <summary>Three reminders take a few hundred bytes; anything near this is not a reminders file.</summary>
    public const int SizeLimit = 256 * 1024;
    /// <summary>
    /// Has no fraction or zone, so a time of 18:00:00.7 comes back as 18:00:00. Reading demands
    /// exactly this form, so a change here makes existing files unreadable.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss";

    public sealed record Contents(IReadOnlyList<Reminder> Pending, IReadOnlyList<Reminder> Missed)
    {
        public static readonly Contents Empty = new([], []);
    }

    public static byte[] Write(Contents contents)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the JSON writer, which flushes its last output into the buffer
        // before the newline is added and the array is taken.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            WriteList(json, "pending", contents.Pending);
            WriteList(json, "missed", contents.Missed);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads the file's bytes; a malformed file throws <see cref="FormatException"/> naming the line.</summary>
    public static Contents Read(ReadOnlySpan<byte> bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(Encoding.UTF8.GetString(bytes));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("line 1: expected an object");
            // ReadList copies everything into Reminder objects, so nothing returned depends on the
            // document, which is disposed on leaving this block.
            return new Contents(ReadList(root, "pending"), ReadList(root, "missed"));
        }
        catch (JsonException e)
        {
            // JsonException counts lines from zero and may carry no number; an error on the first
            // line gives 0 + 1 = 1.
            throw new FormatException($"line {(e.LineNumber ?? 0) + 1}: {e.Message}", e);
        }
    }

    private static void WriteList(Utf8JsonWriter json, string name, IReadOnlyList<Reminder> reminders)
    {
        json.WriteStartArray(name);
        foreach (var r in reminders)
        {
            json.WriteStartObject();
            json.WriteNumber("id", r.Id);
            json.WriteString("fireAt", r.FireAt.ToString(TimeFormat, CultureInfo.InvariantCulture));
            json.WriteString("title", r.Title);
            json.WriteString("text", r.Text);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static List<Reminder> ReadList(JsonElement root, string name)
    {
        var list = new List<Reminder>();
        // An absent list counts as empty, while one of the wrong kind is an error.
        if (!root.TryGetProperty(name, out var array)) return list;
        if (array.ValueKind != JsonValueKind.Array) throw new FormatException($"\"{name}\" is not a list");
        var n = 0;
        foreach (var item in array.EnumerateArray())
        {
            n++;
            // The kind checks come first because TryGetProperty throws on anything but an object
            // and TryGetInt32 on anything but a number. An id such as 1.5 or one beyond the int
            // range fails TryGetInt32. One bad entry rejects the whole file, and n, counted from
            // 1, tells which it was.
            if (item.ValueKind != JsonValueKind.Object
                || !item.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out var idValue)
                || !item.TryGetProperty("fireAt", out var at) || at.ValueKind != JsonValueKind.String
                || !DateTime.TryParseExact(at.GetString(), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var fireAt))
                throw new FormatException($"entry {n} of \"{name}\" needs a whole-number \"id\" and a \"fireAt\" time like 2026-03-10T18:00:00");
            list.Add(new Reminder(idValue, fireAt, Text(item, "title"), Text(item, "text")));
        }
        return list;
    }

    /// <summary>
    /// Title and text are optional: a missing or non-string value becomes an empty string, unlike
    /// id and fireAt, without which the entry is refused.
    /// </summary>
    private static string Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
}
