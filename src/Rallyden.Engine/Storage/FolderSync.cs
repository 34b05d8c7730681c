using System.Runtime.InteropServices;

namespace Rallyden.Engine.Storage;

/// <summary>
/// Forces a folder's entries to the disk. A rename is only durable once its folder is: without this a power cut
/// can bring back the old store or make a first save vanish. Windows commits renames with the file; nothing to do there.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnlyFlag = 0, EINVAL = 22;

    public static void Sync(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        int fd;
        try
        {
            fd = open(folder, ReadOnlyFlag);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return; // no C library to ask: the rename stands as the system keeps it
        }
        if (fd < 0) throw new IOException($"cannot open the folder {folder} to sync it: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        try
        {
            // Some file systems cannot sync a folder (EINVAL): they have nothing more to write.
            if (fsync(fd) != 0 && Marshal.GetLastPInvokeError() is var errno && errno != EINVAL)
                throw new IOException($"cannot sync the folder {folder}: {Marshal.GetPInvokeErrorMessage(errno)}");
        }
        finally
        {
            close(fd);
        }
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
