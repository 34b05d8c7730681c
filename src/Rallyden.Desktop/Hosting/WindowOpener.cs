using Raylib_cs;
using Rallyden.Desktop.CommandLine;
using Rallyden.Desktop.Rendering.Quality;

namespace Rallyden.Desktop.Hosting;

/// <summary>Opens the game's window, still hidden, and decides how to draw in it from the renderer behind it.</summary>
internal static class WindowOpener
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The drawing profile with the window open and hidden; null, with the reason printed, when no window opens.</summary>
    public static RenderProfile? Open(DesktopOptions options, ConsoleLog log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var forced = RendererKind.SoftwareForced(Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE"));
        bool? takenAs;
        try
        {
            takenAs = RendererKind.TakenAsSoftware(Environment.GetEnvironmentVariable(RendererKind.TakenAsVariable));
        }
        catch (ArgumentException e)
        {
            // Read as the string says rather than drawn some other way than asked.
            log.Warn(e.Message + "; the renderer is judged by its name");
            takenAs = null;
        }
        // Multisampling is asked for before a window opens, but only an open window tells what draws it:
        // open without it and reopen with it when the renderer turns out to be a graphics card.
        var multisampled = options.Graphics == GraphicsMode.Best;
        if (!OpenHidden(multisampled)) return null;
        var renderer = GlInfo.Renderer();
        var software = takenAs ?? (forced || RendererKind.IsSoftware(renderer));
        var profile = RenderProfile.Choose(software, options.Graphics, options.RenderScale);
        if (profile.Multisampling && !multisampled)
        {
            Raylib.CloseWindow();
            if (!OpenHidden(multisampled: true)) return null;
        }
        var kind = takenAs switch { true => " (taken as software)", false => " (taken as a graphics card)", null => software ? " (software)" : "" };
        log.Info($"renderer: {renderer ?? "unknown"}{kind}; {profile}");
        return profile;
    }

    /// <summary>Shows the window once its first frame is ready to draw.</summary>
    public static void Show() => Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

    private static bool OpenHidden(bool multisampled)
    {
        // Minimised, raylib would block in its event wait where no stop signal reaches it; the loop waits itself instead.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow;
        if (multisampled) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Width, Height, "Rallyden");
        if (Raylib.IsWindowReady()) return true;
        Console.Error.WriteLine("rallyden: could not open a window (is there a display? DISPLAY is "
            + (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? $"'{d}'" : "not set")
            + "; use --headless to run without one)");
        return false;
    }
}
