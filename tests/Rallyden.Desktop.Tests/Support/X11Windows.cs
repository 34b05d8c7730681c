using System.Runtime.InteropServices;

namespace Rallyden.Desktop.Tests.Support;

/// <summary>
/// Plays the window manager's part on a bare X display: it marks a window iconic (minimised) the way a window
/// manager does, by setting its WM_STATE, which the window library takes as "the window was minimised".
/// </summary>
public static class X11Windows
{
    private const int IconicState = 3, PropModeReplace = 0;

    /// <summary>Minimises the top-level window of this process; false when it has none on the display yet.</summary>
    public static bool Minimise(string display, int processId)
    {
        var x = XOpenDisplay(display);
        if (x == IntPtr.Zero) throw new InvalidOperationException($"Cannot open the X display {display}.");
        try
        {
            var root = XDefaultRootWindow(x);
            if (XQueryTree(x, root, out _, out _, out var children, out var count) == 0) return false;
            var found = false;
            try
            {
                for (var i = 0; i < count && !found; i++)
                {
                    var window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                    found = OwnerOf(x, window) == processId;
                    if (!found) continue;
                    var wmState = XInternAtom(x, "WM_STATE", false);
                    XChangeProperty(x, window, wmState, wmState, 32, PropModeReplace, [IconicState, 0], 2);
                }
            }
            finally
            {
                if (children != IntPtr.Zero) XFree(children);
            }
            XSync(x, false);
            return found;
        }
        finally
        {
            XCloseDisplay(x);
        }
    }

    /// <summary>The process id the window's owner wrote in _NET_WM_PID, or -1.</summary>
    private static long OwnerOf(IntPtr x, IntPtr window)
    {
        var pidAtom = XInternAtom(x, "_NET_WM_PID", true);
        if (pidAtom == IntPtr.Zero) return -1;
        if (XGetWindowProperty(x, window, pidAtom, 0, 1, false, IntPtr.Zero, out _, out _, out var items, out _, out var data) != 0 || data == IntPtr.Zero) return -1;
        try
        {
            // Format-32 properties come back as C longs.
            return items == 0 ? -1 : Marshal.ReadInt64(data);
        }
        finally
        {
            XFree(data);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, bool delete, IntPtr type,
        out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out int count);
    [DllImport("libX11.so.6")] private static extern int XFree(IntPtr data);
    [DllImport("libX11.so.6")] private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, long[] data, int elements);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, bool discard);
}
