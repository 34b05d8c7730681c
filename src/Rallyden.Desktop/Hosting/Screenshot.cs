using Raylib_cs;

namespace Rallyden.Desktop.Hosting;

/// <summary>Saves what the window shows as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>Reads the frame just drawn (call before it is presented) and writes it to the exact path; null on success, otherwise why not.</summary>
    public static unsafe string? Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Encoded in memory and written by the runtime, which reports a full disk; raylib's own file writer does not.
            var size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null || size <= 0) return "--screenshot: the frame could not be encoded as PNG";
            try
            {
                var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
                return OutputFile.TryWrite("--screenshot", path, stream => stream.Write(bytes));
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
