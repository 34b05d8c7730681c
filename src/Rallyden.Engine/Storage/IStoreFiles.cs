namespace Rallyden.Engine.Storage;

/// <summary>
/// The few file operations the file store needs. Tests put a failing twin in between
/// (a crash after the temporary file is written, a full disk) without touching the real disk's rules.
/// </summary>
internal interface IStoreFiles
{
    bool Exists(string path);
    byte[] ReadAll(string path);
    /// <summary>Creates or replaces the file with these bytes and waits until they are on the disk.</summary>
    void WriteDurable(string path, ReadOnlySpan<byte> bytes);
    void Move(string from, string to, bool overwrite);
    void Delete(string path);
    void CreateFolder(string path);
}

/// <summary>The real disk.</summary>
internal sealed class DiskStoreFiles : IStoreFiles
{
    public bool Exists(string path) => File.Exists(path);
    public byte[] ReadAll(string path) => File.ReadAllBytes(path);

    public void WriteDurable(string path, ReadOnlySpan<byte> bytes) => AtomicFile.WriteDurable(path, bytes, FileMode.Create);

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);
    public void Delete(string path) => File.Delete(path);
    public void CreateFolder(string path) => Directory.CreateDirectory(path);
}
