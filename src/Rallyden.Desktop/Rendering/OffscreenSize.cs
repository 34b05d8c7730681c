namespace Rallyden.Desktop.Rendering;

/// <summary>When the scene's offscreen picture must be made again.</summary>
internal static class OffscreenSize
{
    /// <summary>
    /// When the scene needs more than the picture holds, or the window changed size since it was made (so a
    /// picture made for a larger window is not kept). A smaller need keeps it: the scene draws into its corner.
    /// </summary>
    public static bool MustRemake((int Width, int Height) made, (int Width, int Height) madeForWindow,
        (int Width, int Height) needed, (int Width, int Height) window) =>
        needed.Width > made.Width || needed.Height > made.Height || madeForWindow != window;
}
