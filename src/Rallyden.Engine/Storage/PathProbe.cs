using System.Runtime.InteropServices;

namespace Rallyden.Engine.Storage;

/// <summary>What a path names, following symbolic links. Only a regular file can be a store.</summary>
internal enum PathKind { Missing, RegularFile, Directory, Pipe, CharacterDevice, BlockDevice, Socket, Inaccessible }

internal readonly record struct PathInfo(PathKind Kind, string? Error = null)
{
    public string Describe() => Kind switch
    {
        PathKind.Directory => "it is a folder, not a file",
        PathKind.Pipe => "it is a pipe, not a file",
        PathKind.CharacterDevice or PathKind.BlockDevice => "it is a device, not a file",
        PathKind.Socket => "it is a socket, not a file",
        PathKind.Inaccessible => Error ?? "it cannot be reached",
        _ => Kind.ToString(),
    };
}

/// <summary>
/// Asks the system what a path is before anything opens it: opening a pipe blocks until someone writes to it,
/// and reading a device may never end. The managed file API cannot tell these apart from files.
/// </summary>
internal static class PathProbe
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int ENOENT = 2, ENOTDIR = 20;

    public static PathInfo Probe(string path)
    {
        try
        {
            if (OperatingSystem.IsLinux()) return ProbeLinux(path);
            if (OperatingSystem.IsMacOS()) return ProbeMac(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without statx (very old or unusual): the managed answer is the best left.
        }
        return ProbeManaged(path);
    }

    private static PathInfo ProbeLinux(string path)
    {
        // statx has one layout on every Linux architecture; the mode is the 16-bit field at byte 28.
        var buffer = new byte[256];
        if (statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return Failure(Marshal.GetLastPInvokeError());
        return FromMode(BitConverter.ToUInt16(buffer, 28));
    }

    private static PathInfo ProbeMac(string path)
    {
        // Both of macOS's stat layouts start with a 32-bit device number followed by the 16-bit mode.
        var buffer = new byte[256];
        if (stat(path, buffer) != 0) return Failure(Marshal.GetLastPInvokeError());
        return FromMode(BitConverter.ToUInt16(buffer, 4));
    }

    private static PathInfo ProbeManaged(string path)
    {
        try
        {
            if (Directory.Exists(path)) return new PathInfo(PathKind.Directory);
            return File.Exists(path) ? new PathInfo(PathKind.RegularFile) : new PathInfo(PathKind.Missing);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PathInfo(PathKind.Inaccessible, e.Message);
        }
    }

    private static PathInfo Failure(int errno) => errno is ENOENT or ENOTDIR
        ? new PathInfo(PathKind.Missing)
        : new PathInfo(PathKind.Inaccessible, Marshal.GetPInvokeErrorMessage(errno));

    private static PathInfo FromMode(ushort mode) => new((mode & 0xF000) switch
    {
        0x8000 => PathKind.RegularFile,
        0x4000 => PathKind.Directory,
        0x1000 => PathKind.Pipe,
        0x2000 => PathKind.CharacterDevice,
        0x6000 => PathKind.BlockDevice,
        0xC000 => PathKind.Socket,
        _ => PathKind.Inaccessible,
    });

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int stat(string path, [Out] byte[] buffer);
}
