namespace Rallyden.Engine.Storage;

/// <summary>
/// Writes a whole file so that a crash or a power cut leaves either the old contents or the new, never half:
/// the bytes go to a temporary file beside it, are forced to the disk, and the temporary file is renamed over it.
/// </summary>
public static class AtomicFile
{
    /// <summary>Ends the name of every temporary file this writes ("name.&lt;random&gt;.tmp").</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Replaces the file's contents. The temporary file gets a fresh name and is created exclusively, so two
    /// writers never share one and nothing planted at that name is followed. Throws the disk's error; on
    /// failure no temporary file is left behind.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temporary = $"{full}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            WriteDurable(temporary, bytes, FileMode.CreateNew);
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Writes the bytes and waits until they are on the disk.</summary>
    public static void WriteDurable(string path, ReadOnlySpan<byte> bytes, FileMode mode)
    {
        using var stream = new FileStream(path, mode, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // Without this the rename may reach the disk before the data does, and a power cut leaves an empty file.
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Removes temporary files of writes to this path that never reached their rename; returns how many.</summary>
    public static int RemoveLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return 0;
        var removed = 0;
        foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(full) + ".*" + TemporarySuffix))
            if (TryDelete(leftover)) removed++;
        return removed;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
