using Rallyden.Engine.Storage;

namespace Rallyden.Engine.Tests.Storage;

/// <summary>The real disk with faults on demand: a process that dies before the rename, a full disk.</summary>
internal sealed class ScriptedStoreFiles : IStoreFiles
{
    private readonly DiskStoreFiles disk = new();

    /// <summary>The process "dies" after the temporary file is written: the flush is cut short and nothing is cleaned up.</summary>
    public bool CrashBeforeRename { get; set; }
    /// <summary>Writing fails the way a full disk fails.</summary>
    public bool DiskFull { get; set; }
    public int Writes { get; private set; }

    public bool Exists(string path) => disk.Exists(path);
    public byte[] ReadAll(string path) => disk.ReadAll(path);

    public void WriteDurable(string path, ReadOnlySpan<byte> bytes)
    {
        Writes++;
        if (DiskFull)
        {
            // A full disk leaves a partial file behind before it fails.
            disk.WriteDurable(path, bytes[..(bytes.Length / 2)]);
            throw new IOException("No space left on device");
        }
        disk.WriteDurable(path, bytes);
    }

    public void Move(string from, string to, bool overwrite)
    {
        if (CrashBeforeRename) throw new SimulatedCrash();
        disk.Move(from, to, overwrite);
    }

    public void Delete(string path) => disk.Delete(path);
    public void CreateFolder(string path) => disk.CreateFolder(path);
}

/// <summary>Stands for the process ending; the store must not catch it.</summary>
internal sealed class SimulatedCrash : Exception;
