using Raylib_cs;
using Rallyden.Engine.Input;

namespace Rallyden.Desktop.Hosting;

/// <summary>F11 switches between the window and the whole screen (borderless, at the desktop's resolution).</summary>
internal static class FullscreenToggle
{
    public static void Update(InputState input)
    {
        if (input.GetKeyDown(Key.F11)) Raylib.ToggleBorderlessWindowed();
    }
}
