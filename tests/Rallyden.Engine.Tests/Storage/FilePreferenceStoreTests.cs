/*
 * Saves preferences through a file store and reads them back from disk, covering value types, the
 * JSON shape, deletion, failed writes and the world's own saving. Setting or deleting a value
 * changes memory and marks the store dirty; Flush writes the file and clears the mark only if that
 * worked. SaveAndReopen applies edits and hands back a reopened store, and Peek shows what is on
 * disk while the store under test is still in use. Tests that count or break writes pass in a
 * ScriptedStoreFiles, and Warnings collects what the store reports.
 */
using System.Text;
using System.Text.Json;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;

namespace Rallyden.Engine.Tests.Storage;

/// <summary>What the store keeps and how its file reads; faults are in the other store tests.</summary>
public sealed class FilePreferenceStoreTests : StoreFixture
{
    /// <summary>
    /// Covers characters that need escaping in JSON, text outside ASCII, a long text, and one that
    /// looks like a stored entry but must come back as plain text.
    /// </summary>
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
            // The text is used once as a key and once as a value, since both have to be escaped.
            // No row equals "text", so two entries must remain.
            s.SetString(text, "value of an odd key");
            s.SetString("text", text);
        });

        Assert.Equal("value of an odd key", reopened.GetString(text, "missing"));
        Assert.Equal(text, reopened.GetString("text", "missing"));
        Assert.Equal(2, reopened.Entries.Count);
    }

    /// <summary>
    /// Includes values that are easily lost on the way through text: negative zero, the smallest
    /// float above zero, and NaN and the infinities, for which JSON has no number.
    /// </summary>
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

        // Bits are compared because -0f == 0f would hide a lost sign. The fallback 99f is not
        // among the rows, so a missing entry cannot pass.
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

        // The fallback differs from every row, so a lost entry would be noticed.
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
            // One key set first as an integer and then as text: the later type replaces the
            // earlier one, and no integer is left behind.
            s.SetInt("changes", 1);
            s.SetString("changes", "now a text");
        });

        Assert.Equal(3, reopened.GetInt("coins"));
        // Reading with the wrong type gives the default and does not convert: the key holds 3, yet
        // the float is 0.
        Assert.Equal(0f, reopened.GetFloat("coins"));
        Assert.Equal(0.75f, reopened.GetFloat("volume"));
        Assert.Equal("Ana", reopened.GetString("name"));
        Assert.Equal(0, reopened.GetInt("changes", 0));
        Assert.Equal("now a text", reopened.GetString("changes"));
        // Loading values from the file does not count as a change.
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
        // 0.5 has an exact binary form, so it can be compared as a double without rounding.
        Assert.Equal(0.5, entries.GetProperty("volume").GetProperty("v").GetDouble());
        Assert.Equal("string", entries.GetProperty("name").GetProperty("t").GetString());
        Assert.Equal("sha256:", doc.RootElement.GetProperty("checksum").GetString()![..7]);
        // The lock file stays beside the data, and no temporary file is left after the flush.
        Assert.Equal(["preferences.json", "preferences.lock"], folder.FileNames());
    }

    [Fact]
    public void A_hand_written_file_in_the_documented_shape_loads()
    {
        // Differs from what the store writes itself: there is no checksum, "b" has its value
        // before its type, and the é is escaped. NaN is given as a string. All of it must load
        // without a warning.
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
        // Removing a key has to mark the store dirty, or the flush would have nothing to save and
        // the key would return on the next open.
        Assert.True(store.IsDirty);
        store.Flush();
        var afterDelete = Open();
        Assert.True(afterDelete.HasKey("keep"));
        Assert.False(afterDelete.HasKey("drop"));

        afterDelete.DeleteAll();
        afterDelete.Flush();
        var afterDeleteAll = Open();
        Assert.Empty(afterDeleteAll.Entries);
        // An emptied store is saved as a file without entries; the file itself is not deleted.
        Assert.True(File.Exists(StorePath));
    }

    [Fact]
    public void A_failed_write_keeps_the_data_in_memory_and_dirty_and_the_next_flush_saves_it()
    {
        // Puts 10 on disk first, so the old contents can be told apart from the 11 whose write
        // fails.
        SaveAndReopen(s => s.SetInt("coins", 10));
        var files = new ScriptedStoreFiles { DiskFull = true };
        var store = Open(files);
        store.SetInt("coins", 11);

        store.Flush();
        store.Flush();
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Equal(11, store.GetInt("coins"));
        // The store tries again on each flush while it is dirty, and failed attempts are counted
        // too.
        Assert.Equal(3, files.Writes);
        var warning = Assert.Single(Warnings); // once per streak, not every frame
        Assert.Contains(StorePath, warning);
        Assert.Contains("No space left on device", warning);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp")); // the partial temporary file is cleaned up
        // The failed writes never replaced the file, so the disk still has the old value.
        Assert.Equal(10, Peek().GetInt("coins"));

        files.DiskFull = false;
        // No value is set again before this flush: the dirty mark kept from the failures is what
        // makes it write.
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(11, Peek().GetInt("coins"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_a_read_only_store_that_says_why()
    {
        // A plain file where the folder should be: every write fails, on every platform and as root.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var store = Open(path: Path.Combine(blocker, "preferences.json"));
        store.SetString("name", "Ana");

        store.Flush();

        // The store still opens and works in memory; the reason it cannot save is kept in Opening.
        Assert.Equal((StoreOpenKind.ReadOnly, ReadOnlyCause.FolderUnavailable), (store.Opening.Kind, store.Opening.Cause));
        Assert.True(store.IsDirty);
        Assert.Equal("Ana", store.GetString("name"));
        // Opening and flushing give one warning between them. This has to be checked before
        // Dispose, which adds its own.
        Assert.Contains(blocker, Assert.Single(Warnings));
        store.Dispose();
        Assert.Contains("NOT saved", Warnings.Last()); // quitting says the session's changes are gone
    }

    [Fact]
    public void A_missing_folder_is_created_when_the_store_opens()
    {
        var path = Path.Combine(folder.Path, "new", "deeper", "preferences.json");
        var store = Open(path: path);
        store.SetInt("x", 1);

        store.Flush();

        // Having no file yet is a normal first start, reported as Created and not as a fault. The
        // kind does not change after the flush.
        Assert.Equal(StoreOpenKind.Created, store.Opening.Kind);
        Assert.Equal(1, Open(path: path).GetInt("x"));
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
        // Frames that change nothing leave the store clean, so they do not touch the disk.
        Assert.Equal(0, files.Writes);

        // The queued action runs within the next step, and the save comes at the end of that same
        // frame, so one Step is enough to get 42 on disk.
        host.Enqueue(h => h.World.Preferences.SetInt("coins", 42));
        host.Step();
        Assert.Equal(1, files.Writes);
        Assert.Equal(42, Peek().GetInt("coins"));

        host.RunFrames(3);
        // The save cleared the dirty mark, so three more frames add no write.
        Assert.Equal(1, files.Writes);
    }
}
