using Rallyden.Engine.Services;

namespace Rallyden.Engine.Storage;

/// <summary>
/// The preference store on disk. Values live in memory; <see cref="Flush"/> writes the whole store to a fresh
/// temporary file, forces it to the disk, keeps the old store as the previous copy, renames the new one into place
/// and syncs the folder, so a crash or a power cut leaves the old store or the new one, never half of one.
/// One instance writes a profile: it holds the profile's lock file until it is disposed (or the process ends).
/// </summary>
public sealed partial class FilePreferenceStore : MemoryPreferenceStore, IDisposable
{
    private readonly IStoreFiles files;
    private readonly ILog log;
    private readonly StoreFileNames names;
    private IDisposable? profileLock;
    private string? lastWriteError;
    private bool keepPreviousFailed;
    // A damaged store that could not be moved aside must never become the previous copy.
    private bool storeOnDiskGood;

    /// <summary>Opens the store at this path, reading what is there (see <see cref="Opening"/>).</summary>
    /// <param name="clock">Stamps the name a damaged file is moved aside to.</param>
    /// <param name="readOnly">Read the store but never write, move or lock anything.</param>
    public FilePreferenceStore(string path, IClock clock, ILog log, bool readOnly = false)
        : this(path, clock, log, new DiskStoreFiles(), readOnly)
    {
    }

    internal FilePreferenceStore(string path, IClock clock, ILog log, IStoreFiles files, bool readOnly = false)
    {
        Path = System.IO.Path.GetFullPath(path);
        names = new StoreFileNames(Path);
        this.log = log;
        this.files = files;
        Opening = Open(clock, readOnly);
        // Whether a held profile or a read-only start is worth a word is the owner's call; anything else is news.
        if (Opening.Kind is not (StoreOpenKind.Loaded or StoreOpenKind.Created) && Opening.Cause is not (ReadOnlyCause.InUse or ReadOnlyCause.Requested))
            log.Warn(Opening.Describe());
    }

    /// <summary>The store's file.</summary>
    public string Path { get; }

    /// <summary>What opening found: loaded, recovered, started fresh, or read-only, and why.</summary>
    public override StoreOpening Opening { get; }

    private bool Writable => profileLock != null;

    /// <summary>Writes the store if it changed. A failed write is reported and retried at the next flush; a read-only store keeps its changes in memory.</summary>
    public override void Flush()
    {
        if (!IsDirty || !Writable) return;
        var temporary = names.NewTemporary();
        try
        {
            files.CreateFolder(names.Folder);
            files.WriteNew(temporary, PreferenceFileFormat.Write(Values));
            KeepPrevious();
            files.Move(temporary, Path, overwrite: true);
            files.SyncFolder(names.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            ReportWriteFailure(e);
            TryDelete(temporary);
            return; // still dirty: the data stays in memory and the next flush tries again
        }

        storeOnDiskGood = true;
        if (lastWriteError != null) log.Info($"Preferences saved again to {Path}");
        lastWriteError = null;
        IsDirty = false;
    }

    /// <summary>Saves what is left, says so if that fails (always, even after earlier warnings), and releases the profile.</summary>
    public void Dispose()
    {
        if (IsDirty && Writable)
        {
            Flush();
            // Said whatever was said before: earlier failures were retried, this one is final.
            if (IsDirty) log.Warn($"The last changes could NOT be saved to {Path} ({lastWriteError}); they are lost.");
        }
        else if (IsDirty)
        {
            log.Warn($"This session's changes were NOT saved: {Opening.Describe()}");
        }
        profileLock?.Dispose();
        profileLock = null;
    }

    /// <summary>The process died: the system drops the lock and nothing more is written. For tests of crashes.</summary>
    internal void Abandon()
    {
        profileLock?.Dispose();
        profileLock = null;
    }

    /// <summary>The store before this save becomes the previous copy; without one, the save goes ahead anyway.</summary>
    private void KeepPrevious()
    {
        if (!storeOnDiskGood || files.Probe(Path).Kind != PathKind.RegularFile) return;
        try
        {
            files.Move(Path, names.Previous, overwrite: true);
            keepPreviousFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!keepPreviousFailed) log.Warn($"Could not keep the previous preferences as {names.Previous}: {e.Message}");
            keepPreviousFailed = true;
        }
    }

    private void ReportWriteFailure(Exception e)
    {
        // A full disk fails every frame; say so once, and again only when the reason changes.
        if (lastWriteError == e.Message) return;
        lastWriteError = e.Message;
        log.Warn($"Could not save preferences to {Path}: {e.Message}. Keeping them in memory and retrying.");
    }

    private void TryDelete(string path)
    {
        try
        {
            if (files.Probe(path).Kind == PathKind.RegularFile) files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Could not remove {path}: {e.Message}");
        }
    }
}
