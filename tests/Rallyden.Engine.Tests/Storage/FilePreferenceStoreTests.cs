using System.Text;
using System.Text.Json;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;

namespace Rallyden.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 14, 9, 5, 7);
    private readonly TempFolder folder = new();
    private readonly ManualClock clock = new(Now);
    private readonly MemoryLog log = new();

    private string StorePath => folder.File("preferences.json");
    private string TempPath => StorePath + ".tmp";

    public void Dispose() => folder.Dispose();

    private FilePreferenceStore Open(IStoreFiles? files = null) =>
        files is null ? new FilePreferenceStore(StorePath, clock, log) : new FilePreferenceStore(StorePath, clock, log, files);

    private FilePreferenceStore SaveAndReopen(Action<FilePreferenceStore> change)
    {
        var store = Open();
        change(store);
        store.Flush();
        Assert.False(store.IsDirty);
        return Open();
    }

    private IEnumerable<string> Warnings => log.Lines.Where(l => l.StartsWith("warn: "));

    public static TheoryData<string> EdgeTexts => new()
    {
        "",
        "plain",
        "say \"hi\"",
        "back\\slash",
        "line\nbreak\r\nand tab\t",
        "nul\0inside",
        "</script><!--",
        "Čeština Ελληνικά 日本語 العربية",
        "🎾 emoji outside the basic plane",
        "{\"t\":\"int\",\"v\":3}",
        new string('x', 10_000),
    };

    [Theory]
    [MemberData(nameof(EdgeTexts))]
    public void Keys_and_texts_with_any_characters_round_trip(string text)
    {
        var reopened = SaveAndReopen(s =>
        {
            s.SetString(text, "value of an odd key");
            s.SetString("text", text);
        });

        Assert.Equal("value of an odd key", reopened.GetString(text, "missing"));
        Assert.Equal(text, reopened.GetString("text", "missing"));
        Assert.Equal(2, reopened.Entries.Count);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(1.17549435E-38f)]
    [InlineData(16777216f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        var reopened = SaveAndReopen(s => s.SetFloat("f", value));

        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 99f)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Integers_round_trip(int value)
    {
        var reopened = SaveAndReopen(s => s.SetInt("i", value));

        Assert.Equal(value, reopened.GetInt("i", 12345));
    }

    [Fact]
    public void Each_key_keeps_its_type_and_a_type_change_is_saved()
    {
        var reopened = SaveAndReopen(s =>
        {
            s.SetInt("coins", 3);
            s.SetFloat("volume", 0.75f);
            s.SetString("name", "Ana");
            s.SetInt("changes", 1);
            s.SetString("changes", "now a text");
        });

        Assert.Equal(3, reopened.GetInt("coins"));
        Assert.Equal(0f, reopened.GetFloat("coins"));
        Assert.Equal(0.75f, reopened.GetFloat("volume"));
        Assert.Equal("Ana", reopened.GetString("name"));
        Assert.Equal(0, reopened.GetInt("changes", 0));
        Assert.Equal("now a text", reopened.GetString("changes"));
        Assert.False(reopened.IsDirty);
    }

    [Fact]
    public void The_file_is_versioned_readable_json_with_typed_entries()
    {
        var store = Open();
        store.SetInt("coins", 3);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "Zoë");
        store.Flush();

        var text = File.ReadAllText(StorePath, Encoding.UTF8);
        Assert.Contains("Zoë", text); // accents stay readable, not \u escapes
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        var entries = doc.RootElement.GetProperty("entries");
        Assert.Equal("int", entries.GetProperty("coins").GetProperty("t").GetString());
        Assert.Equal(3, entries.GetProperty("coins").GetProperty("v").GetInt32());
        Assert.Equal("float", entries.GetProperty("volume").GetProperty("t").GetString());
        Assert.Equal(0.5, entries.GetProperty("volume").GetProperty("v").GetDouble());
        Assert.Equal("string", entries.GetProperty("name").GetProperty("t").GetString());
        Assert.Equal(["preferences.json"], folder.FileNames());
    }

    [Fact]
    public void A_hand_written_file_in_the_documented_shape_loads()
    {
        File.WriteAllText(StorePath, """
            { "version": 1, "entries": {
                "a": { "t": "int", "v": -7 },
                "b": { "v": 2.5, "t": "float" },
                "c": { "t": "float", "v": "NaN" },
                "d": { "t": "string", "v": "x\u00e9" } } }
            """);

        var store = Open();

        Assert.Equal(-7, store.GetInt("a"));
        Assert.Equal(2.5f, store.GetFloat("b"));
        Assert.True(float.IsNaN(store.GetFloat("c")));
        Assert.Equal("xé", store.GetString("d"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Deleting_a_key_and_deleting_everything_are_saved()
    {
        var store = Open();
        store.SetInt("keep", 1);
        store.SetInt("drop", 2);
        store.Flush();

        store.DeleteKey("drop");
        Assert.True(store.IsDirty);
        store.Flush();
        var afterDelete = Open();
        Assert.True(afterDelete.HasKey("keep"));
        Assert.False(afterDelete.HasKey("drop"));

        afterDelete.DeleteAll();
        afterDelete.Flush();
        var afterDeleteAll = Open();
        Assert.Empty(afterDeleteAll.Entries);
        Assert.True(File.Exists(StorePath));
    }

    [Fact]
    public void A_write_cut_short_before_the_rename_keeps_the_old_store_intact()
    {
        var store = Open();
        store.SetInt("level", 4);
        store.SetString("name", "old");
        store.Flush();
        var oldBytes = File.ReadAllBytes(StorePath);

        var files = new ScriptedStoreFiles { CrashBeforeRename = true };
        var crashing = Open(files);
        crashing.SetInt("level", 5);
        crashing.SetString("name", "new");
        Assert.Throws<SimulatedCrash>(crashing.Flush);
        Assert.True(File.Exists(TempPath)); // the "dead" process left its temporary file

        Assert.Equal(oldBytes, File.ReadAllBytes(StorePath));
        var reopened = Open();
        Assert.Equal(4, reopened.GetInt("level"));
        Assert.Equal("old", reopened.GetString("name"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("""{"version":1,"entries":{"a":{"t":"int","v":1}""")]
    [InlineData("")]
    public void A_leftover_temporary_file_is_ignored_and_removed(string leftover)
    {
        SaveAndReopen(s => s.SetInt("score", 30));
        File.WriteAllText(TempPath, leftover);

        var store = Open();

        Assert.Equal(30, store.GetInt("score"));
        Assert.False(File.Exists(TempPath));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_leftover_temporary_file_with_no_store_gives_an_empty_store()
    {
        File.WriteAllText(TempPath, """{"version":1,"entries":{"half":{"t":"int","v":1}}}""");

        var store = Open();

        Assert.Empty(store.Entries);
        Assert.False(File.Exists(TempPath));
    }

    public static TheoryData<string, string> CorruptFiles => new()
    {
        { "not JSON", "this is not json" },
        { "cut off", """{"version":1,"entries":{"a":{"t":"int","v":1}""" },
        { "empty file", "" },
        { "top level array", "[1,2,3]" },
        { "no version", """{"entries":{}}""" },
        { "newer version", """{"version":2,"entries":{}}""" },
        { "version as text", """{"version":"1","entries":{}}""" },
        { "entries not an object", """{"version":1,"entries":[]}""" },
        { "entry not an object", """{"version":1,"entries":{"a":3}}""" },
        { "unknown type tag", """{"version":1,"entries":{"a":{"t":"bool","v":true}}}""" },
        { "no type tag", """{"version":1,"entries":{"a":{"v":1}}}""" },
        { "no value", """{"version":1,"entries":{"a":{"t":"int"}}}""" },
        { "int too big", """{"version":1,"entries":{"a":{"t":"int","v":4294967296}}}""" },
        { "int with a fraction", """{"version":1,"entries":{"a":{"t":"int","v":1.5}}}""" },
        { "float as odd text", """{"version":1,"entries":{"a":{"t":"float","v":"fast"}}}""" },
        { "float out of range", """{"version":1,"entries":{"a":{"t":"float","v":1e400}}}""" },
        { "text as number", """{"version":1,"entries":{"a":{"t":"string","v":5}}}""" },
        { "invalid UTF-8", "{\"version\":1,\"entries\":{\"a\":{\"t\":\"string\",\"v\":\"\u00ff\"}}}" },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_store_is_moved_aside_reported_and_the_game_starts_from_defaults(string what, string content)
    {
        var bytes = what == "invalid UTF-8" ? Encoding.Latin1.GetBytes(content) : Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(StorePath, bytes);

        var store = Open();

        Assert.Empty(store.Entries);
        Assert.Equal(7, store.GetInt("a", 7));
        var aside = StorePath + ".corrupt-20260314-090507";
        Assert.False(File.Exists(StorePath));
        Assert.Equal(bytes, File.ReadAllBytes(aside)); // kept as it was, for whoever wants to look
        var warning = Assert.Single(Warnings);
        Assert.Contains(StorePath, warning);
        Assert.Contains(aside, warning);

        store.SetInt("fresh", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("fresh"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_second_corrupt_store_in_the_same_second_gets_a_numbered_name()
    {
        File.WriteAllText(StorePath + ".corrupt-20260314-090507", "first");
        File.WriteAllText(StorePath + ".corrupt-20260314-090507-2", "second");
        File.WriteAllText(StorePath, "third");

        Open();

        Assert.Equal("first", File.ReadAllText(StorePath + ".corrupt-20260314-090507"));
        Assert.Equal("second", File.ReadAllText(StorePath + ".corrupt-20260314-090507-2"));
        Assert.Equal("third", File.ReadAllText(StorePath + ".corrupt-20260314-090507-3"));
        Assert.Contains(StorePath + ".corrupt-20260314-090507-3", Assert.Single(Warnings));
    }

    [Fact]
    public void A_failed_write_keeps_the_data_in_memory_and_dirty_and_the_next_flush_saves_it()
    {
        SaveAndReopen(s => s.SetInt("coins", 10));
        var files = new ScriptedStoreFiles { DiskFull = true };
        var store = Open(files);
        store.SetInt("coins", 11);

        store.Flush();
        store.Flush();
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Equal(11, store.GetInt("coins"));
        Assert.Equal(3, files.Writes);
        var warning = Assert.Single(Warnings); // once per streak, not every frame
        Assert.Contains(StorePath, warning);
        Assert.Contains("No space left on device", warning);
        Assert.False(File.Exists(TempPath)); // the partial temporary file is cleaned up
        Assert.Equal(10, Open().GetInt("coins"));

        files.DiskFull = false;
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(11, Open().GetInt("coins"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_does_not_crash_the_game()
    {
        // A plain file where the folder should be: every write fails, on every platform and as root.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var store = new FilePreferenceStore(Path.Combine(blocker, "preferences.json"), clock, log);
        store.SetString("name", "Ana");

        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Equal("Ana", store.GetString("name"));
        Assert.Single(Warnings);
    }

    [Fact]
    public void A_missing_folder_is_created_on_the_first_save()
    {
        var path = Path.Combine(folder.Path, "new", "deeper", "preferences.json");
        var store = new FilePreferenceStore(path, clock, log);
        store.SetInt("x", 1);

        store.Flush();

        Assert.Equal(1, new FilePreferenceStore(path, clock, log).GetInt("x"));
    }

    [Fact]
    public void A_lone_surrogate_does_not_stop_the_store_from_saving()
    {
        var store = Open();
        store.SetString("name", "bad\uD800half");
        store.SetInt("coins", 5);

        store.Flush();

        Assert.False(store.IsDirty);
        var reopened = Open();
        Assert.Equal(5, reopened.GetInt("coins"));
        Assert.Equal("bad\uFFFDhalf", reopened.GetString("name"));
    }

    [Fact]
    public void The_world_saves_at_the_end_of_a_frame_that_changed_the_store_and_only_then()
    {
        var files = new ScriptedStoreFiles();
        var store = Open(files);
        var host = new HeadlessHost(new HeadlessOptions { Preferences = store });

        host.RunFrames(3);
        Assert.Equal(0, files.Writes);

        host.Enqueue(h => h.World.Preferences.SetInt("coins", 42));
        host.Step();
        Assert.Equal(1, files.Writes);
        Assert.Equal(42, Open().GetInt("coins"));

        host.RunFrames(3);
        Assert.Equal(1, files.Writes);
    }
}
