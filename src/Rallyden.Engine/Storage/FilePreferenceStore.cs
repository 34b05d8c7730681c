using System.Globalization;
using Rallyden.Engine.Services;

namespace Rallyden.Engine.Storage;

/// <summary>
/// The preference store on disk. Values live in memory; <see cref="Flush"/> writes the whole store to a
/// temporary file beside the real one, forces it to the disk and renames it over the old file, so a crash
/// leaves either the old store or the new one, never half of one.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private readonly IStoreFiles files;
    private readonly ILog log;
    private string? lastWriteError;

    /// <summary>Opens the store at this path, reading what is there.</summary>
    /// <param name="clock">Stamps the name a corrupt file is moved aside to.</param>
    public FilePreferenceStore(string path, IClock clock, ILog log)
        : this(path, clock, log, new DiskStoreFiles())
    {
    }

    internal FilePreferenceStore(string path, IClock clock, ILog log, IStoreFiles files)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
        this.files = files;
        Load(clock);
    }

    /// <summary>The store's file.</summary>
    public string Path { get; }

    /// <summary>Where a write goes before it replaces the store.</summary>
    public string TemporaryPath => Path + ".tmp";

    /// <summary>Writes the store if it changed. A failed write is reported and retried at the next flush.</summary>
    public override void Flush()
    {
        if (!IsDirty) return;
        var bytes = PreferenceFileFormat.Write(Values);
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) files.CreateFolder(folder);
            files.WriteDurable(TemporaryPath, bytes);
            files.Move(TemporaryPath, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            ReportWriteFailure(e);
            TryDelete(TemporaryPath);
            return; // still dirty: the data stays in memory and the next flush tries again
        }

        if (lastWriteError != null) log.Info($"Preferences saved again to {Path}");
        lastWriteError = null;
        IsDirty = false;
    }

    private void ReportWriteFailure(Exception e)
    {
        // A full disk fails every frame; say so once, and again only when the reason changes.
        if (lastWriteError == e.Message) return;
        lastWriteError = e.Message;
        log.Warn($"Could not save preferences to {Path}: {e.Message}. Keeping them in memory and retrying.");
    }

    private void Load(IClock clock)
    {
        // A temporary file is only ever a write that did not reach its rename: the real file is still the store.
        if (files.Exists(TemporaryPath))
        {
            log.Info($"Removing an unfinished preferences write: {TemporaryPath}");
            TryDelete(TemporaryPath);
        }

        if (!files.Exists(Path)) return;

        try
        {
            var loaded = PreferenceFileFormat.Read(files.ReadAll(Path));
            foreach (var (key, value) in loaded) Values[key] = value;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Values.Clear();
            MoveAside(clock, e.Message);
        }
    }

    private void MoveAside(IClock clock, string reason)
    {
        var stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{Path}.corrupt-{stamp}";
        for (var n = 2; files.Exists(aside); n++) aside = $"{Path}.corrupt-{stamp}-{n}";
        try
        {
            files.Move(Path, aside, overwrite: false);
            log.Warn($"Preferences file {Path} is unreadable ({reason}); moved it to {aside} and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Preferences file {Path} is unreadable ({reason}) and could not be moved aside ({e.Message}); " +
                     "started from defaults, and the next save replaces it.");
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            if (files.Exists(path)) files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Could not remove {path}: {e.Message}");
        }
    }
}
