namespace Rallyden.Engine.Storage;

/// <summary>
/// A small file in the save folder beside the store, read and written the way the store reads and writes itself.
/// A write leaves either the old contents or the new after a crash or a power cut, never half: a freshly named
/// temporary file created exclusively, forced to the disk, renamed over the file, and the rename made durable.
/// A read opens only a regular file of bounded size, so a pipe or a device planted there cannot hang the start.
/// </summary>
public static class ProfileFile
{
    /// <summary>The file's bytes, or null when there is none. Throws <see cref="IOException"/> naming what is wrong.</summary>
    public static byte[]? Read(string path, int limit) => Read(new DiskStoreFiles(), path, limit);

    /// <summary>Replaces the file's contents. Throws the disk's error; on failure no temporary file is left behind.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes) => Replace(new DiskStoreFiles(), path, bytes);

    /// <summary>Removes temporary files of writes to this path that never reached their rename; returns how many.</summary>
    public static int RemoveLeftovers(string path) => RemoveLeftovers(new DiskStoreFiles(), path);

    internal static byte[]? Read(IStoreFiles files, string path, int limit)
    {
        var info = files.Probe(path);
        return info.Kind switch
        {
            PathKind.Missing => null,
            PathKind.RegularFile => files.ReadAll(path, limit),
            _ => throw new IOException(info.Describe()),
        };
    }

    internal static void Replace(IStoreFiles files, string path, ReadOnlySpan<byte> bytes)
    {
        var names = new StoreFileNames(Path.GetFullPath(path));
        var temporary = names.NewTemporary();
        try
        {
            files.CreateFolder(names.Folder);
            files.WriteNew(temporary, bytes);
            files.Move(temporary, names.Store, overwrite: true);
            files.SyncFolder(names.Folder);
        }
        catch
        {
            TryDelete(files, temporary);
            throw;
        }
    }

    internal static int RemoveLeftovers(IStoreFiles files, string path)
    {
        var names = new StoreFileNames(Path.GetFullPath(path));
        var removed = 0;
        foreach (var leftover in files.Find(names.Folder, names.TemporaryPattern).ToArray())
            if (TryDelete(files, leftover)) removed++;
        return removed;
    }

    private static bool TryDelete(IStoreFiles files, string path)
    {
        try
        {
            if (files.Probe(path).Kind == PathKind.Missing) return false;
            files.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
