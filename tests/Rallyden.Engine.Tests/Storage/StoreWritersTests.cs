/*
 * Checks what a save leaves behind when something interferes: a second store on the profile, a
 * writer stepping in between, a full disk, stray temporary files or an exit with unsaved changes.
 * Open disposes the stores opened before it while OpenAnother leaves them open, so the opener
 * chosen decides whether two stores share the profile. ScriptedStoreFiles takes away the locks,
 * interleaves the writers and records the file steps. Peek then reads the result without taking
 * the profile.
 */
using Rallyden.Engine.Storage;

namespace Rallyden.Engine.Tests.Storage;

/// <summary>One writer per profile, saves that survive a crash or a power cut, and exits that say when changes are lost.</summary>
public sealed class StoreWritersTests : StoreFixture
{
    [Fact]
    public void A_second_store_on_a_held_profile_is_read_only_and_writes_nothing()
    {
        var first = Open();
        first.SetInt("coins", 10);
        first.Flush();
        var before = File.ReadAllBytes(StorePath);

        // Open would dispose the first store and free the profile; here it has to stay held.
        var second = OpenAnother();
        second.SetInt("coins", 99);
        second.Flush();
        second.Dispose();

        Assert.Equal((StoreOpenKind.ReadOnly, ReadOnlyCause.InUse), (second.Opening.Kind, second.Opening.Cause));
        Assert.Equal(99, second.GetInt("coins")); // it played on in memory
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Contains("another Rallyden", second.Opening.Describe());
        Assert.Contains("NOT saved", Assert.Single(Warnings)); // said once, when its changes were dropped
        // The holder can still save, so closing the refused store did not disturb its hold on the
        // profile.
        first.SetInt("coins", 11);
        first.Flush();
        Assert.Equal(11, Peek().GetInt("coins"));
    }

    [Fact]
    public void Two_writers_meeting_at_the_files_never_tear_the_store()
    {
        // Without locks (a file system that ignores them) the old fixed temporary name let one writer's
        // truncate land between the other's write and rename, leaving an empty store.
        var filesA = new ScriptedStoreFiles { NoLocks = true };
        var filesB = new ScriptedStoreFiles { NoLocks = true };
        var a = Open(filesA);
        var b = OpenAnother(filesB);
        a.SetString("who", "a");
        b.SetString("who", "b");
        b.SetInt("only-b", 1);
        // The hook is cleared before it runs, so b saves once, at a's first move. By then a's
        // temporary file is complete, and a's rename afterwards replaces the store b has just put
        // in place.
        filesA.BeforeNextMove = b.Flush; // b saves whole while a is between its write and its renames

        a.Flush();

        Assert.False(a.IsDirty || b.IsDirty);
        var store = Peek();
        // Peek asks for read-only, so this is the normal kind here and no sign of damage.
        Assert.Equal(StoreOpenKind.ReadOnly, store.Opening.Kind);
        Assert.Equal("a", store.GetString("who")); // a renamed last: its whole store, not a mix or an empty file
        Assert.False(store.HasKey("only-b"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void A_save_writes_a_new_file_keeps_the_old_store_as_the_previous_copy_renames_and_syncs_the_folder()
    {
        var files = new ScriptedStoreFiles();
        var store = Open(files);
        store.SetInt("a", 1);
        store.Flush();
        store.SetInt("a", 2);
        store.Flush();

        var folderName = Path.GetFileName(folder.Path);
        // The first save finds no store to keep and needs one move; the second needs two. The sync
        // comes last because it has to cover the renames before it.
        Assert.Equal(
        [
            "write tmp", "move tmp > preferences.json", $"sync {folderName}",
            "write tmp", "move preferences.json > preferences.json.previous", "move tmp > preferences.json", $"sync {folderName}",
        ], files.Steps);
    }

    [Fact]
    public void A_stale_temporary_or_a_folder_where_one_belongs_does_not_stop_saving()
    {
        // The folder takes the fixed temporary name, so a save that insisted on that name would
        // fail.
        Directory.CreateDirectory(StorePath + ".tmp");
        File.WriteAllText(StorePath + ".5f2e.tmp", "half a write");

        var store = Open();
        store.SetInt("saved", 1);
        store.Flush();
        // A second save also takes the path that keeps a previous copy.
        store.SetInt("saved", 2);
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(2, Peek().GetInt("saved"));
        Assert.True(Directory.Exists(StorePath + ".tmp")); // not ours to remove
        Assert.False(File.Exists(StorePath + ".5f2e.tmp"));
        Assert.Contains(StorePath + ".tmp", Assert.Single(Warnings));
    }

    [Fact]
    public void A_failed_last_save_warns_at_exit_even_after_earlier_failures_were_reported_once()
    {
        var files = new ScriptedStoreFiles { DiskFull = true };
        var store = Open(files);
        store.SetInt("coins", 11);
        store.Flush();
        // Both flushes fail without throwing, and the repeated failure is not logged again.
        store.Flush();
        Assert.Single(Warnings);

        store.Dispose();

        Assert.Equal(2, Warnings.Count());
        Assert.Contains("could NOT be saved", Warnings.Last());
        Assert.Contains(StorePath, Warnings.Last());
    }

    [Fact]
    public void Disposing_releases_the_profile_for_the_next_start()
    {
        var store = Open();
        store.SetInt("x", 1);
        // There is no Flush before this, so the value read below shows that Dispose saves pending
        // changes.
        store.Dispose();

        // OpenAnother disposes nothing, so the profile must have been freed by the Dispose above.
        var next = OpenAnother();

        Assert.Equal(StoreOpenKind.Loaded, next.Opening.Kind);
        Assert.Equal(1, next.GetInt("x"));
    }

    [Fact]
    public void A_read_only_start_touches_nothing_even_when_the_store_is_damaged()
    {
        // The value 4 is set but not flushed; the Open on the next line disposes this store, which
        // saves 4 and leaves 3 in the previous copy.
        SaveAndReopen(s => s.SetInt("kept", 3)).SetInt("kept", 4);
        Open().Dispose();
        File.WriteAllText(StorePath, "{ torn");
        var names = folder.FileNames();

        var store = Peek();
        store.SetInt("kept", 5);
        store.Flush();
        store.Dispose();

        Assert.Equal(ReadOnlyCause.Requested, store.Opening.Cause);
        Assert.Equal(StorePath + ".previous", store.Opening.RecoveredFrom);
        // A file set aside, a new copy or a leftover temporary file would show up here as an extra
        // name.
        Assert.Equal(names, folder.FileNames());
        Assert.Equal("{ torn", File.ReadAllText(StorePath));
    }
}
