using Raylib_cs;
using Rallyden.Desktop.Audio;
using Rallyden.Desktop.CommandLine;
using Rallyden.Desktop.Input;
using Rallyden.Desktop.Rendering;
using Rallyden.Engine.Audio;

namespace Rallyden.Desktop.Hosting;

/// <summary>The game in a window: read input, step the world, draw, until the window closes or the frame limit is reached.</summary>
internal static class WindowRunner
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int TargetFps = 60;

    /// <summary>How often a minimised window looks for its restore or a stop.</summary>
    private static readonly TimeSpan MinimisedPoll = TimeSpan.FromMilliseconds(100);

    public static int Run(DesktopOptions options, HostServices host)
    {
        var log = host.Log;
        if (DisplayProbe.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine($"rallyden: could not open a window: {why}; use --headless to run without one");
            return ExitCodes.Failed;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Minimised, raylib would block in its event wait where no stop signal reaches it; the loop waits itself instead.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (SoftwareRenderingForced())
            log.Info("software rendering: multisampling is off (there it smooths no edge and costs a quarter of each frame)");
        else
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Width, Height, "Rallyden");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("rallyden: could not open a window (is there a display? DISPLAY is "
                + (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? $"'{d}'" : "not set")
                + "; use --headless to run without one)");
            return ExitCodes.Failed;
        }
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(TargetFps);

        var audio = RaylibAudio.OpenOrSilence(log);
        var exit = ExitCodes.Ok;
        try
        {
            exit = Loop(options, host, audio);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            Raylib.CloseWindow();
        }
        return exit;
    }

    /// <summary>Mesa's switch for its software rasteriser (virtual displays, CI, machines without a GPU).</summary>
    private static bool SoftwareRenderingForced() =>
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } v
        && v != "0" && !v.Equals("false", StringComparison.OrdinalIgnoreCase);

    private static int Loop(DesktopOptions options, HostServices host, IAudioBackend audio)
    {
        var stop = host.Stop;
        var session = GameSession.Start(options, host, audio);
        var world = session.World;
        var input = new RaylibInput();
        var recorder = options.FrameTimes is null ? null : new FrameTimeRecorder();
        using var renderer = new SceneRenderer();
        var exit = ExitCodes.Ok;
        var minimised = false;
        recorder?.Mark();
        for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (Raylib.WindowShouldClose() || stop.Requested) break;
            if (Raylib.IsWindowMinimized())
            {
                // Nothing to show and nothing to play: the game holds still until the window comes back or a stop comes.
                if (!minimised) host.Log.Info("window minimised: the game holds still");
                minimised = true;
                stop.Wait(MinimisedPoll);
                Raylib.PollInputEvents();
                frame--;
                continue;
            }
            minimised = false;
            world.Input.Apply(input.Read());
            world.Step(options.FixedStep ? HeadlessRunner.FrameTime : Raylib.GetFrameTime());
            (audio as RaylibAudio)?.Update();

            Raylib.BeginDrawing();
            renderer.Draw(world);
            var last = options.Frames is { } n && frame == n - 1;
            if (last && options.Screenshot is { } path && Screenshot.Save(path) is { } problem)
            {
                Console.Error.WriteLine($"rallyden: {problem}");
                exit = ExitCodes.Failed;
            }
            Raylib.EndDrawing();
            recorder?.Mark();
        }
        world.Shutdown();
        if (recorder != null && HeadlessRunner.Report(recorder, options.FrameTimes!) != ExitCodes.Ok) exit = ExitCodes.Failed;
        return exit;
    }
}
