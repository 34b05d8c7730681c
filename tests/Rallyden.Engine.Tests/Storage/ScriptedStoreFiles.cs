using Rallyden.Engine.Storage;

namespace Rallyden.Engine.Tests.Storage;

/// <summary>The real disk with faults on demand: a process that dies at a chosen step, a full disk, a file that cannot be read.</summary>
internal sealed class ScriptedStoreFiles : IStoreFiles
{
    private readonly DiskStoreFiles disk = new();

    /// <summary>The process "dies" when the nth move of a save starts (1: keeping the previous copy, 2: the rename into place).</summary>
    public int? CrashAtMove { get; set; }
    /// <summary>Writing fails the way a full disk fails.</summary>
    public bool DiskFull { get; set; }
    /// <summary>Reading the store fails with this (a permission or I/O error).</summary>
    public Exception? ReadFault { get; set; }
    /// <summary>The system's answer about a path, instead of the disk's.</summary>
    public Func<string, PathInfo?>? ProbeOverride { get; set; }
    /// <summary>Every lock is granted, as on a file system without locks: two writers then meet at the files.</summary>
    public bool NoLocks { get; set; }
    /// <summary>Runs before each move, once: another writer stepping in between.</summary>
    public Action? BeforeNextMove { get; set; }

    public int Writes { get; private set; }
    /// <summary>What was done, in order: "write X", "move X > Y", "sync X", with paths as file names.</summary>
    public List<string> Steps { get; } = new();
    private int movesThisSave;

    public PathInfo Probe(string path) => ProbeOverride?.Invoke(path) ?? disk.Probe(path);

    public byte[] ReadAll(string path, int limit)
    {
        if (ReadFault != null) throw ReadFault;
        return disk.ReadAll(path, limit);
    }

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        Writes++;
        movesThisSave = 0;
        Steps.Add("write " + Name(path));
        if (DiskFull)
        {
            // A full disk leaves a partial file behind before it fails.
            disk.WriteNew(path, bytes[..(bytes.Length / 2)]);
            throw new IOException("No space left on device");
        }
        disk.WriteNew(path, bytes);
    }

    public void Move(string from, string to, bool overwrite)
    {
        if (++movesThisSave == CrashAtMove) throw new SimulatedCrash();
        if (BeforeNextMove is { } other)
        {
            BeforeNextMove = null;
            other();
        }
        Steps.Add($"move {Name(from)} > {Name(to)}");
        disk.Move(from, to, overwrite);
    }

    public void Delete(string path) => disk.Delete(path);
    public void CreateFolder(string path) => disk.CreateFolder(path);

    public void SyncFolder(string path)
    {
        Steps.Add("sync " + Path.GetFileName(path));
        disk.SyncFolder(path);
    }

    public IDisposable Lock(string path) => NoLocks ? new MemoryStream() : disk.Lock(path);
    public IEnumerable<string> Find(string folder, string pattern) => disk.Find(folder, pattern);

    /// <summary>Temporary names are random; the steps show them as "tmp".</summary>
    private static string Name(string path)
    {
        var name = Path.GetFileName(path);
        return name.EndsWith(".tmp", StringComparison.Ordinal) ? "tmp" : name;
    }
}

/// <summary>Stands for the process ending; the store must not catch it.</summary>
internal sealed class SimulatedCrash : Exception;
