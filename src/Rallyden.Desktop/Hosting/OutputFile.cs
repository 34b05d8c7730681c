namespace Rallyden.Desktop.Hosting;

/// <summary>
/// A file the program writes at the end of a run (frame times, a screenshot). Checked before the run, so a path that
/// can never be written fails at once instead of after the whole run; written so that any failure is one clear line.
/// </summary>
internal static class OutputFile
{
    /// <summary>Why <paramref name="path"/> cannot be written, or null when it can (as far as can be known before writing).</summary>
    public static string? Problem(string option, string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option}: '{path}' is not a usable path ({e.Message})";
        }
        if (Directory.Exists(full)) return $"{option}: {full} is a folder, not a file";
        var existed = File.Exists(full);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Open without truncating, so an existing file keeps its content until the run really writes it.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{option}: cannot write {full}: {e.Message}";
        }
    }

    /// <summary>
    /// Writes the whole file; null on success, otherwise the one line that says why not. A file this write
    /// created is removed again when the write fails (a full disk), so no half file is left behind. Written in
    /// place, never renamed over: the path may name a device or a link the player chose.
    /// </summary>
    public static string? TryWrite(string option, string path, Action<Stream> write)
    {
        var full = Path.GetFullPath(path);
        var existed = File.Exists(full);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                // A full disk often shows only here, when the last buffer goes out.
                stream.Flush(flushToDisk: false);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!existed) TryDelete(full);
            return $"{option}: could not write {full}: {e.Message}";
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
