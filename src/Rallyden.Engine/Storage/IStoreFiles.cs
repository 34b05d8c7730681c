namespace Rallyden.Engine.Storage;

/// <summary>
/// The few file operations the file store needs. Tests put a failing twin in between
/// (a crash between two steps of a save, a full disk, a file that cannot be read) without touching the real disk's rules.
/// </summary>
internal interface IStoreFiles
{
    /// <summary>What the path names, without opening it.</summary>
    PathInfo Probe(string path);
    /// <summary>Reads a regular file of at most <paramref name="limit"/> bytes; throws <see cref="StoreTooLargeException"/> beyond.</summary>
    byte[] ReadAll(string path, int limit);
    /// <summary>Creates the file, failing if it exists, writes these bytes and waits until they are on the disk.</summary>
    void WriteNew(string path, ReadOnlySpan<byte> bytes);
    void Move(string from, string to, bool overwrite);
    void Delete(string path);
    void CreateFolder(string path);
    /// <summary>Makes the folder's entries (the renames in it) durable.</summary>
    void SyncFolder(string path);
    /// <summary>Takes an exclusive lock on this file, held until disposed; throws <see cref="IOException"/> when another holder has it.</summary>
    IDisposable Lock(string path);
    /// <summary>Files in the folder whose names match the pattern (* and ?), folders included.</summary>
    IEnumerable<string> Find(string folder, string pattern);
}

/// <summary>The file is larger than any store this game writes.</summary>
internal sealed class StoreTooLargeException(long length, int limit)
    : IOException($"it is {length} bytes, more than the {limit} a store can be");

/// <summary>The real disk.</summary>
internal sealed class DiskStoreFiles : IStoreFiles
{
    public PathInfo Probe(string path) => PathProbe.Probe(path);

    public byte[] ReadAll(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        if (stream.Length > limit) throw new StoreTooLargeException(stream.Length, limit);
        // Read what the length promised and no more, so a file that grows meanwhile cannot run past the limit.
        var buffer = new byte[(int)stream.Length];
        var read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (read < buffer.Length) Array.Resize(ref buffer, read);
        return buffer;
    }

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // Without this the rename may reach the disk before the data does, and a power cut leaves an empty store.
        stream.Flush(flushToDisk: true);
    }

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);
    public void Delete(string path) => File.Delete(path);
    public void CreateFolder(string path) => Directory.CreateDirectory(path);
    public void SyncFolder(string path) => FolderSync.Sync(path);

    // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows; the system drops it when the process ends, however it ends.
    public IDisposable Lock(string path) => new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    public IEnumerable<string> Find(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.EnumerateFileSystemEntries(folder, pattern) : [];
}
