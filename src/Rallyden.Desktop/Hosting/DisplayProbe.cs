using System.Runtime.InteropServices;

namespace Rallyden.Desktop.Hosting;

/// <summary>
/// Checks that an X display can be opened before the window library tries: it crashes the process instead of
/// failing when there is none, and a player should get a message, not a crash.
/// </summary>
internal static partial class DisplayProbe
{
    private static IntPtr held;

    /// <summary>
    /// Null when a window can be opened (or cannot be checked here); otherwise why not. The connection stays
    /// open until <see cref="Release"/>: an X server whose last client leaves resets, and a window opened
    /// during the reset fails.
    /// </summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "DISPLAY is not set";
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return $"the X display '{name}' cannot be opened";
            Release();
            held = display;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib there is nothing to ask; let the window library try.
            return null;
        }
    }

    /// <summary>Closes the probe's connection, once the window has its own.</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
