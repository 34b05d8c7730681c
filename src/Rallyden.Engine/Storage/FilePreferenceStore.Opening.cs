using Rallyden.Engine.Services;

namespace Rallyden.Engine.Storage;

public sealed partial class FilePreferenceStore
{
    /// <summary>One file's content as read: good entries, or why not.</summary>
    private readonly record struct ReadResult(Dictionary<string, PreferenceValue>? Entries, PathKind Kind, string? Fault, bool Damaged, bool Newer)
    {
        public bool Good => Entries != null;
        public bool Missing => Kind == PathKind.Missing;
    }

    /// <summary>
    /// The lock is taken: Windows reports a sharing violation, Unix the would-block error of a lock that is held
    /// (EAGAIN, 11 on Linux and 35 on macOS) as the error number itself.
    /// </summary>
    private static bool HeldByAnother(IOException e) =>
        OperatingSystem.IsWindows() ? e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
        : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);

    private StoreOpening Open(IClock clock, bool readOnly)
    {
        var opened = new StoreOpening(StoreOpenKind.ReadOnly, Path);
        try
        {
            files.CreateFolder(names.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return opened with { Cause = ReadOnlyCause.FolderUnavailable, Reason = e.Message };
        }

        if (readOnly) return ReadOnlyLoad(opened with { Cause = ReadOnlyCause.Requested });
        try
        {
            profileLock = files.Lock(names.Lock);
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            return ReadOnlyLoad(opened with { Cause = ReadOnlyCause.InUse, Reason = $"{names.Lock} is locked: {e.Message}" });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot hold the lock (no permission, a read-only disk) cannot hold a save either.
            return ReadOnlyLoad(opened with { Cause = ReadOnlyCause.FolderUnavailable, Reason = e.Message });
        }

        RemoveTemporaries();
        var main = Read(Path);
        StoreOpening result;
        storeOnDiskGood = main.Good;
        if (main.Good) result = Take(main, new StoreOpening(StoreOpenKind.Loaded, Path));
        else if (main.Newer) result = Release(opened with { Cause = ReadOnlyCause.NewerVersion, Reason = main.Fault });
        else if (!main.Missing && !main.Damaged) result = Release(opened with { Cause = ReadOnlyCause.CannotRead, Reason = main.Fault });
        else if (main.Missing) result = OpenMissing();
        else result = Recover(clock, main.Fault!);

        if (Writable) KeepStartCopy();
        return result;
    }

    /// <summary>No store: a first start, or a save cut off between keeping the previous copy and renaming the new store into place.</summary>
    private StoreOpening OpenMissing()
    {
        var previous = Read(names.Previous);
        if (!previous.Good) return new StoreOpening(StoreOpenKind.Created, Path);
        Take(previous);
        Restore();
        return new StoreOpening(StoreOpenKind.Recovered, Path) { RecoveredFrom = names.Previous, Reason = "was missing (a save was cut off)" };
    }

    private StoreOpening Recover(IClock clock, string fault)
    {
        var aside = MoveAside(clock);
        foreach (var copy in names.Copies())
        {
            var read = Read(copy);
            if (!read.Good) continue;
            Take(read);
            Restore();
            return new StoreOpening(StoreOpenKind.Recovered, Path) { RecoveredFrom = copy, SetAside = aside, Reason = fault };
        }
        return new StoreOpening(StoreOpenKind.Reset, Path) { SetAside = aside, Reason = fault };
    }

    /// <summary>Reads the best there is into memory and touches nothing: another instance may own these files.</summary>
    private StoreOpening ReadOnlyLoad(StoreOpening opening)
    {
        var main = Read(Path);
        if (main.Good) return Take(main, opening);
        if (main.Missing || main.Damaged)
        {
            foreach (var copy in names.Copies())
            {
                var read = Read(copy);
                if (read.Good) return Take(read, opening with { RecoveredFrom = copy });
            }
        }
        return opening with { Reason = opening.Reason ?? main.Fault };
    }

    /// <summary>The store cannot be used this session: let go of the profile so nothing here writes to it.</summary>
    private StoreOpening Release(StoreOpening opening)
    {
        profileLock?.Dispose();
        profileLock = null;
        return opening;
    }

    private StoreOpening Take(ReadResult read, StoreOpening opening)
    {
        Take(read);
        return opening;
    }

    private void Take(ReadResult read)
    {
        Values.Clear();
        foreach (var (key, value) in read.Entries!) Values[key] = value;
    }

    private ReadResult Read(string path)
    {
        var info = files.Probe(path);
        if (info.Kind != PathKind.RegularFile)
            return new ReadResult(null, info.Kind, info.Kind == PathKind.Missing ? null : info.Describe(), false, false);
        try
        {
            return new ReadResult(PreferenceFileFormat.Read(files.ReadAll(path, StoreFileNames.SizeLimit)), info.Kind, null, false, false);
        }
        catch (FormatException e)
        {
            return new ReadResult(null, info.Kind, e.Message, Damaged: true, false);
        }
        catch (NewerFormatException e)
        {
            return new ReadResult(null, info.Kind, e.Message, false, Newer: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Cannot read now is not damaged: the file may be fine tomorrow, so it is never moved or replaced.
            return new ReadResult(null, info.Kind, e.Message, false, false);
        }
    }

    /// <summary>The recovered values become the store at once, so the next start loads them directly.</summary>
    private void Restore()
    {
        IsDirty = true;
        Flush();
    }

    private string? MoveAside(IClock clock)
    {
        var aside = names.Aside(clock.Now, 1);
        for (var n = 2; files.Probe(aside).Kind != PathKind.Missing; n++) aside = names.Aside(clock.Now, n);
        try
        {
            files.Move(Path, aside, overwrite: false);
            storeOnDiskGood = true; // nothing there now, so nothing bad to keep as the previous copy
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Could not move the damaged preferences file {Path} aside: {e.Message}");
            return null;
        }
    }

    /// <summary>Only this instance writes here now, so any temporary file is a write that never reached its rename.</summary>
    private void RemoveTemporaries()
    {
        foreach (var stale in files.Find(names.Folder, names.TemporaryPattern))
        {
            if (files.Probe(stale).Kind != PathKind.RegularFile)
            {
                log.Warn($"Leaving {stale} alone: it is not a file the game wrote.");
                continue;
            }
            log.Info($"Removing an unfinished preferences write: {stale}");
            TryDelete(stale);
        }
    }

    /// <summary>
    /// Keeps the store this start began with as the newest of the start copies, shifting the older ones down,
    /// unless it is the same as the newest already kept.
    /// </summary>
    private void KeepStartCopy()
    {
        if (Values.Count == 0) return;
        var bytes = PreferenceFileFormat.Write(Values);
        var newest = names.StartCopy(1);
        var temporary = names.NewTemporary();
        try
        {
            if (files.Probe(newest).Kind == PathKind.RegularFile && files.ReadAll(newest, StoreFileNames.SizeLimit).AsSpan().SequenceEqual(bytes)) return;
            for (var age = StoreFileNames.StartCopyCount - 1; age >= 1; age--)
            {
                if (files.Probe(names.StartCopy(age)).Kind == PathKind.RegularFile)
                    files.Move(names.StartCopy(age), names.StartCopy(age + 1), overwrite: true);
            }
            files.WriteNew(temporary, bytes);
            files.Move(temporary, newest, overwrite: true);
            files.SyncFolder(names.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Could not keep a copy of the preferences as {newest}: {e.Message}");
            TryDelete(temporary);
        }
    }
}
