/*
 * Damages the store file and checks what the next open makes of it: the bad file is moved aside
 * and the values come from the newest good copy, .previous first and then .start-1 to .start-3, or
 * the store is Reset when none is good. The copies are made by ordinary starts and saves, so the
 * order of Open and Flush in a test's setup decides what each copy holds. Other tests cover the
 * rotation of start copies, a save cut off between its moves, and leftover temporary files. The
 * fixture's fixed clock makes the aside name predictable.
 */
using System.Text;
using Rallyden.Engine.Storage;

namespace Rallyden.Engine.Tests.Storage;

/// <summary>A damaged store is kept aside and replaced by the newest good copy; only when none is left does the game start over.</summary>
public sealed class StoreRecoveryTests : StoreFixture
{
    /// <summary>
    /// Shared by the test without copies and the test with a previous copy, so a new row is checked
    /// for both outcomes. Many rows are valid JSON with a single broken rule: 4294967296 is 2^32,
    /// too big for a 32-bit int, and 1e400 is beyond the range of a float.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "not JSON", "this is not json" },
        { "cut off", """{"version":1,"entries":{"a":{"t":"int","v":1}""" },
        { "empty file", "" },
        { "top level array", "[1,2,3]" },
        { "no version", """{"entries":{}}""" },
        { "version zero", """{"version":0,"entries":{}}""" },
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
        { "checksum of other entries", """{"version":1,"checksum":"sha256:00","entries":{"a":{"t":"int","v":1}}}""" },
        { "invalid UTF-8", "{\"version\":1,\"entries\":{\"a\":{\"t\":\"string\",\"v\":\"\u00ff\"}}}" },
    };

    /// <summary>
    /// Latin-1 writes U+00FF as the single byte FF, which never occurs in valid UTF-8. Encoding the
    /// row as UTF-8 would give C3 BF, a proper character, and the file would not be damaged.
    /// </summary>
    private static byte[] Bytes(string what, string content) =>
        what == "invalid UTF-8" ? Encoding.Latin1.GetBytes(content) : Encoding.UTF8.GetBytes(content);

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_store_with_no_copy_is_kept_aside_reported_and_the_game_starts_from_defaults(string what, string content)
    {
        var bytes = Bytes(what, content);
        // Written before any store was opened here, so there is no previous or start copy to
        // recover from.
        File.WriteAllBytes(StorePath, bytes);

        var store = Open();

        Assert.Equal(StoreOpenKind.Reset, store.Opening.Kind);
        Assert.Empty(store.Entries);
        // The damaged file was moved, not copied; the path stays free until the first save.
        Assert.False(File.Exists(StorePath));
        Assert.Equal(bytes, File.ReadAllBytes(AsidePath)); // kept as it was, for whoever wants to look
        var warning = Assert.Single(Warnings);
        Assert.Contains(StorePath, warning);
        Assert.Contains(AsidePath, warning);

        // After a reset the store is still writable, and saving must leave the set-aside file
        // alone.
        store.SetInt("fresh", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("fresh"));
        Assert.Equal(bytes, File.ReadAllBytes(AsidePath));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_store_is_recovered_from_the_previous_copy_with_every_key_equal(string what, string content)
    {
        var good = FillAndSaveTwice();
        // Only the main file is overwritten; the previous copy still holds exactly the entries in
        // good.
        File.WriteAllBytes(StorePath, Bytes(what, content));

        var store = Open();

        Assert.Equal((StoreOpenKind.Recovered, PreviousPath, AsidePath), (store.Opening.Kind, store.Opening.RecoveredFrom, store.Opening.SetAside));
        Assert.Equal(good.OrderBy(e => e.Key), store.Entries.OrderBy(e => e.Key));
        var warning = Assert.Single(Warnings);
        Assert.Contains(AsidePath, warning);
        Assert.Contains(PreviousPath, warning);
        // The recovered values are the store again: the next start loads them without a word.
        Assert.Equal(StoreOpenKind.Loaded, Open().Opening.Kind);
        Assert.Equal(good.OrderBy(e => e.Key), Peek().Entries.OrderBy(e => e.Key));
    }

    /// <summary>Saves a varied store, then one more change; returns the store as it was before that change (the previous copy).</summary>
    private Dictionary<string, PreferenceValue> FillAndSaveTwice()
    {
        var store = Open();
        // Values run from -500 to 943, so negative and positive numbers both make the round trip.
        for (var i = 0; i < 40; i++) store.SetInt($"count[{i}]", i * 37 - 500);
        store.SetFloat("volume", 0.35f);
        // JSON has no number for NaN, so this value needs another written form to come back equal.
        store.SetFloat("odd", float.NaN);
        store.SetString("playerFN", "Zoë");
        store.SetString("OwnedItems", "a;b;;c");
        store.Flush();
        // Copied before playerMoney is added, so the result matches the first save and not the
        // second.
        var before = new Dictionary<string, PreferenceValue>(store.Entries);
        store.SetInt("playerMoney", 900);
        // This second save moves the first one to the previous copy, which is what makes recovery
        // possible.
        store.Flush();
        return before;
    }

    [Fact]
    public void A_value_changed_inside_a_checksummed_file_counts_as_damage()
    {
        var good = FillAndSaveTwice();
        var text = File.ReadAllText(StorePath);
        // The result is still valid JSON with a valid int, so the checksum alone can reveal the
        // change. The search text depends on how the store spaces its JSON; if that changed,
        // nothing would be replaced and the test would fail at Recovered. No count[i] equals 900,
        // so one value is altered.
        File.WriteAllText(StorePath, text.Replace("\"v\": 900", "\"v\": 990"));

        var store = Open();

        Assert.Equal(StoreOpenKind.Recovered, store.Opening.Kind);
        Assert.Contains("checksum", store.Opening.Reason);
        Assert.Equal(good.OrderBy(e => e.Key), store.Entries.OrderBy(e => e.Key));
    }

    /// <summary>
    /// Each row damages one more copy, from the newest to the oldest, so the expected source moves
    /// one step back each time. The empty text in the last row means that no copy is left.
    /// </summary>
    public static TheoryData<string[], string> DamagedCopies => new()
    {
        // copies that are damaged too, the copy recovered from (null: every copy is bad)
        { [], ".previous" },
        { [".previous"], ".start-1" },
        { [".previous", ".start-1"], ".start-2" },
        { [".previous", ".start-1", ".start-2"], ".start-3" },
        { [".previous", ".start-1", ".start-2", ".start-3"], "" },
    };

    [Theory]
    [MemberData(nameof(DamagedCopies))]
    public void Recovery_takes_the_newest_good_copy_and_starts_from_defaults_only_when_every_copy_is_bad(string[] damaged, string expected)
    {
        // Four starts, each saving a different money balance: the start copies keep one balance each.
        for (var start = 1; start <= 4; start++)
        {
            // Opening keeps the store it finds as .start-1 and shifts the older copies by one. The
            // second start keeps balance 1; the fourth leaves 3, 2 and 1 in .start-1 to .start-3.
            var s = Open();
            s.SetInt("start", start);
            s.Flush();
        }
        Open().Dispose(); // the fifth start keeps start 4's store as its start copy
        // This open finds the store that the fifth start already kept, so the copies do not shift
        // again. Saving 5 then moves balance 4 to .previous.
        var store = Open();
        store.SetInt("start", 5);
        store.Flush();
        store.Dispose();
        // The appended empty suffix is the store itself, which is damaged in every row.
        foreach (var suffix in damaged.Append(""))
            File.WriteAllText(StorePath + suffix, "{ torn");

        var recovered = Open();

        if (expected == "")
        {
            Assert.Equal(StoreOpenKind.Reset, recovered.Opening.Kind);
            Assert.Empty(recovered.Entries);
            return;
        }
        Assert.Equal(StorePath + expected, recovered.Opening.RecoveredFrom);
        // The previous copy holds start 4 (the store before the last save); start copies hold 4, 3 and 2.
        var balance = expected switch { ".previous" => 4, ".start-1" => 4, ".start-2" => 3, _ => 2 };
        // For example, with .previous and .start-1 damaged, .start-2 is used and must give 3.
        Assert.Equal(balance, recovered.GetInt("start"));
    }

    [Fact]
    public void Start_copies_rotate_and_keep_only_different_stores()
    {
        // In each pass the first open finds the store that the pass before already kept, and the
        // second open keeps the new one. Five passes therefore add five copies, not ten, and
        // balances 1 and 2 drop off the end.
        for (var start = 1; start <= 5; start++)
        {
            var s = Open();
            s.SetInt("start", start);
            s.Flush();
            Open().Dispose(); // a start that changes nothing keeps no second copy of the same store
        }

        Assert.Equal(5, Peek().GetInt("start"));
        Assert.Equal([5, 4, 3], Enumerable.Range(1, 3).Select(age => Read(StartCopy(age)).GetInt("start")));
        Assert.False(File.Exists(StorePath + ".start-4"));
    }

    /// <summary>
    /// Opens a duplicate under a fresh name, away from the neighbouring copies: a bad start copy
    /// cannot be hidden by recovery from .previous. Its own log keeps its messages out of Warnings.
    /// </summary>
    private FilePreferenceStore Read(string path)
    {
        var copy = folder.File("look-" + Guid.NewGuid().ToString("N") + ".json");
        File.Copy(path, copy);
        return new FilePreferenceStore(copy, clock, new Rallyden.Engine.Services.MemoryLog(), readOnly: true);
    }

    [Fact]
    public void A_second_damaged_store_in_the_same_second_gets_a_numbered_name()
    {
        // The clock stands still, so every store set aside gets the same time in its name. With
        // the plain name and "-2" taken, the next free one is "-3", and neither earlier file may
        // be overwritten.
        File.WriteAllText(AsidePath, "first");
        File.WriteAllText(AsidePath + "-2", "second");
        File.WriteAllText(StorePath, "third");

        Open();

        Assert.Equal("first", File.ReadAllText(AsidePath));
        Assert.Equal("second", File.ReadAllText(AsidePath + "-2"));
        Assert.Equal("third", File.ReadAllText(AsidePath + "-3"));
        Assert.Contains(AsidePath + "-3", Assert.Single(Warnings));
    }

    [Fact]
    public void A_save_cut_off_between_its_two_renames_is_recovered_from_the_previous_copy()
    {
        var store = Open();
        store.SetInt("level", 4);
        store.Flush();
        store.SetInt("level", 5);
        store.Flush();

        // Move 1 takes level 5 to the previous copy; move 2 throws before the temporary file with
        // level 6 gets the store's name.
        var files = new ScriptedStoreFiles { CrashAtMove = 2 };
        var crashing = Open(files);
        crashing.SetInt("level", 6);
        Assert.Throws<SimulatedCrash>(crashing.Flush);
        // The next Open disposes earlier stores, and disposing saves pending changes. Abandoning
        // first keeps level 6 from being written after the simulated crash.
        crashing.Abandon();
        Assert.False(File.Exists(StorePath)); // the store was kept as the previous copy; the new one never arrived

        var reopened = Open();

        Assert.Equal((StoreOpenKind.Recovered, PreviousPath), (reopened.Opening.Kind, reopened.Opening.RecoveredFrom));
        Assert.Equal(5, reopened.GetInt("level")); // the last acknowledged save
        // The temporary file with level 6 was complete, yet it is removed and not used for
        // recovery, since that save was never acknowledged.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("""{"version":1,"entries":{"a":{"t":"int","v":1}""")]
    [InlineData("")]
    public void A_leftover_temporary_file_is_ignored_and_removed(string leftover)
    {
        SaveAndReopen(s => s.SetInt("score", 30));
        File.WriteAllText(StorePath + ".tmp", leftover); // the fixed name older versions used
        // A name with a random part, like those of current saves; both forms must be cleaned up.
        File.WriteAllText(StorePath + ".0123abcd.tmp", leftover);

        var store = Open();

        Assert.Equal(30, store.GetInt("score"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
        Assert.Empty(Warnings);
    }
}
