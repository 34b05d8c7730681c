using System.Globalization;
using System.Runtime.InteropServices;

namespace Rallyden.Desktop.Memory;

/// <summary>
/// Lets go of code pages that a library touched while loading and that stay resident unused. Mesa's software
/// rasteriser loads LLVM (over a hundred megabytes of code), whose start-up touches some 40 MB of it that drawing
/// never runs again. Only executable mappings still identical to their file are let go: the kernel reads back from
/// the file whatever runs later, so nothing is lost, and nothing written is ever touched.
/// </summary>
internal static partial class ResidentCode
{
    private const int MadviseDontNeed = 4;

    /// <summary>Where mappings of the software rasteriser's compiler are named.</summary>
    public const string DriverCompiler = "libLLVM";

    /// <summary>
    /// <see cref="Release"/> on a thread of its own: reading the kernel's mapping list takes some 15 ms, which
    /// the first frame should not wait for. Letting pages go while another thread runs them is safe: they come back.
    /// </summary>
    public static void ReleaseInBackground(string library) =>
        new Thread(() => Release(library)) { IsBackground = true, Name = "code trim", Priority = ThreadPriority.BelowNormal }.Start();

    /// <summary>Lets go of the library's untouched code pages; does nothing where the system has no such mappings.</summary>
    public static void Release(string library)
    {
        if (!OperatingSystem.IsLinux()) return;
        string smaps;
        try { smaps = File.ReadAllText("/proc/self/smaps"); }
        catch (IOException) { return; }
        catch (UnauthorizedAccessException) { return; }
        foreach (var (start, length) in UnchangedCode(smaps, library)) _ = madvise((nint)start, (nuint)length, MadviseDontNeed);
    }

    /// <summary>
    /// The executable, unwritable mappings of files whose name contains <paramref name="library"/> and that hold
    /// no page of their own (a page a debugger patched would be one), as start address and length.
    /// </summary>
    public static List<(ulong Start, ulong Length)> UnchangedCode(string smaps, string library)
    {
        var found = new List<(ulong, ulong)>();
        (ulong Start, ulong Length)? candidate = null;
        foreach (var line in smaps.AsSpan().EnumerateLines())
        {
            if (IsHeader(line, out var start, out var end, out var perms, out var path))
            {
                candidate = perms is "r-xp" && path.Contains(library, StringComparison.Ordinal) ? (start, end - start) : null;
                continue;
            }
            if (candidate is not { } c || !line.StartsWith("Anonymous:")) continue;
            if (KiloBytes(line[10..]) == 0) found.Add(c);
            candidate = null;
        }
        return found;
    }

    // "7f1c4e800000-7f1c4ff47000 r-xp 00000000 08:01 1234   /usr/lib/libLLVM-15.so.1"
    private static bool IsHeader(ReadOnlySpan<char> line, out ulong start, out ulong end, out string perms, out string path)
    {
        start = end = 0;
        perms = path = "";
        var dash = line.IndexOf('-');
        var space = line.IndexOf(' ');
        if (dash <= 0 || space <= dash) return false;
        if (!ulong.TryParse(line[..dash], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out start)) return false;
        if (!ulong.TryParse(line[(dash + 1)..space], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out end)) return false;
        var rest = line[(space + 1)..];
        if (rest.Length < 4) return false;
        perms = rest[..4].ToString();
        var slash = rest.IndexOf('/');
        path = slash >= 0 ? rest[slash..].Trim().ToString() : "";
        return true;
    }

    private static long KiloBytes(ReadOnlySpan<char> field)
    {
        field = field.Trim();
        var space = field.IndexOf(' ');
        return long.TryParse(space >= 0 ? field[..space] : field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb) ? kb : -1;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int madvise(nint address, nuint length, int advice);
}
